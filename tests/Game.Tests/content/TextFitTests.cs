/*
 * Builds its cases by crossing the scene and template files on disk with the supported languages.
 * Each case starts a fixture in one language, loads its scene or template, steps the host and
 * hands over to AssertEverythingFits. That switches on what is hidden, then Problems measures the
 * live Text components and returns one line for each fault, so a failed case lists them together.
 * A further test builds four captions by hand to prove that Problems reports bad ones and passes a
 * good one.
 */
using System.Numerics;
using System.Text;
using Zubo.Engine;

namespace Zubo.Game.Tests.content;

/// <summary>
/// Every text of every scene and interface template, laid out in every language, stays inside
/// its rect: nothing cut off or spilling over, and the caption of a button, slot or list keeps to
/// the lines it is written on (shrinking instead of wrapping) and to its widget. Scenes and
/// templates are found in the content folder, so new ones are checked as they arrive.
/// </summary>
public class TextFitTests
{
    /// <summary>
    /// Tolerance for rounding in the layout: a 100-wide rect accepts text drawn 100.5 wide and
    /// reports 100.6.
    /// </summary>
    private const float Slack = 0.5f;

    /// <summary>
    /// Paths are relative to the content root, use forward slashes and sort by ordinal, so case
    /// names and their order don't depend on the system or its culture.
    /// </summary>
    public static IEnumerable<string> Files(string folder, string extension) =>
        Directory.EnumerateFiles(Path.Combine(ContentRoot.Find(), folder), "*" + extension, SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(ContentRoot.Find(), p).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);

    public static TheoryData<string, string> ScenesInEveryLanguage()
    {
        var data = new TheoryData<string, string>();
        // The bare file name is kept because LoadScene is given a name and not a path:
        // Scenes/Level01.scene becomes Level01.
        foreach (var file in Files("Scenes", ".scene"))
            foreach (var language in StartGame.SupportedLanguages)
                data.Add(Path.GetFileNameWithoutExtension(file), language);
        return data;
    }

    public static TheoryData<string, string> InterfaceTemplatesInEveryLanguage()
    {
        var data = new TheoryData<string, string>();
        // Templates keep their folder and lose the extension, as Resources.Load is given a path:
        // Prefabs/UI/Controls.prefab becomes Prefabs/UI/Controls.
        foreach (var file in Files("Prefabs/UI", ".prefab"))
            foreach (var language in StartGame.SupportedLanguages)
                data.Add(file[..^".prefab".Length], language);
        return data;
    }

    /// <summary>
    /// Names files that must be among the cases, so a search that misses them fails here instead of
    /// quietly leaving them unchecked.
    /// </summary>
    [Fact]
    public void The_checks_find_the_scenes_and_templates_there_are()
    {
        var scenes = ScenesInEveryLanguage().Select(row => (string)row[0]).Distinct().ToList();
        var templates = InterfaceTemplatesInEveryLanguage().Select(row => (string)row[0]).Distinct().ToList();
        Assert.Contains("Select", scenes);
        Assert.Contains("Level01", scenes);
        Assert.Contains("Main", scenes);
        Assert.Contains("Prefabs/UI/InGameMenu", templates);
        Assert.Contains("Prefabs/UI/Controls", templates);
    }

    [Theory]
    [MemberData(nameof(ScenesInEveryLanguage))]
    public void Every_text_of_a_scene_fits_in_every_language(string scene, string language)
    {
        using var f = Start(language);
        f.Host.LoadScene(scene);
        f.Host.Step(2);
        AssertEverythingFits(f, $"{scene} in {language}");
    }

    [Theory]
    [MemberData(nameof(InterfaceTemplatesInEveryLanguage))]
    public void Every_text_of_an_interface_template_fits_in_every_language(string template, string language)
    {
        using var f = Start(language);
        // A template has no scene around it, so a canvas is built first; Problems skips texts that
        // have none.
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>().screenMatchMode = CanvasScreenMatchMode.Expand;
        canvas.AddComponent<Canvas>();
        new GameObject("UI").AddComponent<RectTransform>().transform.SetParent(canvas.transform, false);
        var prefab = Resources.Load<GameObject>(template);
        // A template that fails to load is reported by its path before Instantiate is given a
        // null.
        Assert.True(prefab != null, $"{template} did not load");
        EngineObject.Instantiate(prefab!, canvas.transform, false);
        f.Host.Step(2);
        AssertEverythingFits(f, $"{template} in {language}");
    }

