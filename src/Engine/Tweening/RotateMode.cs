namespace Zubo.Engine;

public enum RotateMode
{
    /// <summary>Turns each axis the short way (at most 180 degrees) and ends on exactly the given angles.</summary>
    Fast,
    /// <summary>Turns by the exact difference between the current and the given angles, beyond 360 if needed.</summary>
    FastBeyond360,
}
