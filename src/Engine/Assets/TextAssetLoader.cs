namespace Zubo.Engine;

/// <summary>Loads .json, .txt, .bytes and .csv files as <see cref="TextAsset"/>s.</summary>
internal sealed class TextAssetLoader : IAssetLoader
{
    public Type AssetType => typeof(TextAsset);
    public string[] Extensions { get; } = { ".json", ".txt", ".bytes", ".csv" };

    public object? Load(string fullPath, string resourcePath) =>
        new TextAsset(File.ReadAllBytes(fullPath), Path.GetFileName(resourcePath));
}
