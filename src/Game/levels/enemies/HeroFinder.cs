using Zubo.Engine;

namespace Zubo.Game;

/// <summary>How enemies get hold of the hero when the level designer left the reference empty.</summary>
internal static class HeroFinder
{
    public const string HeroName = "Player";

    public static GameObject? Or(GameObject? given) => given != null ? given : GameObject.Find(HeroName);

    public static Player? Or(Player? given) => given != null ? given : GameObject.Find(HeroName)?.GetComponent<Player>();

    /// <summary>Strictly inside the rectangle; no hero is never inside.</summary>
    public static bool IsInside(GameObject? hero, Rect rect) => hero != null && GM.CountainPoint(rect, hero.transform.position);

    /// <summary>A hero without a <see cref="Player"/> (a stand-in object) counts as alive.</summary>
    public static bool IsAlive(GameObject? hero) => hero != null && hero.GetComponent<Player>() is not { IsDead: true };
}
