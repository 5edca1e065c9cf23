/*
 * Turns an .ogg or .wav file into a FakeClip without decoding it, so Length is the file's byte
 * count.
 */
namespace Zubo.Engine.Tests.Assets;

public sealed class FakeClipLoader : IAssetLoader
{
    public Type AssetType => typeof(FakeClip);
    public string[] Extensions { get; } = { ".ogg", ".wav" };

    public object? Load(string fullPath, string resourcePath) =>
        new FakeClip { name = Path.GetFileName(resourcePath), Length = File.ReadAllBytes(fullPath).Length };
}
