namespace Zubo.Engine;

/// <summary>Turns raw stick and d-pad readings into the game's "Horizontal" and "Vertical" axes.</summary>
public static class GamepadAxes
{
    /// <summary>Stick readings closer to the centre than this count as zero (worn sticks drift).</summary>
    public const float DeadZone = 0.2f;

    /// <summary>Zero inside the dead zone, then rising from 0 to 1 over the rest of the travel.</summary>
    public static float ApplyDeadZone(float value)
    {
        float size = Math.Abs(value);
        if (size <= DeadZone) return 0f;
        return Math.Sign(value) * Math.Min(1f, (size - DeadZone) / (1f - DeadZone));
    }

    /// <summary>A pressed d-pad direction wins over the stick.</summary>
    public static float Combine(float stick, bool negative, bool positive)
    {
        if (negative != positive) return positive ? 1f : -1f;
        return ApplyDeadZone(stick);
    }
}
