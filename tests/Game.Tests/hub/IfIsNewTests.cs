/*
 * Tests how IfIsNew sets up the first level for a new game or a continued one, and how it plays
 * the first death. Stage builds the scene by hand, sets Pub.g_isNew and hands the cast to the
 * script through its fields. A test then steps the clock and reads who is saying what through
 * Lines, or just the bubbles through Said. Delays are checked from both sides, with one look
 * shortly before a bubble is due and one shortly after.
 */
using System.Numerics;
using System.Text.Json;
using Zubo.Engine;

namespace Zubo.Game.Tests.hub;

public class IfIsNewTests
{
    /// <summary>
    /// Holds direct references, so a test can check an object that has been switched off without
    /// searching for it by name.
    /// </summary>
    private sealed class Welcome
    {
        public IfIsNew Script = null!;
        public GameObject Sign = null!, Second = null!, Guide = null!, Backdrop = null!, Caption = null!;
        public GameObject[] NewOnly = null!, ContinuedOnly = null!;
        public SpriteRenderer Arrow = null!;
    }

    /// <summary>The first level's welcome cast, with the bubble machinery and their lines.</summary>
    private static Welcome Stage(bool isNew)
    {
        // The flag and the texts are set before IfIsNew is added further down, so the script finds
        // them ready whenever it reads them.
        Pub.g_isNew = isNew;
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        var canvas = new GameObject("CanvasEffect");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        // Said looks for bubbles under "CanvasEffect/Bubbles", so these two names must stay in
        // step with that path.
        var bubbles = new GameObject("Bubbles");
        bubbles.AddComponent<RectTransform>();
        bubbles.transform.SetParent(canvas.transform, false);
        using var texts = JsonDocument.Parse("""
            [ { "key": "BubbleStart", "text": "Go on!" }, { "key": "BubbleOver", "text": "Oh dear" }, { "key": "BubbleOverYes", "text": "Yes" } ]
            """);
        Pub.g_textConfig.loadFromJson(texts);

        var global = new GameObject("Global");
        global.AddComponent<GM>();
        global.AddComponent<GlobalProfeb>().profebBubble = Resources.Load<GameObject>("Prefabs/UI/Bubble");
        var w = new Welcome
        {
            Sign = Movers.Mover("Sign", auto: false, loop: false, Movers.Move(0f, 3f, 1f)).gameObject,
            Second = Movers.Mover("Hider", auto: false, loop: false, Movers.Move(2f, 0f, 1f)).gameObject,
            Guide = new GameObject("Guide"),
            Backdrop = new GameObject("Backdrop"),
            Caption = new GameObject("Caption"),
            NewOnly = new[] { new GameObject("NewA"), new GameObject("NewB") },
            ContinuedOnly = new[] { new GameObject("Old") },
        };
        var arrow = new GameObject("Arrow");
        arrow.transform.SetParent(w.Sign.transform, false);
        w.Arrow = arrow.AddComponent<SpriteRenderer>();
        // Everything starts the wrong way round, so each switch shows.
        foreach (var obj in w.NewOnly.Append(w.Sign).Append(w.Second).Append(w.Guide).Append(w.Backdrop)) obj.SetActive(!isNew);
        foreach (var obj in w.ContinuedOnly) obj.SetActive(isNew);

        // The fields are filled only after AddComponent, which works because no frame is stepped
        // before Stage returns.
        w.Script = global.AddComponent<IfIsNew>();
        w.Script.go = w.Sign;
        w.Script.hide = w.Second;
        w.Script.GoMan = w.Guide;
        w.Script.bg = w.Backdrop;
        w.Script.bgmText = w.Caption;
        w.Script.show = w.NewOnly.Select(o => (GameObject?)o).ToList();
        w.Script.notShow = w.ContinuedOnly.Select(o => (GameObject?)o).ToList();
        return w;
    }

    private static Bubble[] Said() =>
        GameObject.Find("CanvasEffect/Bubbles")!.GetComponentsInChildren<Bubble>();

