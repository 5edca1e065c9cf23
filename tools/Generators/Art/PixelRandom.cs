namespace Zubo.Generators.Art;

/// <summary>A tiny seeded generator (xorshift) for scattering pebbles and specks the same way every run.</summary>
public sealed class PixelRandom
{
    private uint _state;

    public PixelRandom(uint seed) { _state = seed == 0 ? 0x9E3779B9u : seed; }

    public uint Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>0 ≤ result &lt; max.</summary>
    public int Below(int max) => (int)(Next() % (uint)max);
}
