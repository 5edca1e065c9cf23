namespace Zubo.Game;

/// <summary>An object kept across scene loads, the first one only.</summary>
public sealed class NotDelete : KeptSingleton<NotDelete> { }