    /// <summary>
    /// Each of the first three captions breaks a different rule. Assert.Contains looks for the path
    /// and one word of the message, so the measured numbers may vary and a caption may break other
    /// rules too.
    /// </summary>
    [Fact]
    public void The_check_catches_a_caption_that_wraps_one_cut_off_and_one_wider_than_its_button()
    {
        using var f = Start("english");
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        // No line break is written, so a second line made by wrapping gives 2 lines against 1
        // written.
        Caption(canvas, "Wraps", new Vector2(140, 100), new Vector2(120, 90), "Quit Level", wrap: true, bestFit: false);
        // Both lines are written, so this is no wrapping fault; two lines at size 40 are too high
        // for a 50-high rect.
        Caption(canvas, "CutOff", new Vector2(200, 60), new Vector2(180, 50), "one\ntwo", wrap: true, bestFit: false);
        // With wrapping off the caption stays on one line and runs past its 90-wide rect.
        Caption(canvas, "Spills", new Vector2(100, 60), new Vector2(90, 50), "Far too long a caption", wrap: false, bestFit: false);
        Caption(canvas, "Fits", new Vector2(240, 100), new Vector2(220, 80), "Quit Level", wrap: false, bestFit: true);
        f.Host.Step();

        var problems = Problems();

        Assert.Contains(problems, p => p.StartsWith("Canvas/Wraps/Text") && p.Contains("wraps"));
        Assert.Contains(problems, p => p.StartsWith("Canvas/CutOff/Text") && p.Contains("cut off"));
        Assert.Contains(problems, p => p.StartsWith("Canvas/Spills/Text") && p.Contains("wider"));
        Assert.DoesNotContain(problems, p => p.StartsWith("Canvas/Fits"));
    }

    /// <summary>
    /// Puts the Text in a child of the Button, so that Problems finds the button as its widget and
    /// names the text Canvas/name/Text. With bestFit the size may shrink from 40 down to 12;
    /// without it the text stays at 40.
    /// </summary>
    private static void Caption(GameObject canvas, string name, Vector2 button, Vector2 caption, string text, bool wrap, bool bestFit)
    {
        var b = new GameObject(name);
        b.transform.SetParent(canvas.transform, false);
        b.AddComponent<RectTransform>().sizeDelta = button;
        b.AddComponent<Image>();
        b.AddComponent<Button>();
        var t = new GameObject("Text");
        t.transform.SetParent(b.transform, false);
        t.AddComponent<RectTransform>().sizeDelta = caption;
        var label = t.AddComponent<Text>();
        label.font = Font.Load("Font/ENG_CHN");
        label.fontSize = 40;
        label.text = text;
        label.horizontalOverflow = wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        label.resizeTextForBestFit = bestFit;
        label.resizeTextMinSize = 12;
        label.resizeTextMaxSize = 40;
    }

    /// <summary>
    /// The language is set before loadConfig because it decides which text table is read. The
    /// resolution is fixed so that each case is laid out on the same screen size. The caller owns
    /// the fixture and must dispose it.
    /// </summary>
    private static GameFixture Start(string language)
    {
        var f = new GameFixture();
        Screen.SetResolution(1920, 1080, false);
        Pub.g_curLanguage = language;
        GM.loadConfig();
        return f;
    }

