using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.content;

/// <summary>
/// At every window shape the game meets (a 4:3 screen, the usual 16:9 window, full HD), every
/// menu page, panel and dialog, opened, lies wholly on screen, and so does every button shown
/// outside them. Scenes and interface templates are found in the content folder.
/// </summary>
public class ScreenFitTests
{
    private static readonly (int W, int H)[] Screens = { (800, 600), (1280, 720), (1920, 1080) };

    public static TheoryData<string, int, int> ScenesAtEverySize()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var file in TextFitTests.Files("Scenes", ".scene"))
            foreach (var (w, h) in Screens)
                data.Add(Path.GetFileNameWithoutExtension(file), w, h);
        return data;
    }

    public static TheoryData<string, int, int> TemplatesAtEverySize()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var file in TextFitTests.Files("Prefabs/UI", ".prefab"))
            foreach (var (w, h) in Screens)
                data.Add(file[..^".prefab".Length], w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAtEverySize))]
    public void Every_panel_and_button_of_a_scene_is_on_screen(string scene, int width, int height)
    {
        using var f = new GameFixture();
        Screen.SetResolution(width, height, false);
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        f.Host.LoadScene(scene);
        // A key brings in what waits for one (the title's menu), then it settles.
        f.Host.Step(2);
        f.Host.Input.Press(KeyCode.Return);
        f.Host.Step();
        f.Host.Input.Release(KeyCode.Return);
        f.Host.Step(90);
        AssertOnScreen(width, height, scene);
    }

    [Theory]
    [MemberData(nameof(TemplatesAtEverySize))]
    public void Every_panel_and_button_of_an_interface_template_is_on_screen(string template, int width, int height)
    {
        using var f = new GameFixture();
        Screen.SetResolution(width, height, false);
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>().screenMatchMode = CanvasScreenMatchMode.Expand;
        canvas.AddComponent<Canvas>();
        new GameObject("UI").AddComponent<RectTransform>().transform.SetParent(canvas.transform, false);
        EngineObject.Instantiate(Resources.Load<GameObject>(template)!, canvas.transform, false);
        f.Host.Step(2);
        AssertOnScreen(width, height, template);
    }

    [Fact]
    public void A_panel_laid_out_wider_than_a_4_3_screen_is_caught()
    {
        using var f = new GameFixture();
        Screen.SetResolution(800, 600, false);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        // Fitting only the height leaves a 1440-wide layout on a 4:3 screen.
        canvas.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        canvas.AddComponent<Canvas>();
        var panel = new GameObject("Wide");
        panel.transform.SetParent(canvas.transform, false);
        panel.AddComponent<RectTransform>().sizeDelta = new Vector2(1560, 900);
        panel.AddComponent<FocusScope>();
        panel.transform.localScale = Vector3.Zero;
        f.Host.Step();

        Assert.Contains(OffScreen(800, 600), p => p.StartsWith("Wide"));
    }

    private static void AssertOnScreen(int width, int height, string what)
    {
        var problems = OffScreen(width, height);
        Assert.True(problems.Count == 0, $"{what} at {width}x{height}:\n" + string.Join("\n", problems));
    }

    /// <summary>Panels (focus scopes) opened one at a time, and the buttons in and outside them, that reach past the screen.</summary>
    private static List<string> OffScreen(int width, int height)
    {
        var problems = new List<string>();
        var screen = new Rect(0f, 0f, width, height);
        foreach (var scope in EngineObject.FindObjectsOfType<FocusScope>(includeInactive: true))
        {
            if (scope.GetComponentInParent<Canvas>() == null) continue;
            var shown = Open(scope);
            Check(scope.gameObject.GetComponent<RectTransform>(), screen, problems);
            foreach (var widget in scope.GetComponentsInChildren<Selectable>(includeInactive: true))
                Check(widget.rectTransform, screen, problems);
            foreach (var (t, scale, active) in shown)
            {
                t.localScale = scale;
                t.gameObject.SetActive(active);
            }
        }
        foreach (var widget in EngineObject.FindObjectsOfType<Selectable>())
            if (widget.GetComponentInParent<FocusScope>() == null && widget.GetComponentInParent<Canvas>() != null) Check(widget.rectTransform, screen, problems);
        return problems;
    }

    /// <summary>Opens a panel as it shows when in use: it and its parents switched on, at full size. Gives back what to restore.</summary>
    private static List<(Transform, Vector3, bool)> Open(FocusScope scope)
    {
        var changed = new List<(Transform, Vector3, bool)>();
        for (var t = scope.transform; t != null; t = t.parent)
        {
            changed.Add((t, t.localScale, t.gameObject.activeSelf));
            if (t.GetComponent<Canvas>() is { isRootCanvas: true }) break;
            if (t.localScale.X == 0f || t.localScale.Y == 0f) t.localScale = Vector3.One;
            if (!t.gameObject.activeSelf) t.gameObject.SetActive(true);
        }
        return changed;
    }

    private static void Check(RectTransform? rect, Rect screen, List<string> problems)
    {
        if (rect == null) return;
        var r = rect.ScreenRect();
        const float slack = 1f;
        if (r.xMin < screen.xMin - slack || r.yMin < screen.yMin - slack || r.xMax > screen.xMax + slack || r.yMax > screen.yMax + slack)
            problems.Add($"{rect.name} spans {r} on a {screen.width}x{screen.height} screen");
    }
}
