namespace Zubo.Generators.Art;

/// <summary>One pixel, 8 bits a channel, laid out as in an R8G8B8A8 image.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public bool IsClear => A == 0;

    /// <summary>"#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba Hex(string hex)
    {
        uint v = Convert.ToUInt32(hex.TrimStart('#'), 16);
        return hex.Length > 7
            ? new((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new((byte)(v >> 16), (byte)(v >> 8), (byte)v, 255);
    }
}
