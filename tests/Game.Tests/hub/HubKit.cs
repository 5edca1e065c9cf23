/*
 * Gives hub tests a scene whose state can be measured. Load sets the save record, the level the
 * hero comes from and the level table, then registers Build as the scene "Main" and loads it.
 * Build wires MainSceneScript to gates, bridges and triggers named by level number, and the
 * accessors find them again by those names, so both sides must agree. Gates and bridges have known
 * homes and travel known distances, which lets GateOpened and BridgeOpened turn a position into a
 * fraction.
 */
using System.Numerics;
using System.Text.Json;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.hub;

/// <summary>
/// A small hub built in code: a floor, the hero, 24 level records (each with a pipe exit, a gate
/// that sinks away and a shortcut trigger that swings a bridge round), the title and hall exits,
/// door numbers, the curtain and the win-exit dialog.
/// </summary>
internal static class HubKit
{
    public const int Levels = 24;
    public static readonly Vector3 TitleExit = new(2f, 0.5f, 0f);
    public static readonly Vector3 HallExit = new(3f, 0.5f, 0f);
    /// <summary>
    /// Negative because gates sink. GateOpened divides by it, so the two minus signs cancel and the
    /// fraction comes out positive.
    /// </summary>
    public const float GateDrop = -5f;
    public const float BridgeSwing = 3f;

    /// <summary>Where record k's pipe exit is.</summary>
    public static Vector3 ExitOf(int level) => new(4f + 1.5f * level, 0.5f, 0f);

    /// <summary>Loads the fixture hub with this record, coming from <paramref name="from"/>; <paramref name="extra"/> changes it as it is built.</summary>
    public static MainSceneScript Load(GameFixture f, string record, string from, Action? extra = null)
    {
        LevelKit.SetRecord(f, record);
        Pub.g_currentLevel = from;
        // Row 5 leads to 9 instead of 6, so a next level read from the table can be told from the
        // key plus one.
        LevelTable("""{"key": "5", "scene": "Level05", "nextLevel": "9"}""");
        f.Host.Engine.Scenes.Register("Main", _ =>
        {
            // Build comes first so that extra finds the finished hub and can change it. Both run
            // again whenever "Main" is loaded anew.
            Build();
            extra?.Invoke();
        });
        f.Host.LoadScene("Main");
        return Script;
    }

    /// <summary>Level k leads to k + 1, except for the rows given.</summary>
    public static void LevelTable(params string[] overrides)
    {
        var rows = new List<string>(overrides);
        for (int k = 1; k <= Levels; k++)
        {
            // A row given by the caller replaces the generated one. The match is on exact text,
            // with one space after the colon; an override spaced otherwise would leave the level
            // with two rows. The closing quote keeps key 1 from matching key 10.
            if (overrides.Any(o => o.Contains($"\"key\": \"{k}\""))) continue;
            // Level 3 gives scene "Level03" and nextLevel "4"; level 24, the last, gets an empty
            // nextLevel.
            rows.Add($$"""{"key": "{{k}}", "scene": "Level{{k:00}}", "nextLevel": "{{(k < Levels ? (k + 1).ToString() : "")}}"}""");
        }
        using var doc = JsonDocument.Parse("[" + string.Join(",", rows) + "]");
        Pub.g_levelConfig.loadFromJson(doc);
    }

    public static MainSceneScript Script => GameObject.Find("Global")!.GetComponent<MainSceneScript>()!;

    public static Player Hero => GameObject.Find("Player")!.GetComponent<Player>()!;

    public static Transform Gate(int level) => Named("Gate" + level);

    public static Transform Bridge(int level) => Named("Bridge" + level);

    /// <summary>
    /// Gives null when Find has no such object, where Gate and Bridge throw, so a test can ask
    /// whether the trigger is there.
    /// </summary>
    public static GameObject? Shortcut(int level) => GameObject.Find("Shortcut" + level);

    public static SpriteRenderer Number(int level) => Named("Number" + level).GetComponent<SpriteRenderer>()!;

    public static Transform WinExitDialog => Named("WinExitDialog");

