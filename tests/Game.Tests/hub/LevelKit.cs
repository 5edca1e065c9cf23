using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.hub;

/// <summary>Level scenes built in code: "Global" with the managers, "Canvas/UI" for dialogs, optionally the curtain.</summary>
internal static class LevelKit
{
    public const string Record = "data_save_1";

    /// <summary>Registers a level scene under the name and loads it; <paramref name="extra"/> adds its own objects on every load.</summary>
    public static void Level(GameFixture f, string name, bool curtain = false, Action? extra = null)
    {
        f.Host.Engine.Scenes.Register(name, _ =>
        {
            var canvas = Frame();
            if (curtain)
            {
                var black = new GameObject("ImageBlack");
                black.AddComponent<RectTransform>();
                black.AddComponent<Image>();
                black.transform.SetParent(canvas.transform, false);
                black.transform.localPosition = new Vector3(0f, 1080f, 0f);
            }
            extra?.Invoke();
        });
        f.Host.LoadScene(name);
    }

    /// <summary>What every level has: "Global" with the manager and the sounds, and "Canvas/UI" for the dialogs; gives back the canvas.</summary>
    public static GameObject Frame()
    {
        var global = new GameObject("Global");
        global.AddComponent<GM>();
        global.AddComponent<AudioManager>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var ui = new GameObject("UI");
        ui.AddComponent<RectTransform>();
        ui.transform.SetParent(canvas.transform, false);
        return canvas;
    }

    /// <summary>An empty scene that only records that it was loaded.</summary>
    public static void Hub(GameFixture f, string name = "Main") => f.Host.Engine.Scenes.Register(name, _ => new GameObject("HubMarker"));

    public static string Active => SceneManager.GetActiveScene().name;

    public static void SetRecord(GameFixture f, string record) => f.Prefs.SetString(Record, record);

    public static string[] Fields(GameFixture f) => SaveRecord.Split(f.Prefs.GetString(Record));

    public static Text Shown(GameObject dialog, string child) => dialog.transform.Find(child)!.GetComponent<Text>()!;

    public static void Click(GameObject dialog, string button) => dialog.transform.Find(button)!.GetComponent<Button>()!.onClick.Invoke();

    /// <summary>Points the mouse at the middle of a UI element and clicks it, a frame each, as a player would.</summary>
    public static void PointerClick(GameFixture f, GameObject target)
    {
        var rt = target.GetComponent<RectTransform>()!;
        var p = target.transform.TransformPoint(new Vector3(rt.rect.center, 0f));
        f.Host.Input.MoveMouse(new Vector2(p.X, p.Y));
        f.Host.Step();
        f.Host.Input.PressButton(0);
        f.Host.Step();
        f.Host.Input.ReleaseButton(0);
        f.Host.Step();
    }

    /// <summary>A dialog's named parts without any art, under "Canvas/UI".</summary>
    public static GameObject DialogShape(string name)
    {
        var dialog = new GameObject(name);
        dialog.AddComponent<RectTransform>();
        dialog.transform.SetParent(GameObject.Find("Canvas/UI")!.transform, false);
        foreach (var text in new[] { "TextNumberValue", "TextNumberValuePlus" })
            Part(dialog, text).AddComponent<Text>();
        foreach (var button in new[] { "ButtonContinue", "ButtonNext" })
            Part(dialog, button).AddComponent<Button>();
        return dialog;
    }

    private static GameObject Part(GameObject dialog, string name)
    {
        var part = new GameObject(name);
        part.AddComponent<RectTransform>();
        part.transform.SetParent(dialog.transform, false);
        return part;
    }

    /// <summary>The first dialog of that kind under "Canvas/UI", if one is open.</summary>
    public static T? FindDialog<T>() where T : Component
    {
        var ui = GameObject.Find("Canvas/UI")!.transform;
        for (int i = 0; i < ui.childCount; i++)
            if (ui.GetChild(i).GetComponent<T>() is { } d) return d;
        return null;
    }
}
