/*
 * Builds the battle that the tank tests run in, and gives them handles, shots and counts to work
 * with. Load passes Build to LevelKit.Level, with setUp as the last step of Build and extra after
 * it, and returns the referee; Started then steps one frame and calls StartGame. The lookups
 * search the scene on each use and expect to find something, so they need a loaded battle. FireAt
 * takes its shell from that same battle, and the counting helpers scan the scene instead of
 * keeping totals.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hub;

namespace Zubo.Game.Tests.tank;

/// <summary>
/// A small tank battle built in code: a 12 × 12 field inside a "Boundry" ring, the referee on
/// "Global" with a reserve panel, three spawn points along the top, the player's tank at the
/// bottom with its stick, and shell, tank and icon templates.
/// </summary>
internal static class TankKit
{
    public const float Size = 12f;
    public static readonly Vector2 PlayerStart = new(2f, 1f);

    /// <summary>
    /// Looked up again on each access, so it follows whichever battle is loaded now.
    /// </summary>
    public static TankGlobal Global => GameObject.Find("Global")!.GetComponent<TankGlobal>()!;
    /// <summary>
    /// Inactive objects are included because a lost tank is switched off, and tests still look at
    /// it afterwards.
    /// </summary>
    public static TankPlayer Tank => EngineObject.FindObjectOfType<TankPlayer>(includeInactive: true)!;
    public static JoystickCtroller Stick => GameObject.Find("Stick")!.GetComponent<JoystickCtroller>()!;
    public static Transform Reserve => GameObject.Find("Reserve")!.transform;

    /// <summary>Loads the battle; <paramref name="setUp"/> changes the referee before anything starts.</summary>
    public static TankGlobal Load(GameFixture f, Action<TankGlobal>? setUp = null, Action? extra = null)
    {
        // The extra step comes after Build, so it can find the referee, the clock and the player's
        // tank already in place.
        LevelKit.Level(f, "TankField", extra: () =>
        {
            Build(setUp);
            extra?.Invoke();
        });
        return Global;
    }

    /// <summary>Loads the battle and starts it at once, as the opening would.</summary>
    public static TankGlobal Started(GameFixture f, Action<TankGlobal>? setUp = null, Action? extra = null)
    {
        var global = Load(f, setUp, extra);
        // One frame lets the loaded components start before the battle does. Tests that look at
        // the waiting state use Load instead.
        f.Host.Step();
        global.StartGame();
        return global;
    }

    private static void Build(Action<TankGlobal>? setUp)
    {
        var globalObject = GameObject.Find("Global")!;
        var global = globalObject.AddComponent<TankGlobal>();
        globalObject.AddComponent<GlobalProfeb>().profebBubble = Resources.Load<GameObject>("Prefabs/UI/Bubble");
        var effects = new GameObject("CanvasEffect");
        effects.AddComponent<RectTransform>();
        effects.AddComponent<Canvas>();
        var bubbles = new GameObject("Bubbles");
        bubbles.AddComponent<RectTransform>();
        bubbles.transform.SetParent(effects.transform, false);
        var enemyShell = Shell("TankShellEnemy");
        // The panel stands at (15, 11), to the right of the ring, so shots at its icons start
        // outside the field and meet no wall.
        global.enemys = new GameObject("Reserve");
        global.enemys.transform.position = new Vector3(Size + 3f, Size - 1f, 0f);
        global.profebSmall = Icon();
        global.profebs = new List<GameObject?> { EnemyTemplate(enemyShell) };
        // High enough that a test's few kills do not win the battle, unless setUp lowers it.
        global.target = 10;
        for (int i = 0; i < 3; i++)
        {
            var loc = new GameObject("Loc" + i);
            // Gives x = 2, 6 and 10, all at y = 11.
            loc.transform.position = new Vector3(2f + 4f * i, Size - 1f, 0f);
            global.locs.Add(loc);
        }
        new GameObject(TankGlobal.SpawnParentName);

        var clock = new GameObject("TextTime");
        clock.AddComponent<Text>();
        var timer = clock.AddComponent<Timer>();
        timer.SetTime(90f);
        global.time = timer;

        var stick = new GameObject("Stick").AddComponent<JoystickCtroller>();
        global.player = PlayerTank(stick, Shell("TankShellPlayer"));

        // Each wall is one unit thick and centred half a unit outside the field, so the inner
        // faces lie at 0 and 12. The top and bottom walls are 14 wide to close the corners.
        Block("Boundry", Size / 2f, -0.5f, Size + 2f, 1f);
        Block("Boundry", Size / 2f, Size + 0.5f, Size + 2f, 1f);
        Block("Boundry", -0.5f, Size / 2f, 1f, Size);
        Block("Boundry", Size + 0.5f, Size / 2f, 1f, Size);
        // Runs last, so a test's values replace the defaults above.
        setUp?.Invoke(global);
    }

    /// <summary>A solid block of the field, named for what it is ("Wall", "Stone", "Water", "Finish", ...).</summary>
    public static GameObject Block(string name, float x, float y, float w = 1f, float h = 1f, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(w, h);
        box.isTrigger = trigger;
        return go;
    }

    public static GameObject Shell(string templateName)
    {
        var shell = GameObject.CreateDetached(templateName);
        var body = shell.AddComponent<Rigidbody2D>();
        // Kinematic and a trigger: the shell reports what it touches without pushing it or being
        // stopped by it.
        body.bodyType = RigidbodyType2D.Kinematic;
        shell.AddComponent<BoxCollider2D>().size = new Vector2(0.3f, 0.2f);
        shell.GetComponent<BoxCollider2D>()!.isTrigger = true;
        shell.AddComponent<SpriteRenderer>();
        shell.AddComponent<TankBullet>();
        return shell;
    }

    public static GameObject EnemyTemplate(GameObject shell)
    {
        var tank = GameObject.CreateDetached("EnemyTank");
        Drivable(tank);
        tank.AddComponent<SpriteRenderer>();
        tank.AddComponent<TankEnemy>().proBullet = shell;
        // The turret is the tank's first child. The reserve tests rely on that when they read the
        // sorting orders of body and turret.
        var turret = GameObject.CreateDetached("Turret");
        turret.AddComponent<SpriteRenderer>();
        turret.transform.SetParent(tank.transform, false);
        return tank;
    }

    private static GameObject Icon()
    {
        var icon = GameObject.CreateDetached("Icon");
        var box = icon.AddComponent<BoxCollider2D>();
        // Icons sit 0.5 apart, so boxes of 0.4 leave a gap of 0.1 and a shell can meet one without
        // touching its neighbour.
        box.size = new Vector2(0.4f, 0.4f);
        box.isTrigger = true;
        return icon;
    }

    private static TankPlayer PlayerTank(JoystickCtroller stick, GameObject shell)
    {
        var go = new GameObject("Player") { tag = Pub.STRING_TAG_PLAYER };
        go.transform.position = new Vector3(PlayerStart.X, PlayerStart.Y, 0f);
        Drivable(go);
        go.AddComponent<SpriteRenderer>();
        go.AddComponent<TankPlayerAnim>();
        var tank = go.AddComponent<TankPlayer>();
        tank.joystickCtrl = stick;
        tank.proBullet = shell;
        return tank;
    }

    private static void Drivable(GameObject go)
    {
        var body = go.AddComponent<Rigidbody2D>();
        // The field is seen from above, so nothing may fall, and a bump must not turn the tank.
        body.gravityScale = 0f;
        body.freezeRotation = true;
        // Slightly under one unit, which leaves 0.05 on each side in a lane one block wide.
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.9f, 0.9f);
    }

    /// <summary>A shell fired straight at <paramref name="target"/> from 1.5 units to its left.</summary>
    public static TankBullet FireAt(GameObject target, bool playerSide, bool piercing = false, bool heavy = false)
    {
        var at = target.transform.position - new Vector3(1.5f, 0f, 0f);
        // The enemy shell is read from the template, so an enemy shot can be fired even with no
        // enemy on the field.
        var template = playerSide ? Tank.proBullet : Global.profebs[0]!.GetComponent<TankEnemy>()!.proBullet;
        var shell = TankBullet.Shoot(template, new List<TankBullet>(), at, Quaternion.Identity, Vector3.UnitX, playerSide)!;
        // Set before the next step, so the flags are in force before the shell can hit anything.
        shell.isDestroy = piercing;
        shell.isHeavy = heavy;
        return shell;
    }

    /// <summary>
    /// A parked tank carries another name, so matching EnemyName leaves it out.
    /// </summary>
    public static List<GameObject> Enemies() =>
        GameObject.EnumerateAll(includeInactive: false).Where(g => g.name == TankGlobal.EnemyName).ToList();

    /// <summary>An enemy tank no longer on the field: removed, or parked to be sent again.</summary>
    public static bool Wrecked(GameObject? enemy) => enemy == null || enemy.name != TankGlobal.EnemyName;

    /// <summary>Every shell in the scene, flying or spent.</summary>
    public static int ShellsMade() =>
        GameObject.EnumerateAll(includeInactive: true).Count(g => g.GetComponent<TankBullet>() != null);

    /// <summary>The shells flying now.</summary>
    public static List<GameObject> LiveShells() =>
        GameObject.EnumerateAll(includeInactive: false).Where(g => g.GetComponent<TankBullet>() is { IsSpent: false }).ToList();

    public static int WinDialogs => Dialogs<UIWinDialog>();
    public static int DefeatDialogs => Dialogs<UIDefeatDialog>();

    /// <summary>
    /// Counts the direct children of the UI root that carry the component, so a dialog opened twice
    /// gives 2 and none gives 0.
    /// </summary>
    private static int Dialogs<T>() where T : Component
    {
        var ui = GameObject.Find("Canvas/UI")!.transform;
        int n = 0;
        for (int i = 0; i < ui.childCount; i++)
            if (ui.GetChild(i).GetComponent<T>() != null) n++;
        return n;
    }

    /// <summary>Enemy tanks that sit still and hold their fire, to be shot at.</summary>
    public static void Tame(GameObject enemy)
    {
        var tank = enemy.GetComponent<TankEnemy>()!;
        tank.speed = 0f;
        tank.canAttack = false;
        // Far longer than any of these tests runs.
        tank.attackInterval = 1000f;
    }
}
