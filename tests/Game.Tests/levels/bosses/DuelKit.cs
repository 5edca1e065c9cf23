using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.levels.bosses;

/// <summary>A duel built in code: a floor, the hero with 100 health, a walking boss with 1000, the camera with its director and the countdown's pictures.</summary>
internal sealed class DuelKit
{
    public Player Hero = null!;
    public CharactorHp HeroHp = null!;
    public OppsiteBoss Boss = null!;
    public CharactorHp BossHp = null!;
    public CameraScript1_14 Director = null!;
    public CameraScript Follow = null!;
    public GameObject Number3 = null!, Number2 = null!, Number1 = null!, Fight = null!, K = null!, O = null!;

    /// <summary>Loads the duel; the first frame has run (everything has started).</summary>
    public static DuelKit Load(GameFixture f, float heroX = 14f, float bossX = 22f, Action? extra = null)
    {
        var kit = new DuelKit();
        Level(f, "Duel", extra: () =>
        {
            HeroKit.Box("Floor", 18f, -0.5f, 60f, 1f);
            kit.Hero = HeroKit.Hero(heroX);
            kit.HeroHp = kit.Hero.gameObject.AddComponent<CharactorHp>();
            var boss = Fighter("Boss", bossX);
            kit.BossHp = boss.AddComponent<CharactorHp>();
            kit.BossHp.HpValue = 1000;
            kit.Boss = boss.AddComponent<OppsiteBoss>();

            var canvas = GameObject.Find("Canvas")!.transform;
            kit.Number3 = Picture(canvas, "Number3");
            kit.Number2 = Picture(canvas, "Number2");
            kit.Number1 = Picture(canvas, "Number1");
            kit.Fight = Picture(canvas, "Fight");
            kit.K = Picture(canvas, "K");
            kit.O = Picture(canvas, "O");

            var camera = new GameObject("Camera");
            camera.transform.position = new Vector3(5f, 3f, 0f);
            kit.Follow = camera.AddComponent<CameraScript>();
            var eye = new GameObject("MainCamera") { tag = Camera.MainCameraTag };
            eye.transform.SetParent(camera.transform, false);
            eye.transform.localPosition = new Vector3(0f, 0f, -10f);
            eye.AddComponent<Camera>();
            kit.Director = camera.AddComponent<CameraScript1_14>();
            (kit.Director.number3, kit.Director.number2, kit.Director.number1, kit.Director.fight, kit.Director.k, kit.Director.o) =
                (kit.Number3, kit.Number2, kit.Number1, kit.Fight, kit.K, kit.O);
            kit.Director.boss = boss;
            extra?.Invoke();
        });
        f.Host.Step(1);
        return kit;
    }

    /// <summary>A body that walks as a boss does, with its feet at (x, 0).</summary>
    public static GameObject Fighter(string name, float x)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, 0.75f, 0f);
        go.AddComponent<Rigidbody2D>().constraints = RigidbodyConstraints2D.FreezeRotation;
        go.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1.5f);
        var feet = new GameObject("GroundCheck");
        feet.transform.SetParent(go.transform, false);
        feet.transform.localPosition = new Vector3(0f, -0.8f, 0f);
        go.AddComponent<EnemyMoveScript>().m_MaxSpeed = 3f;
        return go;
    }

    /// <summary>An interface picture waiting in front of the camera, as the countdown's are.</summary>
    public static GameObject Picture(Transform canvas, string name)
    {
        var element = new GameObject(name);
        element.AddComponent<RectTransform>();
        element.transform.SetParent(canvas, false);
        element.transform.localPosition = new Vector3(0f, 0f, -1000f);
        element.AddComponent<UIDepth>();
        var art = new GameObject("Image");
        art.AddComponent<RectTransform>();
        art.AddComponent<Image>();
        art.transform.SetParent(element.transform, false);
        return element;
    }

    /// <summary>Whether the picture is on screen now (not removed, its art shown).</summary>
    public static bool Seen(GameObject element) => element != null && element.GetComponent<UIDepth>() is { IsSeen: true };
}
