namespace Zubo.Generators.Art;

/// <summary>
/// A picture placed in the world, by file name (no extension), with the point it is held by;
/// <c>Wrap</c> makes its texture repeat, for surfaces that scroll.
/// </summary>
public sealed record WorldPicture(string Name, Func<Canvas> Draw, Pivot Pivot = Pivot.Centre, bool Wrap = false);
