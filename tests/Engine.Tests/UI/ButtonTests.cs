/*
 * Checks how a button turns pointer input into tints and clicks, by driving a headless host frame
 * by frame. Each test takes a host, canvas and button from Setup, wraps the host in a using so it
 * is disposed at the end, then sends input through UiKit, which advances the host's frames.
 * Results are read from the button's selection state, its graphic's tint, or a counter or list
 * that a click listener fills. Listeners are added after Setup has run its first frame, so they
 * count only the clicks the test itself makes.
 */
namespace Zubo.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Five different colours let a tint identify the state it came from. The zero fade makes a new
    /// tint complete at once, so tests can compare colours right after an input; the fade test sets
    /// its own duration.
    /// </summary>
    private static readonly ColorBlock Distinct = new()
    {
        normalColor = Color.white,
        highlightedColor = Color.red,
        pressedColor = Color.green,
        selectedColor = Color.blue,
        disabledColor = Color.gray,
        colorMultiplier = 1f,
        fadeDuration = 0f,
    };

    /// <summary>
    /// The event system has to exist before input is sent, and the closing step gives canvas and
    /// button one frame to settle. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, Canvas Canvas, Button Button) Setup()
    {
        var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        UiKit.Events();
        var button = UiKit.Button(canvas, "Play", 0f, 0f);
        button.colors = Distinct;
        host.Step();
        return (host, canvas, button);
    }

    [Fact]
    public void The_tint_follows_the_pointer_normal_highlighted_pressed_then_selected_until_a_click_elsewhere()
    {
        var (host, _, button) = Setup();
        using var _h = host;
        var graphic = button.targetGraphic!;
        var states = new List<(SelectionState, Color)>();
        // State and tint are recorded as a pair, so a tint that lags behind its state fails the
        // comparison.
        void Note() => states.Add((button.currentSelectionState, graphic.CurrentTint));

        Note();
        UiKit.MoveTo(host, UiKit.Centre(button));
        Note();
        UiKit.Press(host);
        Note();
        UiKit.Release(host);
        Note();
        // Releasing over the button left it selected. Only this click on an empty corner takes the
        // selection away and brings back Normal.
        UiKit.Click(host, new System.Numerics.Vector2(5f, 5f));
        Note();

        Assert.Equal(new[]
        {
            (SelectionState.Normal, Color.white),
            (SelectionState.Highlighted, Color.red),
            (SelectionState.Pressed, Color.green),
            (SelectionState.Selected, Color.blue),
            (SelectionState.Normal, Color.white),
        }, states);
    }

    [Fact]
    public void A_button_that_is_not_interactable_shows_disabled_and_ignores_clicks_also_through_its_canvas_group()
    {
        var (host, canvas, button) = Setup();
        using var _h = host;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        button.interactable = false;
        host.Step();
        UiKit.AssertColor(Color.gray, button.targetGraphic!.CurrentTint);
        UiKit.Click(host, button);

        button.interactable = true;
        // The button's own flag is true again here, so the Disabled state below can only come from
        // the group on its parent canvas.
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        host.Step();
        Assert.Equal(SelectionState.Disabled, button.currentSelectionState);
        UiKit.Click(host, button);
        Assert.Equal(0, clicks);

        // The same listener now counts one click, which shows that the zero before it came from
        // the blocking and not from a click that missed.
        group.interactable = true;
        UiKit.Click(host, button);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Tints_fade_over_the_fade_duration_in_unscaled_time_even_when_the_game_is_paused()
    {
        var (host, _, button) = Setup();
        using var _h = host;
        var colors = Distinct;
        colors.fadeDuration = 0.1f;
        button.colors = colors;
        // With a time scale of zero, scaled time stands still, so a fade that used it would stay
        // white.
        Time.timeScale = 0f;

        UiKit.MoveTo(host, UiKit.Centre(button));
        // Three frames of 1/60 s make 0.05 s of the 0.1 s fade, which gives half white, half red:
        // (1, 0.5, 0.5). The tolerance of 0.02 allows for small timing differences.
        host.Step(3); // 0.05 s: half way
        UiKit.AssertColor(Color.Lerp(Color.white, Color.red, 0.5f), button.targetGraphic!.CurrentTint, 0.02f);
        host.Step(3);
        UiKit.AssertColor(Color.red, button.targetGraphic.CurrentTint);
    }

    [Fact]
    public void The_tint_multiplies_the_graphics_own_colour_so_colour_tweens_and_states_do_not_fight()
    {
        var (host, _, button) = Setup();
        using var _h = host;
        var image = (Image)button.targetGraphic!;
        image.color = new Color(1f, 1f, 1f, 0.5f);
        UiKit.MoveTo(host, UiKit.Centre(button));

        // Own colour times tint: (1, 1, 1, 0.5) × red (1, 0, 0, 1) = (1, 0, 0, 0.5). The argument
        // of DrawColor scales the alpha further, so 0.5 gives 0.25 on the next line.
        UiKit.AssertColor(new Color(1f, 0f, 0f, 0.5f), image.DrawColor(1f));
        UiKit.AssertColor(new Color(1f, 0f, 0f, 0.25f), image.DrawColor(0.5f));
        // The tint is kept apart from the colour property, so code that animates the colour reads
        // back what it wrote.
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), image.color);
    }

    [Fact]
    public void A_click_fires_once_and_a_press_released_elsewhere_does_not_click()
    {
        var (host, _, button) = Setup();
        using var _h = host;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        UiKit.Click(host, button);
        // Idle frames after the release would reveal a click that fires again.
        host.Step(5);
        Assert.Equal(1, clicks);

        // Press on the button, slide off, release: the count stays at 1 because press and release
        // must land on the same button.
        UiKit.MoveTo(host, UiKit.Centre(button));
        UiKit.Press(host);
        UiKit.MoveTo(host, new System.Numerics.Vector2(5f, 5f));
        UiKit.Release(host);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Removed_listeners_stop_hearing_and_remove_all_clears_them()
    {
        var (host, _, button) = Setup();
        using var _h = host;
        var heard = new List<string>();
        // The delegate is held in a variable because removal needs the same one that was added; a
        // second lambda with the same body would not match.
        Action a = () => heard.Add("a");
        button.onClick.AddListener(a);
        button.onClick.AddListener(() => heard.Add("b"));

        button.onClick.RemoveListener(a);
        UiKit.Click(host, button);
        // The first click was heard by "b" alone. After this line the second click must add
        // nothing, so the list ends with a single entry.
        button.onClick.RemoveAllListeners();
        UiKit.Click(host, button);

        Assert.Equal(new[] { "b" }, heard);
    }

    [Theory]
    [InlineData(true, true, 0)]   // a clear image on top still stops the pointer
    [InlineData(false, true, 1)]  // ... unless it is no raycast target
    [InlineData(true, false, 1)]  // ... or its canvas group lets the pointer through
    public void An_image_over_the_button_blocks_clicks_whatever_its_alpha(bool raycastTarget, bool groupBlocks, int expectedClicks)
    {
        var (host, canvas, button) = Setup();
        using var _h = host;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Made after the button on the same canvas, so it lies on top, and 600×400 covers the
        // button's centre where the click lands.
        var cover = UiKit.Image(canvas, "Cover", 0f, 0f, 600f, 400f, Color.clear);
        cover.raycastTarget = raycastTarget;
        cover.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = groupBlocks;

        UiKit.Click(host, button);

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_copied_button_keeps_persistent_calls_but_not_the_listeners_code_added()
    {
        var (host, _, button) = Setup();
        using var _h = host;
        int originalClicks = 0;
        button.onClick.AddListener(() => originalClicks++);
        // The call names the original's own game object as its target. Copying has to redirect
        // that to the copy, or clicking the copy would switch off the original.
        button.onClick.AddPersistentCall(new PersistentCall { target = button.gameObject, method = "SetActive", argument = PersistentArgument.Bool, boolArgument = false });

        var copy = EngineObject.Instantiate(button, button.transform.parent, false);
        // Moved 300 up so the two buttons don't overlap and the click reaches the copy alone.
        copy.transform.localPosition += new System.Numerics.Vector3(0f, 300f, 0f);
        host.Step();
        UiKit.Click(host, copy);

        Assert.Equal(0, originalClicks);
        Assert.False(copy.gameObject.activeSelf);
        Assert.True(button.gameObject.activeSelf);
    }
}
