using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.levels.house;

/// <summary>The moving-house level loaded as its hub door loads it, and what its tests look at.</summary>
internal static class Level16Kit
{
    public const string Key = "16";
    public const string Record = "15|300|0,0,0,0,0,0,0|120|0|0";

    /// <summary>Loads the scene the level table gives the key, as a continued game, and lets it start.</summary>
    public static void Enter(GameFixture f, string language = "english", bool fromCheckpoint = false)
    {
        Pub.g_curLanguage = language;
        GM.loadConfig();
        SetRecord(f, Record);
        Pub.g_currentLevel = Key;
        Pub.g_isNew = false;
        Pub.g_save = fromCheckpoint;
        f.Host.LoadScene(Pub.g_levelConfig.GetItem(Key)!.Scene);
        f.Host.Step(2);
    }

    public static Player Hero => GameObject.Find("Player")!.GetComponent<Player>()!;
    public static CameraScript1_16 Director => GameObject.Find("Camera")!.GetComponent<CameraScript1_16>()!;
    public static MoveHouseScript Mover => GameObject.Find("Global")!.GetComponent<MoveHouseScript>()!;
    public static Timer Clock => Director.time!;
    public static GameObject House => GameObject.Find("House")!;

    public static InputScript Script(string name) => InputScript.Parse(Resources.Load<TextAsset>("Playthroughs/" + name)!.text);

    public static bool Won => FindDialog<UIWinDialog>() != null;
    public static bool Lost => FindDialog<UIDefeatDialog>() != null;

    public static int Logged(GameFixture f, string text) => f.LogLines.Count(l => l.Message.Contains(text));

    /// <summary>How many defeat dialogs are open now.</summary>
    public static int DefeatDialogs()
    {
        var ui = GameObject.Find("Canvas/UI")!.transform;
        int n = 0;
        for (int i = 0; i < ui.childCount; i++)
            if (ui.GetChild(i).GetComponent<UIDefeatDialog>() != null) n++;
        return n;
    }

    /// <summary>A short script played from its own "start" (x, feet).</summary>
    public static bool PlayFromItsStart(GameFixture f, string name, Func<bool> until)
    {
        var text = Resources.Load<TextAsset>("Playthroughs/" + name)!.text;
        using var doc = System.Text.Json.JsonDocument.Parse(text, new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var start = doc.RootElement.GetProperty("start");
        var hero = Hero;
        hero.transform.position = new Vector3(start[0].GetSingle(), start[1].GetSingle() + 0.5f, 0f);
        hero.GetComponent<Rigidbody2D>()!.velocity = Vector2.Zero;
        return InputScript.Parse(text).Play(f.Host, until);
    }
}
