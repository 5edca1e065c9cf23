namespace Zubo.Engine;

/// <summary>
/// Turns one kind of file under the content folder into an asset. The resource cache picks a
/// loader by the asset type asked for and the first of its extensions that exists on disk.
/// </summary>
public interface IAssetLoader
{
    /// <summary>What <see cref="Load"/> returns; a request for this type or a base of it may use this loader.</summary>
    Type AssetType { get; }

    /// <summary>File extensions with the dot (".png"), tried in order.</summary>
    string[] Extensions { get; }

    /// <summary>The asset (an <see cref="EngineObject"/> of <see cref="AssetType"/>), or null when the file can't be used.</summary>
    object? Load(string fullPath, string resourcePath);
}
