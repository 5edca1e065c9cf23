using System.Text;

namespace Zubo.Robustness;

/// <summary>Files damaged on purpose, written readably in tests.</summary>
public static class DamagedText
{
    /// <summary>The byte every "¤" of the text becomes: 0xFF, which never appears in UTF-8.</summary>
    public const byte BadByte = 0xFF;

    /// <summary>The text as UTF-8, with every "¤" replaced by <see cref="BadByte"/>.</summary>
    public static byte[] WithBadByte(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text.Replace('¤', '\u0001'));
        for (int i = 0; i < bytes.Length; i++)
            if (bytes[i] == 1) bytes[i] = BadByte;
        return bytes;
    }
}
