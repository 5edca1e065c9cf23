using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using Zubo.Game.Tests.hero.items;

namespace Zubo.Game.Tests.levels.bullets;

/// <summary>Bullets from the game's templates, and things for them to hit, on a bare stage.</summary>
internal static class BulletKit
{
    public const string Pistal = "Prefabs/PistalBullet";

    /// <summary>What effects and sounds need: a camera, the effect canvas and the sound manager.</summary>
    public static void Stage()
    {
        PieceKit.MainCamera();
        PieceKit.Canvas("CanvasEffect");
        HeroKit.Sounds();
    }

    /// <summary>A copy of a bullet template at (x, 0) flying right at 10 units a second.</summary>
    public static NormalBullet Shot(BulletPower power, bool players = true, float x = 0f, string template = Pistal)
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>(template)!, new Vector3(x, 0f, 0f), Quaternion.Identity);
        var bullet = go.GetComponent<NormalBullet>()!;
        bullet.power = power;
        bullet.Launch(players, true, new Vector2(10f, 0f));
        return bullet;
    }

    /// <summary>A trigger box of the given side at (x, 0), as most enemies and zones are.</summary>
    public static GameObject Target(string tag, float size = 0.8f, float x = 3f, string name = "Target")
    {
        var go = HeroKit.Box(name, x, 0f, size, size, tag);
        go.GetComponent<BoxCollider2D>()!.isTrigger = true;
        return go;
    }

    /// <summary>Long enough for a shot fired at 3 units' distance to arrive and, if let through, fly past.</summary>
    public static void Fly(GameFixture f) => f.Host.StepSeconds(0.6f);

    public static bool Gone(Component c) => c == null || !c.gameObject.activeSelf;

    public static bool Gone(GameObject go) => go == null || !go.activeSelf;

    /// <summary>Effects shown on the effect canvas now, by template name.</summary>
    public static Transform[] ScreenEffects(string template) =>
        GameObject.Find("CanvasEffect")!.GetComponentsInChildren<Transform>()
            .Where(t => t.gameObject.name == template + "(Clone)").ToArray();
}
