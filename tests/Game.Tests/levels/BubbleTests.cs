/*
 * Checks the speech bubbles opened by GM.Speak: text, size, place beside the speaker, mirrored
 * form, lifetime, and what happens when a needed object is missing. Stage must run first, since it
 * supplies the main camera, the template, the canvas parent and the texts that Speak draws on, at
 * a chosen screen size. Sizes and offsets are given to Speak for a 1920 x 1080 screen, while
 * places on screen are compared in pixels, so at the default 1280 x 720 the expected values shrink
 * to two thirds.
 */
using System.Numerics;
using System.Text.Json;
using Zubo.Engine;

namespace Zubo.Game.Tests.levels;

public class BubbleTests
{
    /// <summary>A camera, "Global" with the bubble template, and "CanvasEffect/Bubbles", at this screen size.</summary>
    private static void Stage(GameFixture f, int width = 1280, int height = 720, bool bubbles = true, bool template = true)
    {
        Screen.SetResolution(width, height, false);
        // Camera.main finds the camera by this tag, and ScreenPoint depends on it; from z = -10 it
        // looks at speakers placed at z = 0.
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        var global = new GameObject("Global");
        global.AddComponent<GM>();
        if (template) global.AddComponent<GlobalProfeb>().profebBubble = Resources.Load<GameObject>("Prefabs/UI/Bubble");

        var canvas = new GameObject("CanvasEffect");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        if (bubbles)
        {
            var parent = new GameObject("Bubbles");
            parent.transform.SetParent(canvas.transform, false);
            var rt = parent.AddComponent<RectTransform>();
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
            rt.sizeDelta = Vector2.Zero;
        }

        using var texts = JsonDocument.Parse("""
            [ { "key": "hello", "text": "Hi there" }, { "key": "BubbleHow", "text": "How?" }, { "key": "OK", "text": "Okay" } ]
            """);
        // The parsed document is disposed when Stage returns, so the config has to take over the
        // strings during this call.
        Pub.g_textConfig.loadFromJson(texts);
    }

    private static GameObject Speaker(float x, float y)
    {
        var go = new GameObject("Enemy");
        go.transform.position = new Vector3(x, y, 0);
        return go;
    }

    private static Vector2 ScreenPoint(GameObject go)
    {
        var p = Camera.main!.WorldToScreenPoint(go.transform.position);
        return new Vector2(p.X, p.Y);
    }

    private static Vector2 Position(Component c) => new(c.transform.position.X, c.transform.position.Y);

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The frame's rectangle in screen pixels, with the canvas scale and the pop-in scale included,
    /// so tests wait for the pop to end before measuring.
    /// </summary>
    private static Rect FrameOnScreen(Bubble b) => b.bordor!.rectTransform.ScreenRect();

    [Fact]
    public void Speaking_shows_the_looked_up_text_in_a_bubble_sized_round_its_text_box()
    {
        using var f = new GameFixture();
        Stage(f);
        var bubble = GM.Speak(Speaker(0, 0), "hello", 300, 60, false, 5f, 50, 50)!;

        Assert.Same(GameObject.Find("CanvasEffect/Bubbles")!.transform, bubble.transform.parent);
        Assert.Equal("Hi there", bubble.text!.text);
        Assert.Equal(new Vector2(300, 60), bubble.text.rectTransform.rect.size);
        // The frame adds 50 to the width and 100 to the height of the text box: 300 x 60 becomes
        // 350 x 160. These rects are in canvas units, before scaling to the screen.
        Assert.Equal(new Vector2(350, 160), bubble.bordor!.rectTransform.rect.size);
        Assert.Equal(Vector3.One, bubble.bordor.transform.localScale);

        // The text box sits inside the frame, clear of the tail at the bottom.
        f.Host.StepSeconds(0.3f);
        var frame = FrameOnScreen(bubble);
        var box = bubble.text.rectTransform.ScreenRect();
        Assert.True(frame.xMin < box.xMin && box.xMax < frame.xMax && box.yMax < frame.yMax, $"{box} is not inside {frame}");
        Assert.True(box.yMin - frame.yMin > (frame.yMax - box.yMax) * 2, "the text is not lifted above the tail");
    }

    [Theory]
    [InlineData(1920, 1080, 50, 50)]
    [InlineData(1280, 720, 33, 33)]
    [InlineData(2560, 1080, 66, 50)]
    public void The_bubble_keeps_beside_its_moving_speaker_at_the_offset_scaled_to_the_screen(int width, int height, int dx, int dy)
    {
        using var f = new GameFixture();
        Stage(f, width, height);
        var speaker = Speaker(2, 1);
        var bubble = GM.Speak(speaker, "hello", 150, 50, false, 5f, 50, 50)!;
        // Offsets scale by width / 1920 and height / 1080 and lose their fraction: 50 * 2560 /
        // 1920 = 66.67 becomes 66, while 50 * 1080 / 1080 stays 50.
        Assert.Equal((dx, dy), (bubble.offsetX, bubble.offsetY));
        AssertNear(ScreenPoint(speaker) + new Vector2(dx, dy), Position(bubble));

        speaker.transform.position = new Vector3(-3, -2, 0);
        f.Host.Step();
        AssertNear(ScreenPoint(speaker) + new Vector2(dx, dy), Position(bubble));

        // A speaker that has gone leaves the bubble where it was.
        EngineObject.Destroy(speaker);
        // The place is read one step after Destroy, so a last move during that step wouldn't fail
        // the test.
        f.Host.Step();
        var left = Position(bubble);
        f.Host.Step();
        Assert.Equal(left, Position(bubble));
    }

