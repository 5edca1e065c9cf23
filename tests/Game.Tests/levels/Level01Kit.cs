using System.Numerics;
using System.Text.Json;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.levels;

/// <summary>The first level loaded from its real scene, and the recorded inputs that play it.</summary>
internal static class Level01Kit
{
    public const string Scene = "Level01";
    public const string WinningScript = "Level01";

    private static readonly JsonDocumentOptions Comments = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Loads the level as its door or the title's new game does, and lets it start.</summary>
    public static void Load(GameFixture f, bool newGame = false, string record = SaveRecord.NewGame)
    {
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        SetRecord(f, record);
        Pub.g_currentLevel = "1";
        Pub.g_isNew = newGame;
        f.Host.LoadScene(Scene);
        // The scripts are timed from here: the level has started and the curtain is rising.
        f.Host.Step(2);
    }

    public static Player Hero => GameObject.Find("Player")!.GetComponent<Player>()!;

    public static IfIsNew Welcome => GameObject.Find("Global")!.GetComponent<IfIsNew>()!;

    public static string ScriptText(string name) => Resources.Load<TextAsset>("Playthroughs/" + name)!.text;

    public static InputScript Script(string name) => InputScript.Parse(ScriptText(name));

    /// <summary>Where a short script wants the hero put before it plays: its "start" (x, feet).</summary>
    public static Vector2 StartOf(string name)
    {
        using var doc = JsonDocument.Parse(ScriptText(name), Comments);
        var start = doc.RootElement.GetProperty("start");
        return new Vector2(start[0].GetSingle(), start[1].GetSingle());
    }

    /// <summary>Puts the hero, at rest, with its feet at the point.</summary>
    public static void PutHero(Vector2 feet)
    {
        var hero = Hero;
        hero.transform.position = new Vector3(feet.X, feet.Y + 0.5f, 0f);
        var body = hero.GetComponent<Rigidbody2D>();
        if (body != null) body.velocity = Vector2.Zero;
    }

    /// <summary>A short script played from its own start, stopping once <paramref name="until"/> holds.</summary>
    public static bool PlayFromItsStart(GameFixture f, string name, Func<bool> until)
    {
        PutHero(StartOf(name));
        return Script(name).Play(f.Host, until);
    }

    public static T? Dialog<T>() where T : Component => FindDialog<T>();

    public static bool Won => Dialog<UIWinDialog>() != null;

    public static bool Lost => Dialog<UIDefeatDialog>() != null;

    /// <summary>The speech bubbles on screen now.</summary>
    public static List<Bubble> Bubbles()
    {
        var parent = GameObject.Find(GM.BubblesPath)!.transform;
        var list = new List<Bubble>();
        for (int i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).GetComponent<Bubble>() is { } b) list.Add(b);
        return list;
    }

    /// <summary>Whether <paramref name="speaker"/> is saying the line of <paramref name="key"/> now.</summary>
    public static bool Says(GameObject? speaker, BubbleKey key) =>
        speaker != null && Bubbles().Any(b => b.target == speaker && b.text != null && b.text.text == GM.GetText(key.ToString()));

    /// <summary>A child of a top-level object, found even while it is switched off.</summary>
    public static GameObject Child(string parent, string child) => GameObject.Find(parent)!.transform.Find(child)!.gameObject;
}
