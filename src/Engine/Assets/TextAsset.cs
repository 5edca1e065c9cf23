using System.Text;

namespace Zubo.Engine;

/// <summary>A text or binary file from the content folder (configuration, tables, level data).</summary>
public sealed class TextAsset : EngineObject
{
    private string? _text;

    public TextAsset(byte[] bytes, string name = "")
    {
        this.bytes = bytes;
        this.name = name;
    }

    public TextAsset(string text, string name = "") : this(Encoding.UTF8.GetBytes(text), name)
    {
        _text = text;
    }

    public byte[] bytes { get; }

    /// <summary>The bytes as UTF-8, without a byte order mark.</summary>
    public string text => _text ??= Encoding.UTF8.GetString(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsSpan(Encoding.UTF8.Preamble.Length) : bytes);
}
