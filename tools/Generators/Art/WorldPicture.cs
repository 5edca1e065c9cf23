namespace Zubo.Generators.Art;

/// <summary>A picture placed in the world, by file name (no extension), with the point it is held by.</summary>
public sealed record WorldPicture(string Name, Func<Canvas> Draw, Pivot Pivot = Pivot.Centre);
