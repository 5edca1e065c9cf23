using System.Numerics;
using System.Text.Json;
using Zubo.Engine;

namespace Zubo.Game.Tests.levels.enemies;

/// <summary>Pieces for enemy scenes: a stage that can show speech bubbles, stand-in heroes, simple bodies.</summary>
internal static class EnemyKit
{
    /// <summary>Camera, "Global" (manager, sounds, bubble template) and "CanvasEffect/Bubbles", with a few bubble texts.</summary>
    public static void SpeechStage()
    {
        Screen.SetResolution(1920, 1080, false);
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        var global = new GameObject("Global");
        global.AddComponent<GM>();
        global.AddComponent<AudioManager>();
        global.AddComponent<GlobalProfeb>().profebBubble = Resources.Load<GameObject>("Prefabs/UI/Bubble");

        var canvas = new GameObject("CanvasEffect");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var bubbles = new GameObject("Bubbles");
        bubbles.AddComponent<RectTransform>();
        bubbles.transform.SetParent(canvas.transform, false);

        using var texts = JsonDocument.Parse("""
            [ { "key": "BubbleHow", "text": "How?" }, { "key": "BubbleWhoAreYou", "text": "Who are you?" },
              { "key": "BubbleDuel", "text": "Duel!" }, { "key": "BubbleCanNotBack", "text": "No way back" } ]
            """);
        Pub.g_textConfig.loadFromJson(texts);
    }

    /// <summary>The bubbles on screen now.</summary>
    public static Bubble[] Bubbles() => EngineObject.FindObjectsOfType<Bubble>();

    /// <summary>The texts of the bubbles on screen now.</summary>
    public static string[] Said() => Bubbles().Select(b => b.text!.text).ToArray();

    /// <summary>A line that speaks, long-lived so every bubble said can be counted.</summary>
    public static BubbleInfo Line(BubbleKey key, bool speak = true, int offsetX = 50, int offsetY = 50) =>
        new() { key = key, speak = speak, width = 200, height = 50, lastTime = 100f, offsetX = offsetX, offsetY = offsetY };

    /// <summary>A hero without a body, only a position (and the flags of <see cref="Player"/>).</summary>
    public static Player StandInHero(float x, float y)
    {
        var go = new GameObject("Player") { tag = Pub.STRING_TAG_PLAYER };
        go.transform.position = new Vector3(x, y, 0f);
        return go.AddComponent<Player>();
    }

    public static void MoveTo(Component c, float x, float y) => c.transform.position = new Vector3(x, y, c.transform.position.Z);

    /// <summary>A unit box under physics; weightless ones float where they are put.</summary>
    public static Rigidbody2D BodyBox(string name, float x, float y, float gravityScale = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0f);
        go.AddComponent<BoxCollider2D>().size = Vector2.One;
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = gravityScale;
        body.freezeRotation = true;
        return body;
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }
}
