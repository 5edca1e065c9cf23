using System.Numerics;

namespace Zubo.Engine;

/// <summary>What a collider's fixtures are built from, besides its placement on the body; a difference means a rebuild.</summary>
internal readonly record struct ColliderKey(
    Vector2 Offset, Vector4 Numbers, object? Data, bool Trigger, int Layer, float Friction, float Bounce)
{
    /// <summary>Whether fixtures made for the other key behave as this one's would, whatever their shape.</summary>
    public bool SameFixtureSettings(in ColliderKey other) =>
        Trigger == other.Trigger && Layer == other.Layer && Friction == other.Friction && Bounce == other.Bounce;
}
