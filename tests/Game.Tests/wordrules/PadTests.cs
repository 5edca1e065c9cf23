using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.wordrules.Puzzle;

namespace Zubo.Game.Tests.wordrules;

/// <summary>The on-screen pad of a word-rule level.</summary>
public class PadTests
{
    /// <summary>The puzzle with a 300-pixel pad in the middle of the screen.</summary>
    private static Puzzle WithPad(GameFixture f, params string[] rows) =>
        Load(f, "5|0|0,0,0,0,0,0,0|0|0|0", rows, extra: () =>
        {
            Screen.SetResolution(1280, 720, false);
            var canvas = GameObject.Find("Canvas")!;
            canvas.AddComponent<CanvasScaler>();
            new GameObject("EventSystem").AddComponent<EventSystem>();
            var pad = new GameObject("Pad");
            pad.transform.SetParent(canvas.transform, false);
            pad.AddComponent<RectTransform>().sizeDelta = new Vector2(300f, 300f);
            pad.AddComponent<Image>();
            pad.AddComponent<DpadController>()._dpad = pad.AddComponent<TouchDpad>();
        });

    private static DpadController Pad => EngineObject.FindObjectOfType<DpadController>()!;

    private static void Touch(GameFixture f, float x, float y)
    {
        var p = Pad.transform.TransformPoint(new Vector3(x, y, 0f));
        f.Host.Input.MoveMouse(new Vector2(p.X, p.Y));
        f.Host.Input.PressButton(0);
    }

    [Fact]
    public void A_touch_on_the_pad_moves_you_one_cell_and_holding_it_repeats_at_the_key_pace()
    {
        using var f = new GameFixture();
        WithPad(f, "ZUBO IS YOU . . . . . . .", "zubo . . . . . . . . . .");
        var zubo = Things("Zubo")[0].transform;
        Touch(f, 130f, 0f);
        f.Host.Step(15);
        Assert.Equal(1f, zubo.position.X, 3);
        // Held for a second in all: the press, a repeat at 0.3 s, then one every 0.15 s.
        f.Host.Step(45);
        f.Host.Input.ReleaseButton(0);
        f.Host.Step(20);
        Assert.Equal(6f, zubo.position.X, 3);
    }

    [Fact]
    public void After_the_thing_the_pad_follows_has_lost_you_the_pad_moves_what_is_you_now()
    {
        using var f = new GameFixture();
        // Both are YOU at the start; the zubo, read last, is the one the pad was given to.
        var p = WithPad(f,
            "FLAG IS YOU . .",
            "ZUBO IS YOU . .",
            "zubo . flag . .");
        var you = p.One(2, 1);
        you.transform.position += new Vector3(2f, 0f, 0f);
        GM.PushUpdateScentence(true);
        Assert.False(Block(Things("Zubo")[0]).IsYou);

        Pad.OnDownRight();
        f.Host.Step(15);
        Assert.Equal(Rows("zubo . . flag"), p.Now()[2..]);
    }

    [Fact]
    public void A_pad_press_with_nothing_registered_does_nothing()
    {
        using var f = new GameFixture();
        var p = WithPad(f, "ZUBO IS . YOU", "zubo . . .");
        Pad.OnDownRight();
        f.Host.Step(15);
        Assert.Equal(Rows("zubo"), p.Now()[1..]);
    }
}