    /// <summary>Switches on every hidden part of the interface (panels, slot summaries, lists) so its texts take the language too.</summary>
    private static void ShowEverything(GameFixture f)
    {
        // Checks activeSelf, an object's own flag, so a child under a hidden parent is switched on
        // too, whichever of them comes first. The steps afterwards give the newly shown texts
        // frames to be laid out in before they are measured.
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>(includeInactive: true))
            foreach (var t in canvas.GetComponentsInChildren<RectTransform>(includeInactive: true))
                if (!t.gameObject.activeSelf) t.gameObject.SetActive(true);
        f.Host.Step(2);
    }

    /// <summary>
    /// The number of texts is printed because a scene without texts has no problems either and
    /// passes.
    /// </summary>
    private static void AssertEverythingFits(GameFixture f, string what)
    {
        ShowEverything(f);
        var problems = Problems(out int checkedTexts);
        Assert.True(problems.Count == 0, $"{what}:\n" + string.Join("\n", problems));
        Console.WriteLine($"{what}: {checkedTexts} texts");
    }

    private static List<string> Problems() => Problems(out _);

    /// <summary>
    /// Returns an empty list when everything fits. One text can add several lines, as the rules are
    /// checked independently.
    /// </summary>
    private static List<string> Problems(out int checkedTexts)
    {
        var problems = new List<string>();
        checkedTexts = 0;
        foreach (var text in EngineObject.FindObjectsOfType<Text>(includeInactive: true))
        {
            // Texts outside a canvas and blank texts are neither measured nor counted.
            if (text.canvas == null || string.IsNullOrWhiteSpace(text.text)) continue;
            checkedTexts++;
            var rect = text.rectTransform.rect;
            var drawn = text.drawnSize;
            string where = $"{PathOf(text.transform)} \"{text.text.Replace("\n", "\\n")}\" at {text.resolvedFontSize}px";
            if (text.isTruncated) problems.Add($"{where}: cut off, its last lines don't fit the {rect.height:0}-high rect");
            // Size is checked besides truncation, since a text that may overflow is drawn past its
            // rect without losing lines.
            if (drawn.X > rect.width + Slack) problems.Add($"{where}: {drawn.X:0} wide, wider than its {rect.width:0}-wide rect");
            if (drawn.Y > rect.height + Slack) problems.Add($"{where}: {drawn.Y:0} high, taller than its {rect.height:0}-high rect");

            // The remaining rules hold for texts inside a widget; a free-standing text may wrap as
            // long as it fits its rect.
            var widget = text.GetComponentInParent<Selectable>();
            if (widget == null) continue;
            // Lines written are the line breaks plus one: "one\ntwo" counts as 2.
            int written = text.text.Split('\n').Length;
            if (text.lineCount > written) problems.Add($"{where}: wraps onto {text.lineCount} lines in {widget.name}, written on {written}");
            // A text can fit its own rect while that rect is larger than the button around it, so
            // the rects are compared as well.
            if (!Inside(text.rectTransform, widget.rectTransform)) problems.Add($"{where}: its rect reaches past {widget.name}'s border");
        }
        return problems;
    }

    /// <summary>
    /// Whether the inner rect lies within the outer one, measured in the outer one's space through
    /// the transforms between them only (so a panel waiting at scale 0 is measured as it opens).
    /// </summary>
    private static bool Inside(RectTransform inner, RectTransform outer)
    {
        // Vectors multiply from the left here, so each level applies scale, rotation, then
        // translation, and each parent is appended on the right. A point at x 5 in a child placed
        // at 10, under a parent of scale 2 at 0, goes to 15 and then 30. The walk stops before the
        // outer transform, leaving its own scale out, and needs inner to be outer itself or below
        // it.
        var toOuter = Matrix4x4.Identity;
        for (var t = inner.transform; t != outer.transform; t = t.parent!)
            toOuter *= Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        var r = outer.rect;
        var box = inner.rect;
        // Rotation can push out any one corner, so all four are tested; with the corners inside,
        // the whole rect is.
        foreach (var c in new[] { box.min, box.max, new Vector2(box.xMin, box.yMax), new Vector2(box.xMax, box.yMin) })
        {
            var p = Vector3.Transform(new Vector3(c, 0f), toOuter);
            if (p.X < r.xMin - Slack || p.X > r.xMax + Slack || p.Y < r.yMin - Slack || p.Y > r.yMax + Slack) return false;
        }
        return true;
    }

    /// <summary>
    /// Walks up to the root, putting each parent's name in front, so the message shows where to
    /// find the text.
    /// </summary>
    private static string PathOf(Transform t)
    {
        var sb = new StringBuilder(t.name);
        for (var p = t.parent; p != null; p = p.parent) sb.Insert(0, p.name + "/");
        return sb.ToString();
    }
}