    [Fact]
    public void A_speaker_on_a_canvas_is_followed_by_its_own_screen_position()
    {
        using var f = new GameFixture();
        Stage(f);
        var label = new GameObject("Sign");
        label.transform.SetParent(GameObject.Find("CanvasEffect")!.transform, false);
        label.AddComponent<RectTransform>();
        label.transform.position = new Vector3(200, 300, 0);

        var bubble = GM.Speak(label, "hello", 150, 50, false, 5f, 60, -30)!;
        // A label on the canvas already has its position in pixels, so the camera plays no part:
        // 200 + 60 * 2 / 3 = 240 and 300 - 30 * 2 / 3 = 280.
        AssertNear(new Vector2(240, 280), Position(bubble));
    }

    [Theory]
    [InlineData(150, 50, false)]
    [InlineData(150, 50, true)]
    [InlineData(400, 120, true)]
    public void A_flipped_bubble_mirrors_its_frame_and_opens_on_the_speakers_other_side(int w, int offsetX, bool flip)
    {
        using var f = new GameFixture();
        Stage(f);
        var speaker = Speaker(1, 0);
        var bubble = GM.Speak(speaker, "hello", w, 50, flip, 5f, offsetX, 50)!;

        // Flipping moves the bubble left by the text width, the offset itself and 100 more: for
        // 150 and 50 that is -300, or -200 pixels at 1280 wide. Integer division cuts towards
        // zero, so -620 gives -413.
        int referenceOffset = flip ? -w - offsetX - 100 : offsetX;
        Assert.Equal(1280 * referenceOffset / 1920, bubble.offsetX);
        Assert.Equal(flip ? -1f : 1f, bubble.bordor!.transform.localScale.X);

        f.Host.StepSeconds(0.3f);
        var frame = FrameOnScreen(bubble);
        float speakerX = ScreenPoint(speaker).X;
        if (flip) Assert.True(frame.xMax < speakerX, $"the flipped frame {frame} reaches past the speaker at {speakerX}");
        else Assert.True(frame.xMin > speakerX, $"the frame {frame} reaches past the speaker at {speakerX}");
        // Mirroring keeps the frame's size.
        Assert.Equal((w + 50) * 2f / 3f, frame.width, 2);
    }

    [Fact]
    public void The_bubble_pops_in_and_removes_itself_after_its_time()
    {
        using var f = new GameFixture();
        Stage(f);
        var bubble = GM.Speak(Speaker(0, 0), "hello", 150, 50, false, 1.5f, 50, 50)!;
        var go = bubble.gameObject;
        Assert.Equal(0f, go.transform.localScale.X);

        // The pop overshoots to 1.1 at 0.1 s and settles at 1 by 0.2 s. The later steps reach 1.45
        // s and 1.55 s, either side of the 1.5 s lifetime.
        f.Host.StepSeconds(0.1f);
        Assert.Equal(1.1f, go.transform.localScale.X, 2);
        Assert.Equal(go.transform.localScale.X, go.transform.localScale.Y);
        f.Host.StepSeconds(0.1f);
        Assert.Equal(1f, go.transform.localScale.X, 3);

        f.Host.StepSeconds(1.25f);
        Assert.True(go != null, "the bubble went before its time");
        f.Host.StepSeconds(0.1f);
        // The local still holds its reference, so this is true through the engine's own ==, which
        // treats a destroyed object as null.
        Assert.True(go == null, "the bubble outlived its time");
    }

    [Fact]
    public void Bubble_keys_and_text_keys_speak_the_texts_of_their_names()
    {
        using var f = new GameFixture();
        Stage(f);
        // The enum member's name serves as the text key, so BubbleHow finds "How?" among the texts
        // Stage loaded.
        Assert.Equal("How?", GM.Speak(Speaker(0, 0), BubbleKey.BubbleHow, 150, 50, false, 5f, 50, 50)!.text!.text);
        Assert.Equal("Okay", GM.Speak(Speaker(0, 0), TextKey.OK, 150, 50, true, 5f, 50, 50)!.text!.text);
    }

    [Theory]
    [InlineData(false, true, "CanvasEffect/Bubbles")]
    [InlineData(true, false, "template")]
    public void Without_the_bubbles_parent_or_the_template_nothing_is_shown_and_the_log_says_why(bool bubbles, bool template, string named)
    {
        using var f = new GameFixture();
        Stage(f, bubbles: bubbles, template: template);
        Assert.Null(GM.Speak(Speaker(0, 0), "hello", 150, 50, false, 5f, 50, 50));
        // A refused call must leave no half-built bubble behind, whichever piece was missing.
        Assert.Empty(EngineObject.FindObjectsOfType<Bubble>());
        Assert.Contains(f.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains(named));
    }
}
