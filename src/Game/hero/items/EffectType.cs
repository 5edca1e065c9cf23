namespace Zubo.Game;

/// <summary>Where a crash effect is drawn.</summary>
public enum EffectType
{
    /// <summary>On the effect canvas, over the screen.</summary>
    UI = 0,

    /// <summary>In the world, at the object.</summary>
    Object = 1,
}
