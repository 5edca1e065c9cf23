using Zubo.Engine;

namespace Zubo.Game;

/// <summary>How the game's pieces get hold of the hero (the scene object "Player") when the level designer left the reference empty.</summary>
internal static class HeroFinder
{
    public const string HeroName = "Player";

    public static GameObject? Find() => GameObject.Find(HeroName);

    public static GameObject? Or(GameObject? given) => given != null ? given : Find();

    public static Player? Or(Player? given) => given != null ? given : Find()?.GetComponent<Player>();

    public static Transform? Or(Transform? given) => given != null ? given : Find()?.transform;

    /// <summary>Strictly inside the rectangle; no hero is never inside.</summary>
    public static bool IsInside(GameObject? hero, Rect rect) => hero != null && GM.CountainPoint(rect, hero.transform.position);

    /// <summary>A hero without a <see cref="Player"/> (a stand-in object) counts as alive.</summary>
    public static bool IsAlive(GameObject? hero) => hero != null && hero.GetComponent<Player>() is not { IsDead: true };
}