    /// <summary>How far the gate has sunk, 0 (standing) to 1 (gone).</summary>
    public static float GateOpened(int level) => (Gate(level).localPosition.Y - GateHome.Y) / GateDrop;

    /// <summary>
    /// Bridge 3 rests at X = 6, so at X = 7.5 it is (7.5 - 6) / 3 = 0.5 open.
    /// </summary>
    public static float BridgeOpened(int level) => (Bridge(level).localPosition.X - BridgeHome(level).X) / BridgeSwing;

    /// <summary>
    /// Shared by the gates of all levels. A gate at Y = 7.5 is (7.5 - 10) / -5 = 0.5 open.
    /// </summary>
    private static readonly Vector3 GateHome = new(0f, 10f, 0f);

    private static Vector3 BridgeHome(int level) => new(level * 2f, 20f, 0f);

    /// <summary>
    /// Looks through inactive objects too, so a part that has been switched off can still be
    /// measured. First throws if nothing bears the name.
    /// </summary>
    private static Transform Named(string name) =>
        GameObject.EnumerateAll(includeInactive: true).First(g => g.name == name).transform;

    private static void Build()
    {
        HeroKit.Floor();
        var hero = HeroKit.Hero(0f);

        var global = new GameObject("Global");
        global.AddComponent<GM>();
        global.AddComponent<AudioManager>();
        var script = global.AddComponent<MainSceneScript>();
        script.player = hero;
        script.ExitSelect = Exit("ExitSelect", TitleExit);
        script.ExitArchievement = Exit("ExitArchievement", HallExit);

        for (int level = 1; level <= Levels; level++)
        {
            var gate = Mover("Gate" + level, GateHome, new Vector3(0f, GateDrop, 0f));
            var bridge = Mover("Bridge" + level, BridgeHome(level), new Vector3(BridgeSwing, 0f, 0f));
            var trigger = new GameObject("Shortcut" + level);
            // Hangs at Y = 40, far above the pipe exits at Y = 0.5, so the hero does not set it
            // off by walking past.
            trigger.transform.position = new Vector3(level * 2f, 40f, 0f);
            trigger.AddComponent<BoxCollider2D>().isTrigger = true;
            trigger.AddComponent<TriggerScript>().arrayObjects = new List<GameObject?> { bridge };
            // The record is given no level number here: the order of adding ties it to its level,
            // so the loop must run upwards from 1.
            script.arrays.Add(new StageKeyToExit
            {
                objs = new List<GameObject?> { gate },
                locExit = Exit("Exit" + level, ExitOf(level)),
                arraySpecTrigger = new List<GameObject?> { trigger },
            });

            var number = new GameObject("Number" + level);
            number.AddComponent<SpriteRenderer>();
            number.AddComponent<MainNumberFade>().stage = level.ToString();
        }

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var ui = new GameObject("UI");
        ui.AddComponent<RectTransform>();
        ui.transform.SetParent(canvas.transform, false);
        // DialogShape looks up "Canvas/UI" by name, so the canvas and its UI child have to exist
        // by now.
        var dialog = LevelKit.DialogShape("WinExitDialog");
        // The dialog is in the scene from the start but scaled to nothing, so its scale tells
        // whether it has opened.
        dialog.transform.localScale = Vector3.Zero;
        dialog.AddComponent<UIWinExitDialog>();
        var black = new GameObject("ImageBlack");
        black.AddComponent<RectTransform>();
        black.AddComponent<Image>();
        black.transform.SetParent(canvas.transform, false);
        script.imageBlack = black;
    }

    public static GameObject Exit(string name, Vector3 at, Direction direction = Direction.Up)
    {
        var exit = new GameObject(name);
        exit.transform.position = at;
        exit.AddComponent<OutPipeDirection>().direction = direction;
        return exit;
    }

    private static GameObject Mover(string name, Vector3 at, Vector3 by)
    {
        var mover = Movers.Mover(name, auto: false, loop: false, Movers.Move(by.X, by.Y, 1f));
        mover.transform.position = at;
        return mover.gameObject;
    }

    /// <summary>Runs the frames until the hub has placed the hero and opened itself up ("DeleyForStand", 0.01 s in).</summary>
    public static void UntilStand(GameFixture f) => f.Host.Step(2);
}
