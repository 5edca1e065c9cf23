namespace Zubo.Game;

/// <summary>What a bullet does to what it hits (see <see cref="NormalBullet"/>).</summary>
public enum BulletPower
{
    /// <summary>Harmless: it stops at the first thing it meets.</summary>
    Funny = 0,

    /// <summary>Knocks out small enemies; passes through other bullets and glass.</summary>
    Light = 1,

    /// <summary>Kills any enemy; stopped by everything else.</summary>
    Normal = 2,

    /// <summary>Blows up whatever it hits, except the ground, the hero, zones and other bullets.</summary>
    Heavy = 3,

    /// <summary>Flies through everything.</summary>
    Special = 4,
}
