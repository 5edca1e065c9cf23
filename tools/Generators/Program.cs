/*
 * Builds the assets of the chosen kind and writes each one under the content folder, replacing
 * files already there.
 */
using Zubo.Generators;

// Usage: dotnet run --project tools/Generators -- [all|art|sound]
string kind = args.Length > 0 ? args[0] : "all";
string content = AssetCatalog.FindContentFolder(Directory.GetCurrentDirectory());
int written = 0;
foreach (var asset in AssetCatalog.Select(kind))
{
    string path = Path.Combine(content, asset.Path);
    // WriteAllBytes fails if the folder is missing.
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, asset.Build());
    written++;
}
Console.WriteLine($"Wrote {written} files under {content}.");
