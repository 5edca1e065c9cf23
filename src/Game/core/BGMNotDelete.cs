namespace Zubo.Game;

/// <summary>A music object kept across scene loads, the first one only.</summary>
public sealed class BGMNotDelete : KeptSingleton<BGMNotDelete> { }
