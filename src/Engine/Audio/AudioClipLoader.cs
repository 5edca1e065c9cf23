namespace Zubo.Engine;

/// <summary>Loads .wav and .ogg files as <see cref="AudioClip"/>s (format and length read at once, decoding left to the device).</summary>
public sealed class AudioClipLoader : IAssetLoader
{
    public Type AssetType => typeof(AudioClip);
    public string[] Extensions { get; } = { ".wav", ".ogg" };

    public object? Load(string fullPath, string resourcePath)
    {
        var clip = AudioClip.FromFile(fullPath);
        clip.name = Path.GetFileName(resourcePath);
        return clip;
    }
}
