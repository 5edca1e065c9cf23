/*
 * Checks which objects receive pointer events, and in what order, as a simulated pointer moves,
 * presses and drags over images. The handlers of a test write into one shared journal, so a single
 * comparison covers both the receivers and the sequence between them. Objects must be built and
 * the host stepped once before the pointer is used.
 */
using System.Numerics;

namespace Zubo.Engine.Tests.UI;

public class PointerEventTests
{
    [Fact]
    public void Moving_between_siblings_exits_and_enters_only_below_their_common_parent()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        UiKit.Events();
        var journal = new List<string>();
        var panel = UiKit.Image(canvas, "panel", 0f, 0f, 800f, 400f);
        var left = UiKit.Image(panel, "left", -200f, 0f, 200f, 200f);
        var right = UiKit.Image(panel, "right", 200f, 0f, 200f, 200f);
        UiEventLog.On(panel, "panel", journal);
        UiEventLog.On(left, "left", journal);
        UiEventLog.On(right, "right", journal);
        host.Step();

        // Entering runs from the child up to the panel. The move to the sibling leaves the panel
        // entered, so it logs nothing then and exits only with the last move, which goes outside
        // it.
        UiKit.MoveTo(host, UiKit.Centre(left));
        UiKit.MoveTo(host, UiKit.Centre(right));
        UiKit.MoveTo(host, new Vector2(2f, 2f));

        Assert.Equal(new[] { "left.Enter", "panel.Enter", "left.Exit", "right.Enter", "right.Exit", "panel.Exit" }, journal);
    }

    [Fact]
    public void Down_up_and_click_go_to_the_first_handler_up_the_hierarchy()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        UiKit.Events();
        var journal = new List<string>();
        var card = UiKit.Image(canvas, "card", 0f, 0f, 400f, 400f);
        var icon = UiKit.Image(card, "icon", 0f, 0f, 100f, 100f);
        // The icon is hit but has no handler, so the events climb to the card, and the press and
        // release both resolve to it, which makes a click.
        UiEventLog.On(card, "card", journal);
        host.Step();

        UiKit.Click(host, icon);

        Assert.Equal(new[] { "card.Enter", "card.Down", "card.Up", "card.Click" }, journal);
    }

    [Fact]
    public void A_drag_starts_past_the_threshold_and_takes_the_click_away_from_another_pressed_object()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        UiKit.Events();
        var journal = new List<string>();
        var list = UiKit.Image(canvas, "list", 0f, 0f, 800f, 600f);
        var row = UiKit.Image(list, "row", 0f, 0f, 800f, 100f);
        // The row handles presses but not drags, so the drag goes to the list behind it while the
        // press stays with the row.
        list.gameObject.AddComponent<DragOnly>().journal = journal;
        row.gameObject.AddComponent<PressOnly>().journal = journal;
        host.Step();
        var start = UiKit.Centre(row);

        UiKit.MoveTo(host, start);
        UiKit.Press(host);
        // Five pixels is within the threshold and counts as a shaky press, not a drag.
        UiKit.MoveTo(host, start + new Vector2(0f, 5f));
        Assert.DoesNotContain("list.BeginDrag", journal);
        UiKit.MoveTo(host, start + new Vector2(0f, 30f));
        UiKit.MoveTo(host, start + new Vector2(0f, 40f));
        UiKit.Release(host);

        // The row gets its release as soon as the drag begins, not when the button is let go, and
        // no click follows. The move that starts the drag also counts as a drag, so the two later
        // moves give two entries.
        Assert.Equal(new[] { "row.Down", "list.BeginDrag", "row.Up", "list.Drag", "list.Drag", "list.EndDrag" }, journal);
    }

    [Fact]
    public void The_pointer_is_over_a_game_object_only_above_a_raycast_target()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        var events = UiKit.Events();
        var solid = UiKit.Image(canvas, "solid", -300f, 0f, 200f, 200f);
        var ghost = UiKit.Image(canvas, "ghost", 300f, 0f, 200f, 200f);
        // Still drawn, but left out of hit testing, so the pointer passes through it.
        ghost.raycastTarget = false;
        host.Step();

        UiKit.MoveTo(host, UiKit.Centre(solid));
        Assert.True(events.IsPointerOverGameObject());
        UiKit.MoveTo(host, UiKit.Centre(ghost));
        Assert.False(events.IsPointerOverGameObject());
    }

    [Fact]
    public void Higher_sorting_order_canvases_are_hit_first_and_a_rect_mask_hides_what_lies_outside_it()
    {
        using var host = new HeadlessHost();
        // The canvas named Back has the higher order and is created first, so neither the name nor
        // the creation order can explain why "high" is hit and "low" logs nothing.
        var back = UiKit.Canvas(order: 5, name: "Back");
        var front = UiKit.Canvas(order: 1, name: "Front");
        UiKit.Events();
        var journal = new List<string>();
        UiEventLog.On(UiKit.Image(back, "high", 0f, 0f, 200f, 200f), "high", journal);
        UiEventLog.On(UiKit.Image(front, "low", 0f, 0f, 200f, 200f), "low", journal);
        // Placed 300 canvas units up, yet hit 200 pixels above the screen centre below: a canvas
        // unit is smaller than a pixel here.
        var window = UiKit.Rect(back, "window", 0f, 300f, 100f, 100f);
        window.gameObject.AddComponent<RectMask2D>();
        UiEventLog.On(UiKit.Image(window, "wide", 0f, 0f, 1000f, 100f), "wide", journal);
        host.Step();

        UiKit.Click(host, new Vector2(640f, 360f));
        UiKit.MoveTo(host, new Vector2(640f + 300f, 360f + 200f)); // on "wide" but outside its window
        UiKit.MoveTo(host, new Vector2(640f, 360f + 200f));

        Assert.Equal(new[] { "high.Enter", "high.Down", "high.Up", "high.Click", "high.Exit", "wide.Enter" }, journal);
    }
}
