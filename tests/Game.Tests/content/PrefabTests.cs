/*
 * Checks the game's dialog, effect, bubble and curtain templates, first for the parts they must
 * contain and then by running them. Each test creates its GameFixture before it calls Load,
 * because Load asks the current engine for its resource cache. Load returns the shared template,
 * so tests that let a template run work on a copy, made by Instantiate or by the game manager.
 * After that they step the host and measure positions, scales and screen rectangles.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.content;

public class PrefabTests
{
    /// <summary>
    /// Pairs a template with the children it must have. The start of a child's name decides which
    /// component is demanded: ImageTextWin counts as an Image, not as a Text.
    /// </summary>
    public static TheoryData<string, string[]> Dialogs => new()
    {
        { "Prefabs/UI/WinDialog", new[] { "TextNumberValue", "ButtonContinue", "ImageTextWin", "ImageFace", "TextValue" } },
        { "Prefabs/UI/DefeatDialog", new[] { "TextNumberValue", "TextNumberValuePlus", "ButtonContinue", "ButtonNext", "ImageTextLose", "ImageFace", "TextValue" } },
    };

    /// <summary>
    /// These are drawn by a SpriteRenderer in the world and shown through GM.ShowObjectEffect; the
    /// screen effects below use an Image on a canvas and go through GM.ShowUIEffect.
    /// </summary>
    public static TheoryData<string> WorldEffects => new()
    {
        Pub.STRING_EFFECT_OBJECT_CRASH, Pub.STRING_EFFECT_OBJECT_BOOM, Pub.STRING_EFFECT_OBJECT_MELT,
        Pub.STRING_EFFECT_OBJECT_SPLASH, Pub.STRING_EFFECT_OBJECT_SMASH,
    };

    public static TheoryData<string> ScreenEffects => new() { Pub.STRING_EFFECT_UI_CRASH, Pub.STRING_EFFECT_UI_BOOM };

    private static GameObject Load(string path)
    {
        Assert.True(ResourceCache.Of(EngineContext.Require()).Strict, "content checks load strictly");
        var template = Resources.Load<GameObject>(path);
        Assert.True(template != null, $"{path} did not load");
        return template!;
    }

    /// <summary>A root canvas of the reference layout, with a stretched child of this name.</summary>
    private static GameObject Canvas(string name, string child)
    {
        var canvas = new GameObject(name);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        var inner = new GameObject(child);
        inner.transform.SetParent(canvas.transform, false);
        var rt = inner.AddComponent<RectTransform>();
        // Anchors from zero to one with no extra size make the child exactly as large as the
        // canvas.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        return canvas;
    }

    /// <summary>
    /// A rectangle that touches the edge counts as inside, and a hundredth of a pixel is allowed
    /// for rounding: on a 1280 wide screen a right edge of 1280.005 passes and 1280.02 fails.
    /// </summary>
    private static bool OnScreen(Rect r, int width, int height) =>
        r.xMin >= -0.01f && r.yMin >= -0.01f && r.xMax <= width + 0.01f && r.yMax <= height + 0.01f;

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void A_dialog_has_each_named_part_as_a_child_of_the_kind_its_name_says(string path, string[] parts)
    {
        using var f = new GameFixture();
        var dialog = Load(path).transform;
        foreach (var part in parts)
        {
            var child = dialog.Find(part);
            Assert.True(child != null, $"{path} has no child '{part}'");
            if (part.StartsWith("Button")) Assert.NotNull(child!.gameObject.GetComponent<Button>());
            if (part.StartsWith("Text")) Assert.NotNull(child!.gameObject.GetComponent<Text>());
            // A missing Image and an Image without a sprite both end as null here, so one check
            // covers both.
            if (part.StartsWith("Image")) Assert.True(child!.gameObject.GetComponent<Image>()?.sprite != null, $"{part} shows no picture");
        }
    }

    [Theory]
    [InlineData("Prefabs/UI/WinDialog")]
    [InlineData("Prefabs/UI/DefeatDialog")]
    public void The_game_manager_opens_a_dialog_under_Canvas_UI_and_it_fits_a_small_screen(string path)
    {
        using var f = new GameFixture();
        Screen.SetResolution(1280, 720, false);
        // Must exist before the dialog is opened, since the dialog is expected to hang under the
        // object found at Canvas/UI.
        Canvas("Canvas", "UI");

        // The path only picks the method and isn't passed on, so the manager's own choice of
        // template is tested too.
        var dialog = path.EndsWith("WinDialog") ? GM.WinDialog() : GM.DefeatDialog();
        Assert.NotNull(dialog);
        Assert.Same(GameObject.Find("Canvas/UI")!.transform, dialog!.transform.parent);
        f.Host.Step();

        foreach (var rt in dialog.GetComponentsInChildren<RectTransform>())
            Assert.True(OnScreen(rt.ScreenRect(), 1280, 720), $"{rt.name} at {rt.ScreenRect()} is off the screen");
    }

    [Theory]
    [InlineData("Prefabs/UI/WinDialog", "TextValue", TextKey.Value)]
    [InlineData("Prefabs/UI/WinDialog", "ButtonContinue/Text", TextKey.OK)]
    [InlineData("Prefabs/UI/DefeatDialog", "TextValue", TextKey.Value)]
    [InlineData("Prefabs/UI/DefeatDialog", "ButtonContinue/Text", TextKey.ContinuePlay)]
    [InlineData("Prefabs/UI/DefeatDialog", "ButtonNext/Text", TextKey.NextLevel)]
    public void A_dialog_caption_shows_its_key_in_the_current_language(string path, string caption, TextKey key)
    {
        using var f = new GameFixture();
        // Set before the texts are loaded and the dialog is created, so the captions start in
        // Russian.
        Pub.g_curLanguage = "russian";
        new ConfigManager().LoadTextConfig();
        var dialog = EngineObject.Instantiate(Load(path));
        f.Host.Step();
        var text = dialog.transform.Find(caption)!.gameObject.GetComponent<Text>()!;
        Assert.Equal(GM.GetText(key), text.text);
        // Without this a key with no text would pass, as both sides would be empty.
        Assert.NotEqual("", text.text);

        GM.ChangeLanguage("english");
        // No step lies between the change and this check: a dialog already open has to change its
        // captions at once.
        Assert.Equal(GM.GetText(key), text.text);
    }

    [Fact]
    public void The_defeat_dialog_keeps_its_plus_mark_hidden_until_it_is_popped()
    {
        using var f = new GameFixture();
        // Hidden means a scale of zero; the object itself is there and can be found.
        Assert.Equal(Vector3.Zero, Load("Prefabs/UI/DefeatDialog").transform.Find("TextNumberValuePlus")!.localScale);
    }

    [Theory]
    [MemberData(nameof(WorldEffects))]
    public void A_world_effect_shows_at_the_object_with_its_scale_and_goes_after_its_time(string path)
    {
        using var f = new GameFixture();
        var hit = new GameObject("Box");
        hit.transform.position = new Vector3(4, 2, 0);

        // The offsets 1 and -1 move the effect from (4, 2) to (5, 1). The value 0.65 serves both
        // as scale and as lifetime, so the effect must still exist at 0.6 s and be gone at 0.7 s.
        var effect = GM.ShowObjectEffect(Load(path), hit.transform, 0.65f, 1, -1, 0.65f)!;
        Assert.Equal(new Vector3(5, 1, 0), effect.transform.position);
        Assert.Equal(new Vector3(0.65f), effect.transform.localScale);
        var renderer = effect.GetComponentInChildren<SpriteRenderer>()!;
        Assert.True(renderer.sortingOrder >= 10, "the effect would hide behind the level");

        f.Host.StepSeconds(0.6f);
        Assert.True(effect != null, "the effect went early");
        f.Host.StepSeconds(0.1f);
        Assert.True(effect == null, "the effect outlived its time");
    }

    [Theory]
    [MemberData(nameof(ScreenEffects))]
    public void A_screen_effect_shows_on_the_effect_canvas_over_the_object(string path)
    {
        using var f = new GameFixture();
        Screen.SetResolution(1280, 720, false);
        // The tag is what lets Camera.main find this camera, which the test needs to project the
        // hero onto the screen.
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        Canvas("CanvasEffect", "Bubbles");
        var hero = new GameObject("Player");
        hero.transform.position = new Vector3(2, 1, 0);

        var effect = GM.ShowUIEffect(Load(path), hero.transform, 1f, 0, 0, 1f)!;
        f.Host.StepSeconds(0.3f);
        var image = effect.GetComponentInChildren<Image>()!;
        var centre = image.rectTransform.ScreenRect().center;
        // The hero's world position in screen pixels; the picture's centre may differ from it by
        // less than half a pixel.
        var at = Camera.main!.WorldToScreenPoint(hero.transform.position);
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), centre) < 0.5f, $"the effect is at {centre}, the hero at {at}");
        Assert.Same(GameObject.Find("CanvasEffect")!.transform, effect.transform.parent);

        // Brings the total to 1.05 s, just past the lifetime of 1 s.
        f.Host.StepSeconds(0.75f);
        Assert.True(effect == null, "the effect outlived its time");
    }

    [Theory]
    [InlineData("Prefabs/Effect/EffectCrash")]
    [InlineData("Prefabs/Effect/ImageBoom")]
    public void An_effect_pops_in_plays_each_frame_once_in_order_and_fades_out(string path)
    {
        using var f = new GameFixture();
        var template = Load(path);
        // Instantiated directly and not through GM, so no lifetime is given and the final scale
        // and alpha can still be read after 90 steps.
        var effect = EngineObject.Instantiate(template);
        var player = effect.GetComponentInChildren<EffectFrames>()!;
        Assert.NotEmpty(player.frames);
        Assert.All(player.frames, s => Assert.True(s != null, "a frame did not load"));

        var shown = new List<Sprite>();
        float peak = 0f;
        // A world effect has a SpriteRenderer and a screen effect an Image; whichever is present
        // gives the sprite.
        Sprite? Current() => player.GetComponent<SpriteRenderer>()?.sprite ?? player.GetComponent<Image>()?.sprite;
        float Alpha() => player.GetComponent<SpriteRenderer>()?.color.a ?? player.GetComponent<Image>()!.color.a;
        // Read from the template, because the copy's own scale changes while it plays.
        var size = template.GetComponentInChildren<EffectFrames>()!.transform.localScale.X;
        for (int frame = 0; frame < 90; frame++)
        {
            f.Host.Step();
            // Notes a sprite only when it changes, so A A B B C becomes A B C. A skipped frame, a
            // wrong order or a second round would make the list differ from player.frames.
            if (shown.Count == 0 || shown[^1] != Current()) shown.Add(Current()!);
            peak = Math.Max(peak, player.transform.localScale.X);
        }

        Assert.Equal(player.frames, shown);
        // The scale must overshoot its normal size by more than a tenth, then come back to it by
        // the end.
        Assert.True(peak > size * 1.1f, $"no pop: the scale peaked at {peak} of {size}");
        Assert.Equal(size, player.transform.localScale.X, 3);
        Assert.Equal(0f, Alpha(), 3);
    }

    [Fact]
    public void The_bubble_template_has_its_frame_and_text_bound()
    {
        using var f = new GameFixture();
        var bubble = Load("Prefabs/UI/Bubble").GetComponent<Bubble>()!;
        Assert.Equal("Frame", bubble.bordor!.name);
        Assert.Equal(ImageType.Sliced, bubble.bordor.type);
        // The border marks the corners that slicing keeps unstretched; with a zero border the
        // whole frame would be distorted as the bubble changes size.
        Assert.NotEqual(Vector4.Zero, bubble.bordor.sprite!.border);
        Assert.Equal("Text", bubble.text!.name);
    }

    /// <summary>
    /// The expected heights equal the larger of 1080 and 1920 * height / width. For 1920x1200 that
    /// is 1200, for 1440x1080 it is 1440 and for 800x800 it is 1920, while 2560x1080 gives only 810
    /// and so stays at 1080.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1080f)]
    [InlineData(2560, 1080, 1080f)]
    [InlineData(1920, 1200, 1200f)]
    [InlineData(1440, 1080, 1440f)]
    [InlineData(800, 800, 1920f)]
    public void The_curtain_covers_the_screen_at_local_y_0_and_rises_out_of_view_1080_up_on_16_9_and_more_on_taller_screens(int width, int height, float raised)
    {
        using var f = new GameFixture();
        Screen.SetResolution(width, height, false);
        var template = Load("Prefabs/UI/Curtain");
        Assert.Equal("Canvas", template.name); // a scene's instance keeps the name, so "Canvas/ImageBlack" finds it
        var canvas = EngineObject.Instantiate(template);
        f.Host.Step();
        var curtain = canvas.transform.Find("ImageBlack")!.gameObject.GetComponent<RectTransform>()!;

        var covered = curtain.ScreenRect();
        // The curtain may reach beyond the screen, so only gaps at the edges count as failures.
        Assert.True(covered.xMin <= 0.01f && covered.yMin <= 0.01f && covered.xMax >= width - 0.01f && covered.yMax >= height - 0.01f,
            $"the curtain at {covered} leaves part of the {width}x{height} screen open");

        Assert.Equal(raised, GM.CurtainOpenY(curtain.transform), 1);
        // Placed there directly, without the opening animation, so this tests the height alone.
        curtain.transform.localPosition = new Vector3(0, GM.CurtainOpenY(curtain.transform), 0);
        Assert.True(curtain.ScreenRect().yMin >= height - 0.01f, $"the raised curtain's bottom is at {curtain.ScreenRect().yMin} of {height}");
    }

    [Fact]
    public void A_risen_curtain_stays_out_of_view_when_the_window_grows_taller_afterwards()
    {
        using var f = new GameFixture();
        Screen.SetResolution(1280, 720, false);
        var canvas = EngineObject.Instantiate(Load("Prefabs/UI/Curtain"));
        f.Host.Step();
        var curtain = canvas.transform.Find("ImageBlack")!.gameObject.GetComponent<RectTransform>()!;
        GM.OpenCurtain(curtain.transform);
        // Gives the opening time to finish, so the resize below meets a curtain at rest.
        f.Host.StepSeconds(1f);
        Assert.Equal(1080f, curtain.transform.localPosition.Y, 1);

        // Fewer pixels but a taller shape: 4:3 needs 1920 * 600 / 800 = 1440 units, so a curtain
        // left at 1080 would hang into view.
        Screen.SetResolution(800, 600, false);
        f.Host.Step(2);

        Assert.True(curtain.ScreenRect().yMin >= 600 - 0.01f, $"the curtain's bottom is at {curtain.ScreenRect().yMin} of 600");
    }
}
