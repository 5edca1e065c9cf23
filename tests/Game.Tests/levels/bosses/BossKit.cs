using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.bosses;

/// <summary>The giants and the look-alike built in code on a plain floor, and things for them to meet.</summary>
internal static class BossKit
{
    public const float GiantHalfHeight = 2f;

    private static readonly PhysicsMaterial2D Slippery = new() { name = "Slippery", friction = 0f };

    /// <summary>A walking character: a body with a box, its feet point and an animated sprite.</summary>
    private static GameObject Walker(string name, string tag, float x, float feetY, Vector2 size, float mass)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = new Vector3(x, feetY + size.Y / 2f, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.mass = mass;
        body.gravityScale = 4f;
        body.freezeRotation = true;
        var feet = new GameObject("GroundCheck");
        feet.transform.SetParent(go.transform, false);
        feet.transform.localPosition = new Vector3(0f, -size.Y / 2f, 0f);
        var sprite = new GameObject("Sprite");
        sprite.transform.SetParent(go.transform, false);
        sprite.AddComponent<SpriteRenderer>().sortingOrder = 2;
        sprite.AddComponent<Animator>().runtimeAnimatorController = Resources.Load<AnimatorController>("Animations/Zubo");
        return go;
    }

    /// <summary>The giant the player steers, 3 by 4, tagged "Enemy" as the level has it, on the floor at x.</summary>
    public static PlayerBoss Giant(float x = 0f, float feetY = 0f)
    {
        var size = new Vector2(3f, 2f * GiantHalfHeight);
        var go = Walker("PlayerBoss", Pub.STRING_TAG_ENEMY, x, feetY, size, 2f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.sharedMaterial = Slippery;
        var giant = go.AddComponent<PlayerBoss>();
        giant.m_MaxSpeed = 6f;
        giant.m_JumpForce = 1800f;
        return giant;
    }

    /// <summary>The hero's look-alike, named and tagged as the hero, with a box and a switched-off spare box.</summary>
    public static EnemyPlayer LookAlike(float x = 0f, float feetY = 0f, float delay = 10f, float speed = 4f)
    {
        var go = Walker("Player", Pub.STRING_TAG_PLAYER, x, feetY, new Vector2(0.7f, 0.9f), 0.6f);
        var outline = go.AddComponent<PolygonCollider2D>();
        outline.sharedMaterial = Slippery;
        outline.points = new[] { new Vector2(-0.35f, -0.45f), new Vector2(0.35f, -0.45f), new Vector2(0.35f, 0.45f), new Vector2(-0.35f, 0.45f) };
        var spare = go.AddComponent<BoxCollider2D>();
        spare.size = new Vector2(0.7f, 0.9f);
        spare.enabled = false;
        // Its wait is counted from its creation: the fields are set first, as a scene sets them.
        go.SetActive(false);
        var lookAlike = go.AddComponent<EnemyPlayer>();
        lookAlike.m_DelayMove = delay;
        lookAlike.m_MaxSpeed = speed;
        go.SetActive(true);
        return lookAlike;
    }

    /// <summary>A thing with a box, a kinematic body, a sprite drawn at <paramref name="order"/> and a slow motion of its own.</summary>
    public static GameObject Thing(string tag, float x, float y, bool trigger = false, int order = -3, string name = "Thing")
    {
        var go = HeroKit.Box(name, x, y, 0.8f, 0.8f, tag);
        go.GetComponent<BoxCollider2D>()!.isTrigger = trigger;
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        go.AddComponent<SpriteRenderer>().sortingOrder = order;
        var moves = go.AddComponent<MoveObject>();
        moves.arrayMove.Add(new MoveAction { type = ActionType.Move, y = 5f, time = 50f });
        return go;
    }

    /// <summary>"Global" with the sound manager and the dialog parent "Canvas/UI".</summary>
    public static void Stage() => hub.LevelKit.Frame();

    public static bool DefeatOpen => hub.LevelKit.FindDialog<UIDefeatDialog>() != null;

    public static bool WinOpen => hub.LevelKit.FindDialog<UIWinDialog>() != null;

    public static float X(Component c) => c.transform.position.X;

    public static float Y(Component c) => c.transform.position.Y;
}
