using System.Numerics;
using System.Text.Json;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.levels.bosses;

/// <summary>The two giant levels loaded from their real scenes, as their doors enter them.</summary>
internal static class GiantLevelKit
{
    public const string RoleSwap = "Level05", RoleSwapKey = "5";
    public const string WalkingGiant = "Level23", WalkingGiantKey = "23";

    /// <summary>A continued game that has won every level before this one.</summary>
    public static string RecordBefore(string key) => $"{int.Parse(key) - 1}|900|0,0,0,0,0,0,0|1200|0|0";

    /// <summary>Loads the level of the door key with a continued game's record, and lets it start.</summary>
    public static void Load(GameFixture f, string key, bool fromCheckpoint = false)
    {
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        SetRecord(f, RecordBefore(key));
        Pub.g_currentLevel = key;
        Pub.g_isNew = false;
        Pub.g_save = fromCheckpoint;
        f.Host.LoadScene(GM.getLevelInfo(key)!.Scene);
        // The scripts are timed from here: the level has started and the curtain is rising.
        f.Host.Step(2);
    }

    public static GameObject Named(string name) => GameObject.Find(name)!;

    public static bool Won => FindDialog<UIWinDialog>() != null;

    public static bool Lost => FindDialog<UIDefeatDialog>() != null;

    private static string ScriptText(string name) => Resources.Load<TextAsset>("Playthroughs/" + name)!.text;

    public static InputScript Script(string name) => InputScript.Parse(ScriptText(name));

    private static readonly JsonDocumentOptions Comments = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>A point (x, feet) a short script names under <paramref name="key"/>, if it names one.</summary>
    public static Vector2? PointOf(string script, string key)
    {
        using var doc = JsonDocument.Parse(ScriptText(script), Comments);
        if (!doc.RootElement.TryGetProperty(key, out var p)) return null;
        return new Vector2(p[0].GetSingle(), p[1].GetSingle());
    }

    /// <summary>Puts a walker at rest with its feet at the point, its middle <paramref name="halfHeight"/> above them.</summary>
    public static void Put(GameObject walker, Vector2 feet, float halfHeight)
    {
        walker.transform.position = new Vector3(feet.X, feet.Y + halfHeight, 0f);
        if (walker.GetComponent<Rigidbody2D>() is { } body) body.velocity = Vector2.Zero;
    }

    /// <summary>
    /// A short role-swap script played from its own start: the look-alike set down at its "start"
    /// and walking at once, the giant at its "giant" place; it stops once <paramref name="until"/> holds.
    /// </summary>
    public static bool PlayRoleSwapFromItsStart(GameFixture f, string script, Func<bool> until)
    {
        if (PointOf(script, "giant") is { } giant) Put(Named("PlayerBoss"), giant, 1.95f);
        if (PointOf(script, "start") is { } start)
        {
            var lookAlike = Named("Player");
            Put(lookAlike, start, 0.46f);
            lookAlike.GetComponent<EnemyPlayer>()!.m_StartMove = true;
        }
        return Script(script).Play(f.Host, until);
    }
}
