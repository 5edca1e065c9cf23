namespace Zubo.Generators.Art;

/// <summary>One pixel, 8 bits a channel, laid out as in an R8G8B8A8 image.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public bool IsClear => A == 0;

    /// <summary>The colour <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/> (0..1), rounded per channel.</summary>
    public static Rgba Mix(Rgba a, Rgba b, double t)
    {
        static byte Channel(byte x, byte y, double t) => (byte)Math.Round(x + (y - x) * t);
        return new(Channel(a.R, b.R, t), Channel(a.G, b.G, t), Channel(a.B, b.B, t), Channel(a.A, b.A, t));
    }

    /// <summary>"#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba Hex(string hex)
    {
        uint v = Convert.ToUInt32(hex.TrimStart('#'), 16);
        return hex.Length > 7
            ? new((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new((byte)(v >> 16), (byte)(v >> 8), (byte)v, 255);
    }
}