    /// <summary>
    /// Pairs speaker with line in the order Said finds the bubbles, so comparing the whole array
    /// also checks who spoke first.
    /// </summary>
    private static (GameObject? who, string what)[] Lines() => Said().Select(b => (b.target, b.text!.text)).ToArray();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_new_game_shows_the_welcome_cast(bool isNew)
    {
        using var f = new GameFixture();
        var w = Stage(isNew);
        f.Host.Step(1);

        foreach (var obj in w.NewOnly.Append(w.Sign).Append(w.Second).Append(w.Guide).Append(w.Backdrop)) Assert.Equal(isNew, obj.activeSelf);
        foreach (var obj in w.ContinuedOnly) Assert.Equal(!isNew, obj.activeSelf);
        // Stage leaves the caption active in both cases, so this shows that the script hides it
        // for new and continued games alike.
        Assert.False(w.Caption.activeSelf);
    }

    [Fact]
    public void In_a_new_game_the_guide_says_go_after_a_moment_while_the_sign_blinks_five_times()
    {
        using var f = new GameFixture();
        var w = Stage(isNew: true);
        // The greeting is due at about 1.5 s: nothing at 1.45 s, the bubble at 1.55 s.
        f.Host.StepSeconds(1.45f);
        Assert.Empty(Said());
        Assert.Equal(1f, w.Arrow.material.color.a);

        f.Host.StepSeconds(0.1f);
        Assert.Equal(new[] { ((GameObject?)w.Guide, "Go on!") }, Lines());
        // Flipped: the bubble's frame is mirrored.
        Assert.Equal(-1f, Said()[0].bordor!.transform.localScale.X);

        int dips = 0;
        bool wasLow = false;
        // Six seconds outlast both the blinking and the greeting, so the arrow's final alpha and
        // the empty bubble list can be checked afterwards.
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            f.Host.Step(1);
            bool low = w.Arrow.material.color.a < 0.1f;
            // Counts only the frame on which alpha drops below 0.1, not the frames it stays there:
            // 1, 0.05, 0.02, 1, 0.05 makes two dips.
            if (low && !wasLow) dips++;
            wasLow = low;
        }
        Assert.Equal(5, dips);
        Assert.Equal(1f, w.Arrow.material.color.a);
        // The greeting lasts four seconds.
        Assert.Empty(Said());
    }

    [Fact]
    public void A_continued_game_says_nothing()
    {
        using var f = new GameFixture();
        var w = Stage(isNew: false);
        // Twice the 1.5 s after which a new game's guide speaks, so a greeting would have shown by
        // now.
        f.Host.StepSeconds(3f);
        Assert.Empty(Said());
        Assert.Equal(1f, w.Arrow.material.color.a);
    }

    [Fact]
    public void The_first_death_sends_the_sign_and_the_second_character_off_and_they_answer_in_turn()
    {
        using var f = new GameFixture();
        var w = Stage(isNew: true);
        // The greeting comes at about 1.5 s and lasts four, so it is gone by 6 s and cannot be
        // mistaken for an answer to the death.
        f.Host.StepSeconds(6f);
        var signAt = w.Sign.transform.position;
        var secondAt = w.Second.transform.position;

        w.Script.DeathAction();
        // Both movers are already under way at 0.45 s, while the guide's line comes only at about
        // 0.5 s.
        f.Host.StepSeconds(0.45f);
        Assert.True(w.Sign.transform.position.Y > signAt.Y, "the sign should be moving off");
        Assert.True(w.Second.transform.position.X > secondAt.X, "the second character should be moving off");
        Assert.Empty(Said());

        f.Host.StepSeconds(0.1f);
        Assert.Equal(new[] { ((GameObject?)w.Guide, "Oh dear") }, Lines());

        // Now 1.45 s after the death, with the guide still alone; the next 0.1 s crosses the 1.5 s
        // mark, where the second character answers.
        f.Host.StepSeconds(0.9f);
        Assert.Single(Said());
        f.Host.StepSeconds(0.1f);
        Assert.Equal(new[] { ((GameObject?)w.Guide, "Oh dear"), (w.Second, "Yes") }, Lines());
        // The second character's bubble is not mirrored, unlike the guide's greeting with its
        // scale of -1.
        Assert.Equal(1f, Said()[1].bordor!.transform.localScale.X);

        // Both answers stay up for a long while.
        f.Host.StepSeconds(60f);
        Assert.Equal(2, Said().Length);
    }
}
