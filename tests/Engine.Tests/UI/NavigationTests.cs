/*
 * Checks how keys and pad input move the selection between widgets, and how submit and cancel
 * reach them. Most tests start from Grid, which lays out four named buttons and logs their clicks
 * by name. A test then sets or clears the way for a selection, taps a key through the host, and
 * reads the selected object's name from the event system. The caller of Grid owns the returned
 * host and must dispose it.
 */
using System.Numerics;

namespace Zubo.Engine.Tests.UI;

public class NavigationTests
{
    /// <summary>Two rows of two buttons: a b / c d.</summary>
    private static (HeadlessHost Host, EventSystem Events, Button[] Buttons, List<string> Clicks) Grid()
    {
        var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        var events = UiKit.Events();
        var clicks = new List<string>();
        // Y grows upwards, so "a" and "b" form the top row. ToArray makes the buttons at once and
        // only once; left lazy, the query would create none before the step and new ones at each
        // enumeration.
        var buttons = new[] { ("a", -200f, 100f), ("b", 200f, 100f), ("c", -200f, -100f), ("d", 200f, -100f) }
            .Select(p =>
            {
                var b = UiKit.Button(canvas, p.Item1, p.Item2, p.Item3);
                b.onClick.AddListener(() => clicks.Add(p.Item1));
                return b;
            }).ToArray();
        host.Step();
        return (host, events, buttons, clicks);
    }

    /// <summary>
    /// Gives null while nothing is selected, so a lost selection shows up as a mismatch in the
    /// comparison instead of an exception.
    /// </summary>
    private static string? Selected(EventSystem events) => events.currentSelectedGameObject?.name;

    [Fact]
    public void The_first_direction_selects_the_top_left_widget_then_arrows_move_to_the_nearest_one_that_way()
    {
        var (host, events, _, _) = Grid();
        using var _h = host;
        var path = new List<string?>();
        // The first Down is spent on selecting "a" and does not move on to "c". The later keys go
        // right to "b", down to "d", left to "c" and up to "a".
        foreach (var key in new[] { KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.UpArrow, KeyCode.UpArrow })
        {
            UiKit.Tap(host, key);
            path.Add(Selected(events));
        }

        // Nothing lies above "a", so the last press leaves it selected.
        Assert.Equal(new[] { "a", "b", "d", "c", "a", "a" }, path);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.JoystickButton0)]
    public void Submit_keys_click_the_selected_button(KeyCode key)
    {
        var (host, events, buttons, clicks) = Grid();
        using var _h = host;
        events.SetSelectedGameObject(buttons[3].gameObject);

        UiKit.Tap(host, key);

        Assert.Equal(new[] { "d" }, clicks);
    }

    [Fact]
    public void Submit_with_nothing_selected_does_nothing_and_first_selected_wins_over_the_top_left_rule()
    {
        var (host, events, buttons, clicks) = Grid();
        using var _h = host;
        // Return must neither click nor select. Had it selected "a", the Up below would have
        // stayed there instead of choosing "d".
        UiKit.Tap(host, KeyCode.Return);
        Assert.Empty(clicks);

        events.firstSelectedGameObject = buttons[3].gameObject;
        UiKit.Tap(host, KeyCode.UpArrow);
        Assert.Equal("d", Selected(events));
    }

    [Fact]
    public void Cancel_goes_to_the_selected_object_and_up_its_parents_to_the_first_handler()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        var events = UiKit.Events();
        var panel = UiKit.Rect(canvas, "Panel", 0f, 0f, 800f, 600f);
        var journal = new List<string>();
        // Only the panel is logged. The selected button does not take cancel itself, so the event
        // climbs to the panel, once for the key and once for the pad button.
        UiEventLog.On(panel, "panel", journal);
        var button = UiKit.Button(panel, "Back", 0f, 0f);
        host.Step();
        events.SetSelectedGameObject(button.gameObject);

        UiKit.Tap(host, KeyCode.Escape);
        UiKit.Tap(host, KeyCode.JoystickButton1);

        Assert.Equal(new[] { "panel.Cancel", "panel.Cancel" }, journal);
    }

    [Fact]
    public void A_held_pad_direction_moves_once_then_repeats_after_the_delay()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        var events = UiKit.Events();
        // Eight buttons 200 apart and 150 wide leave gaps between them, and the row is long enough
        // that the repeats do not run out of neighbours.
        var row = Enumerable.Range(0, 8).Select(i => UiKit.Button(canvas, $"b{i}", -700f + i * 200f, 0f, 150f, 80f)).ToArray();
        host.Step();
        events.SetSelectedGameObject(row[0].gameObject);

        host.Input.SetPadAxis("Horizontal", 1f);
        host.Step();
        Assert.Equal("b1", Selected(events));
        // Stops 0.05 seconds short of the delay, where the first move must still be the only one.
        host.StepSeconds(EventSystem.RepeatDelay - 0.05f);
        Assert.Equal("b1", Selected(events));
        // Passes the delay and two more intervals. Repeats fall at the delay, one interval later
        // and two intervals later, so the selection goes from b1 to b4.
        host.StepSeconds(0.05f + EventSystem.RepeatInterval * 2f);
        Assert.Equal("b4", Selected(events));
    }

    [Fact]
    public void Disabled_inactive_and_unnavigable_widgets_are_skipped()
    {
        var (host, events, buttons, _) = Grid();
        using var _h = host;
        // Starts at "c" and rules out the other three in different ways: "d" cannot be used, "a"
        // is inactive and "b" opts out of navigation. With no candidate left, both keys must leave
        // the selection alone.
        events.SetSelectedGameObject(buttons[2].gameObject);
        buttons[3].interactable = false;
        buttons[0].gameObject.SetActive(false);
        buttons[1].navigation = new Navigation { mode = NavigationMode.None };

        UiKit.Tap(host, KeyCode.RightArrow);
        UiKit.Tap(host, KeyCode.UpArrow);

        Assert.Equal("c", Selected(events));
    }

    [Fact]
    public void Explicit_navigation_goes_where_it_is_told()
    {
        var (host, events, buttons, _) = Grid();
        using var _h = host;
        buttons[0].navigation = new Navigation { mode = NavigationMode.Explicit, selectOnRight = buttons[3] };
        events.SetSelectedGameObject(buttons[0].gameObject);

        UiKit.Tap(host, KeyCode.RightArrow);
        Assert.Equal("d", Selected(events));
        events.SetSelectedGameObject(buttons[0].gameObject);
        // Explicit mode has no target for down, and there is no falling back to the nearest
        // widget: "c" lies right below, yet "a" stays selected.
        UiKit.Tap(host, KeyCode.DownArrow);
        Assert.Equal("a", Selected(events));
    }
}
