/*
 * Checks opening a drop-down, choosing from it and closing it, by pointer, by keyboard and from
 * code. Setup builds it beside an ordinary button and records value changes in Heard and that
 * button's clicks in Clicks. The open list is a child object created on demand, so List and Item
 * look it up again at each use and do not keep a reference. Each test disposes the host held in
 * its fixture.
 */
using System.Numerics;

namespace Zubo.Engine.Tests.UI;

public class DropdownTests
{
    private sealed record Fixture(HeadlessHost Host, Dropdown Dropdown, Button Behind, List<int> Heard, List<string> Clicks);

    /// <summary>A drop-down with the usual template: a list under it holding one toggle item with a label.</summary>
    private static Fixture Setup()
    {
        var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        UiKit.Events();
        var clicks = new List<string>();
        var behind = UiKit.Button(canvas, "Behind", 500f, 0f);
        behind.onClick.AddListener(() => clicks.Add("behind"));

        // Placed 200 up, away from the button at x = 500, so a click on one cannot land on the
        // other.
        var dropdown = DropdownKit.Make(canvas, "Difficulty", 0f, 200f, "Easy", "Normal", "Hard");
        var heard = new List<int>();
        dropdown.onValueChanged.AddListener(heard.Add);
        host.Step();
        return new Fixture(host, dropdown, behind, heard, clicks);
    }

    /// <summary>
    /// A closing list can still be found under the drop-down after its destruction was requested,
    /// so such an object counts as gone.
    /// </summary>
    private static GameObject? List(Dropdown d) => d.transform.Find("Dropdown List")?.gameObject is { IsDestroyRequested: false } g ? g : null;

    /// <summary>
    /// The list must be open. The colon in the prefix keeps "Item 1:" from also matching "Item
    /// 10:", and Single fails the test if there is not exactly one match.
    /// </summary>
    private static Toggle Item(Dropdown d, int index) =>
        List(d)!.GetComponentsInChildren<Toggle>().Single(t => t.name.StartsWith($"Item {index}:", StringComparison.Ordinal));

    [Fact]
    public void A_click_opens_a_list_of_the_options_and_choosing_one_sets_the_value_the_caption_and_closes_it()
    {
        var f = Setup();
        using var _h = f.Host;
        Assert.Equal("Easy", f.Dropdown.captionText!.text);

        UiKit.Click(f.Host, f.Dropdown);
        Assert.True(f.Dropdown.IsExpanded);
        var labels = List(f.Dropdown)!.GetComponentsInChildren<Text>().Select(t => t.text).ToArray();
        Assert.Equal(new[] { "Easy", "Normal", "Hard" }, labels);
        // The list opens showing the current value: the item for value 0 is switched on and also
        // holds the selection, which the arrow keys start from.
        Assert.True(Item(f.Dropdown, 0).isOn);
        Assert.Equal(Item(f.Dropdown, 0).gameObject, EventSystem.current!.currentSelectedGameObject);
        // Items stack downwards from the top of the list.
        Assert.True(UiKit.Centre(Item(f.Dropdown, 2)).Y < UiKit.Centre(Item(f.Dropdown, 1)).Y);

        UiKit.Click(f.Host, Item(f.Dropdown, 2));
        f.Host.Step();

        Assert.Equal(new[] { 2 }, f.Heard);
        Assert.Equal("Hard", f.Dropdown.captionText.text);
        Assert.False(f.Dropdown.IsExpanded);
        Assert.Null(List(f.Dropdown));
        // Selection returns to the drop-down, so the keyboard can go on from there.
        Assert.Equal(f.Dropdown.gameObject, EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void A_click_outside_the_open_list_closes_it_and_reaches_nothing_else()
    {
        var f = Setup();
        using var _h = f.Host;
        UiKit.Click(f.Host, f.Dropdown);

        // The open list swallows this click although it lands on the button. The same click
        // repeated below does reach it, which proves the button was not simply missed.
        UiKit.Click(f.Host, f.Behind);
        f.Host.Step();

        Assert.False(f.Dropdown.IsExpanded);
        Assert.Empty(f.Clicks);
        Assert.Empty(f.Heard);
        UiKit.Click(f.Host, f.Behind);
        Assert.Equal(new[] { "behind" }, f.Clicks);
    }

    [Fact]
    public void The_keyboard_opens_moves_through_and_picks_items_and_cancel_closes_without_a_change()
    {
        var f = Setup();
        using var _h = f.Host;
        EventSystem.current!.SetSelectedGameObject(f.Dropdown.gameObject);

        // Return opens the list at item 0, Down moves to item 1 and the second Return picks it.
        // Because selection then goes back to the drop-down, the next Return opens it again.
        UiKit.Tap(f.Host, KeyCode.Return);
        UiKit.Tap(f.Host, KeyCode.DownArrow);
        UiKit.Tap(f.Host, KeyCode.Return);
        Assert.Equal(new[] { 1 }, f.Heard);

        UiKit.Tap(f.Host, KeyCode.Return);
        Assert.True(f.Dropdown.IsExpanded);
        UiKit.Tap(f.Host, KeyCode.Escape);
        Assert.False(f.Dropdown.IsExpanded);
        Assert.Equal(new[] { 1 }, f.Heard);
        Assert.Equal("Normal", f.Dropdown.captionText!.text);
    }

    [Fact]
    public void Setting_the_value_in_code_clamps_refreshes_the_caption_and_notifies_unless_asked_not_to()
    {
        var f = Setup();
        using var _h = f.Host;

        // With three options 9 is clamped to 2, and listeners hear the clamped value.
        f.Dropdown.value = 9;
        Assert.Equal(("Hard", 2), (f.Dropdown.captionText!.text, f.Dropdown.value));
        f.Dropdown.SetValueWithoutNotify(0);
        // Neither the silent set nor the clearing may notify, so Heard still holds just the 2.
        // Without options the caption is empty.
        f.Dropdown.ClearOptions();

        Assert.Equal(new[] { 2 }, f.Heard);
        Assert.Equal("", f.Dropdown.captionText.text);
    }
}
