using System.Numerics;
using System.Text.Json;
using Zubo.Engine;

namespace Zubo.Game.Tests.hero.items;

/// <summary>Level pieces built in code around the real hero: volumes, templates, sounds, speech.</summary>
internal static class PieceKit
{
    public static readonly Vector3 Away = new(0f, -100f, 0f);

    /// <summary>A 1 x 1 trigger volume far below the level carrying <typeparamref name="T"/>.</summary>
    public static T Volume<T>(string name, string tag = Pub.STRING_TAG_DEFAULT) where T : Behaviour, new()
    {
        var zone = HeroKit.Zone(name, tag, Away.X, Away.Y);
        return zone.AddComponent<T>();
    }

    /// <summary>Brings the volume onto the hero for a few frames (a physics step or more), then takes it away.</summary>
    public static void Touch(GameFixture f, Component hero, Component volume, int frames = 3)
    {
        volume.transform.position = hero.transform.position;
        f.Host.Step(frames);
        if (volume != null) volume.transform.position = Away;
        f.Host.Step(1);
    }

    /// <summary>A template outside the scene; its copies are named "<paramref name="name"/>(Clone)".</summary>
    public static GameObject Template(string name) => GameObject.CreateDetached(name);

    public static GameObject[] Copies(string name) =>
        GameObject.EnumerateAll(false).Where(g => g.name == name + "(Clone)").ToArray();

    /// <summary>The one-shot sounds of that clip playing now.</summary>
    public static AudioSource[] Playing(string clip) =>
        GameObject.EnumerateAll(false).Where(g => g.name == "Audio: " + clip).Select(g => g.GetComponent<AudioSource>()!).ToArray();

    /// <summary>The main camera, looking at the origin.</summary>
    public static Camera MainCamera()
    {
        Screen.SetResolution(1280, 720, false);
        var go = new GameObject("Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 0f, -10f);
        return go.AddComponent<Camera>();
    }

    /// <summary>A screen canvas of this name at the scene root.</summary>
    public static GameObject Canvas(string name)
    {
        var canvas = new GameObject(name);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>What speech needs: "Global" with the bubble template, "CanvasEffect/Bubbles" and these texts (key, text).</summary>
    public static void SpeechStage(params (string key, string text)[] texts)
    {
        var global = GameObject.Find("Global") ?? new GameObject("Global");
        global.AddComponent<GlobalProfeb>().profebBubble = Resources.Load<GameObject>("Prefabs/UI/Bubble");
        var bubbles = new GameObject("Bubbles");
        bubbles.AddComponent<RectTransform>();
        bubbles.transform.SetParent(Canvas("CanvasEffect").transform, false);
        var rows = string.Join(",", texts.Select(t => $"{{\"key\":\"{t.key}\",\"text\":\"{t.text}\"}}"));
        using var json = JsonDocument.Parse("[" + rows + "]");
        Pub.g_textConfig.loadFromJson(json);
    }

    public static Bubble[] Bubbles() => GameObject.Find("CanvasEffect/Bubbles")!.GetComponentsInChildren<Bubble>();
}
