/*
 * Joins the art and sound recipes, picks them by kind or by path, and locates the content folder
 * their paths are relative to.
 */
using Zubo.Generators.Art;
using Zubo.Generators.Sound;

namespace Zubo.Generators;

/// <summary>Every generated file, by kind.</summary>
public static class AssetCatalog
{
    public static IReadOnlyList<GeneratedAsset> Art => ArtRecipes.All;
    public static IReadOnlyList<GeneratedAsset> Sound => SoundRecipes.All;

    public static IEnumerable<GeneratedAsset> Select(string kind) => kind switch
    {
        "all" => Art.Concat(Sound),
        "art" => Art,
        "sound" => Sound,
        _ => throw new ArgumentException($"Unknown kind '{kind}': use all, art or sound."),
    };

    /// <summary>
    /// Paths compare exactly, case included, and the first match wins.
    /// </summary>
    public static GeneratedAsset Find(string path) =>
        Art.Concat(Sound).FirstOrDefault(a => a.Path == path) ?? throw new KeyNotFoundException(path);

    /// <summary>The repository's content folder, found by walking up to the solution file.</summary>
    public static string FindContentFolder(string start)
    {
        // The start folder itself is tested first, then each parent; Parent is null at the root,
        // which ends the loop.
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Zubo.sln")))
                return System.IO.Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException($"No Zubo.sln above {start}.");
    }
}
