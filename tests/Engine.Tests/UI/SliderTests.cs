/*
 * Checks a slider's value, its change and settle events, and the placing of its fill and handle.
 * Setup builds the usual widget and records value changes, and Along turns a fraction of the track
 * into a screen point for the simulated pointer. Two tests instead build detached objects and hand
 * them to the scene, as loading from a file does, to check what happens when the slider comes
 * alive. Change events come during a drag, while settle events wait for its end. Values that come
 * from pointer positions are rounded before they are compared.
 */
using System.Numerics;

namespace Zubo.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A 400-wide slider with a stretched fill area and handle area, as the usual widget has.</summary>
    private static (HeadlessHost Host, Slider Slider, List<float> Heard) Setup(float min = 0f, float max = 1f, bool whole = false)
    {
        var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        UiKit.Events();
        var root = UiKit.Image(canvas, "Volume", 0f, 0f, 400f, 40f, Color.gray);
        var fillArea = UiKit.Stretch(UiKit.Rect(root, "Fill Area", 0f, 0f, 0f, 0f));
        var fill = UiKit.Stretch(UiKit.Image(fillArea, "Fill", 0f, 0f, 0f, 0f).rectTransform);
        var handleArea = UiKit.Stretch(UiKit.Rect(root, "Handle Slide Area", 0f, 0f, 0f, 0f));
        var handle = UiKit.Image(handleArea, "Handle", 0f, 0f, 20f, 0f).rectTransform;
        // Both anchors sit at the left edge and span the full height. The slider moves the handle
        // by shifting their X, so X equals the value's fraction of the range.
        handle.anchorMin = new Vector2(0f, 0f);
        handle.anchorMax = new Vector2(0f, 1f);
        var slider = root.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        var heard = new List<float>();
        // Added after the range is set, so the list holds only changes made by the test itself.
        slider.onValueChanged.AddListener(heard.Add);
        host.Step();
        return (host, slider, heard);
    }

    /// <summary>The screen point at a fraction of the slider's width.</summary>
    private static Vector2 Along(Slider slider, float fraction)
    {
        var corners = new Vector3[4];
        slider.rectTransform.GetWorldCorners(corners);
        // Corners 0 and 3 are the bottom left and bottom right, and 0 and 1 the two ends of the
        // left edge, so Y is the middle of the track. The fraction is not clamped: 1.5 gives a
        // point half a width past the right end.
        return new Vector2(corners[0].X + (corners[3].X - corners[0].X) * fraction, (corners[0].Y + corners[1].Y) * 0.5f);
    }

    [Fact]
    public void Pressing_jumps_to_the_pointer_and_dragging_follows_it_clamped_to_the_range()
    {
        var (host, slider, heard) = Setup();
        using var _h = host;

        UiKit.MoveTo(host, Along(slider, 0.25f));
        UiKit.Press(host);
        UiKit.MoveTo(host, Along(slider, 0.6f));
        UiKit.MoveTo(host, Along(slider, 1.5f));
        UiKit.Release(host);

        // Press, first move and second move give one change each. The point at 1.5 is held to 1,
        // and the release adds nothing.
        Assert.Equal(new[] { 0.25f, 0.6f, 1f }, heard.Select(v => MathF.Round(v, 3)));
        Assert.Equal(new Vector2(1f, 1f), slider.fillRect!.anchorMax);
        Assert.Equal(1f, slider.handleRect!.anchorMin.X);
    }

    [Fact]
    public void A_drag_settles_once_when_the_pointer_lets_go_while_code_and_keys_settle_each_change()
    {
        var (host, slider, heard) = Setup();
        using var _h = host;
        var settled = new List<float>();
        slider.onValueSettled.AddListener(settled.Add);

        UiKit.MoveTo(host, Along(slider, 0.25f));
        UiKit.Press(host);
        UiKit.MoveTo(host, Along(slider, 0.5f));
        UiKit.MoveTo(host, Along(slider, 0.8f));
        // The press and the two moves have each raised a change, yet nothing has settled while the
        // button is held.
        Assert.Equal(3, heard.Count);
        Assert.Empty(settled);
        UiKit.Release(host);
        Assert.Equal(new[] { 0.8f }, settled.Select(v => MathF.Round(v, 3)));

        // A press and release that end where they began changed nothing.
        UiKit.Press(host);
        UiKit.Release(host);
        Assert.Single(settled);

        // Set from code with no drag going on, so it settles at once. The key press then takes it
        // to 0.4 and settles that too.
        slider.value = 0.3f;
        EventSystem.current!.SetSelectedGameObject(slider.gameObject);
        UiKit.Tap(host, KeyCode.RightArrow);
        Assert.Equal(new[] { 0.8f, 0.3f, 0.4f }, settled.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void A_slider_switched_off_in_the_middle_of_a_drag_settles_where_the_drag_left_it()
    {
        var (host, slider, _) = Setup();
        using var _h = host;
        var settled = new List<float>();
        slider.onValueSettled.AddListener(settled.Add);
        UiKit.MoveTo(host, Along(slider, 0.2f));
        UiKit.Press(host);
        UiKit.MoveTo(host, Along(slider, 0.6f));

        // Switching off ends the drag, so the value settles here without waiting for a release
        // that the inactive slider could not handle.
        slider.gameObject.SetActive(false);
        Assert.Equal(new[] { 0.6f }, settled.Select(v => MathF.Round(v, 3)));

        // The next change is no longer part of that drag.
        UiKit.Release(host);
        slider.gameObject.SetActive(true);
        // Would be held back if the slider still believed it was being dragged, and the list would
        // stay at one entry.
        slider.value = 0.1f;
        Assert.Equal(new[] { 0.6f, 0.1f }, settled.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void The_fill_and_handle_follow_the_value_and_the_handle_can_be_grabbed_off_centre_without_jumping()
    {
        var (host, slider, heard) = Setup();
        using var _h = host;
        slider.value = 0.5f;
        Assert.Equal(0.5f, slider.fillRect!.anchorMax.X);
        UiKit.AssertNear(Along(slider, 0.5f), UiKit.Centre(slider.handleRect!), 0.05f);

        // Five pixels right of the centre but still on the handle. A press there keeps the
        // distance to the centre, whereas a press on the bare track jumps to the pointer.
        var grip = UiKit.Centre(slider.handleRect!) + new Vector2(5f, 0f);
        UiKit.MoveTo(host, grip);
        UiKit.Press(host);
        Assert.Equal(0.5f, slider.value, 4);
        // The difference of the two points is a quarter of the track, so the value must grow by
        // 0.25 with the grip distance kept.
        UiKit.MoveTo(host, grip + (Along(slider, 0.75f) - Along(slider, 0.5f)));
        UiKit.Release(host);

        Assert.Equal(0.75f, slider.value, 3);
    }

    [Fact]
    public void Whole_numbers_round_and_the_arrow_keys_step_one_while_up_and_down_navigate()
    {
        var (host, slider, heard) = Setup(min: 0f, max: 10f, whole: true);
        using var _h = host;
        EventSystem.current!.SetSelectedGameObject(slider.gameObject);
        slider.value = 3.4f;

        UiKit.Tap(host, KeyCode.RightArrow);
        UiKit.Tap(host, KeyCode.RightArrow);
        UiKit.Tap(host, KeyCode.LeftArrow);
        UiKit.Tap(host, KeyCode.UpArrow);

        // The assigned 3.4 is rounded before it is announced, so listeners hear 3. Up adds no
        // entry: it is left to navigation, which finds no widget above and keeps the slider
        // selected.
        Assert.Equal(new[] { 3f, 4f, 5f, 4f }, heard);
        Assert.Equal(slider.gameObject, EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void Arrow_steps_land_on_tenths_of_the_range_from_wherever_the_value_was()
    {
        var (host, slider, _) = Setup(min: 0f, max: 1f);
        using var _h = host;
        EventSystem.current!.SetSelectedGameObject(slider.gameObject);
        slider.value = 0.33f;

        // Goes to the next tenth, 0.4, and not to 0.43.
        UiKit.Tap(host, KeyCode.RightArrow);
        Assert.Equal(0.4f, slider.value);
        UiKit.Tap(host, KeyCode.RightArrow);
        UiKit.Tap(host, KeyCode.RightArrow);
        // Compared as text, because a step that simply added 0.1 could leave a float error that
        // would show in the digits.
        Assert.Equal("0.6", slider.value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Six taps bring 0.6 down to 0 and the other two must be held at the minimum.
        for (int i = 0; i < 8; i++) UiKit.Tap(host, KeyCode.LeftArrow);
        Assert.Equal(0f, slider.value);
    }

    [Fact]
    public void A_slider_read_from_a_file_puts_its_handle_at_the_value_when_it_comes_alive()
    {
        using var host = new HeadlessHost();
        var canvasObject = GameObject.CreateDetached("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        var track = GameObject.CreateDetached("Slider");
        track.transform.SetParent(canvasObject.transform, false);
        track.AddComponent<RectTransform>().sizeDelta = new Vector2(400f, 40f);
        var handle = GameObject.CreateDetached("Handle");
        handle.transform.SetParent(track.transform, false);
        handle.AddComponent<RectTransform>().sizeDelta = new Vector2(20f, 20f);
        var slider = track.AddComponent<Slider>();
        // Assigned while the objects are detached. The handle has to be placed when the scene
        // adopts them, and no step is run before the check.
        slider.handleRect = handle.GetComponent<RectTransform>();
        slider.value = 0.25f;

        SceneManager.GetActiveScene().Adopt(canvasObject);

        // The track runs from -200 to 200, so a quarter of the way is -200 + 100 = -100.
        Assert.Equal(new Vector3(-100f, 0f, 0f), handle.transform.localPosition);
    }

    [Fact]
    public void A_value_written_before_the_range_in_a_file_is_clamped_to_the_range_once_the_slider_is_live()
    {
        using var host = new HeadlessHost();
        var canvasObject = GameObject.CreateDetached("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        var sliderObject = GameObject.CreateDetached("Slider");
        sliderObject.transform.SetParent(canvasObject.transform, false);
        sliderObject.AddComponent<RectTransform>();
        var slider = sliderObject.AddComponent<Slider>();
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);
        // Must survive as 7 until both limits are known. Clamping happens when the slider goes
        // live: 7 against 2 to 5 gives 5, without raising a change event.
        slider.value = 7f;
        slider.maxValue = 5f;
        slider.minValue = 2f;

        SceneManager.GetActiveScene().Adopt(canvasObject);

        Assert.Equal(5f, slider.value);
        Assert.Empty(heard);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.33f)]
    [InlineData(0.83f)]
    [InlineData(1f)]
    public void The_handle_centre_the_fill_end_and_the_value_agree_even_when_the_handle_was_laid_out_off_its_anchors(float value)
    {
        var (host, slider, _) = Setup();
        using var _h = host;
        // Placed by its position rather than its anchors, as a file may leave it.
        slider.handleRect!.anchoredPosition = new Vector2(-150f, 0f);

        // No step follows, so handle and fill must be in place as soon as the value is set, with
        // the -150 offset no longer showing.
        slider.value = value;

        var track = slider.rectTransform.ScreenRect();
        // For 0.33 this is the left edge plus 33 hundredths of the track's width. It is worked out
        // from the track alone, so it does not depend on how the slider places its parts.
        float along = track.xMin + track.width * value;
        Assert.Equal(along, slider.handleRect.ScreenRect().center.X, 2);
        Assert.Equal(along, slider.fillRect!.ScreenRect().xMax, 2);
    }
}
