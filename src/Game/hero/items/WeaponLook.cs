using System.Numerics;

namespace Zubo.Game;

/// <summary>
/// How the weapon that fires one kind of bullet looks and sounds in the hero's hands. The
/// pictures and the sound are named by resource path and loaded when the weapon is taken up, so
/// a level with an unarmed hero loads none of them.
/// </summary>
[Serializable]
public sealed class WeaponLook
{
    /// <summary>The name of the bullet template this weapon fires.</summary>
    public string bullet = "";

    public string sprite = "";

    /// <summary>The flash at the muzzle for a moment after each shot.</summary>
    public string flash = "";

    public string shot = "";
    public float volume = 0.6f;

    /// <summary>Where the weapon sits, in the hero's own space (the hero faces right).</summary>
    public Vector2 grip;

    /// <summary>The muzzle, in the weapon's own space.</summary>
    public Vector2 muzzle;

    /// <summary>How far the weapon jumps back at each shot.</summary>
    public float kick = 0.1f;
}
