namespace Zubo.Game;

/// <summary>One entry of a file dialog's list of file types: a caption and extensions without the dot.</summary>
public readonly struct ExtensionFilter
{
    public readonly string Name;
    public readonly string[] Extensions;

    public ExtensionFilter(string filterName, params string[] filterExtensions)
    {
        Name = filterName;
        Extensions = filterExtensions;
    }

    /// <summary>Whether a file name ends in one of the extensions (any case).</summary>
    public bool Matches(string fileName) =>
        Extensions.Any(e => fileName.EndsWith("." + e, StringComparison.OrdinalIgnoreCase));
}
