using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>How the weapon that fires one kind of bullet looks and sounds in the hero's hands.</summary>
[Serializable]
public sealed class WeaponLook
{
    /// <summary>The bullet template this weapon fires.</summary>
    public GameObject? bullet;

    public Sprite? sprite;

    /// <summary>The flash at the muzzle for a moment after each shot.</summary>
    public Sprite? flash;

    public AudioClip? shot;
    public float volume = 0.6f;

    /// <summary>Where the weapon sits, in the hero's own space (the hero faces right).</summary>
    public Vector2 grip;

    /// <summary>The muzzle, in the weapon's own space.</summary>
    public Vector2 muzzle;

    /// <summary>How far the weapon jumps back at each shot.</summary>
    public float kick = 0.1f;
}
