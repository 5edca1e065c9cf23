/*
 * Checks that a Toggle answers clicks, reports its changes and obeys its ToggleGroup. Each test
 * sets up a canvas and an event system before it clicks, then compares what the listeners heard,
 * in order, with the isOn states left at the end.
 */
namespace Zubo.Engine.Tests.UI;

public class ToggleTests
{
    private static Toggle MakeToggle(Canvas canvas, string name, float x, bool on)
    {
        var background = UiKit.Image(canvas, name, x, 0f, 60f, 60f);
        var check = UiKit.Image(background, "Checkmark", 0f, 0f, 40f, 40f);
        var toggle = background.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        // Set before a listener is added, so the starting state is not among the values heard.
        toggle.isOn = on;
        return toggle;
    }

    [Fact]
    public void Clicks_flip_the_toggle_report_each_change_and_show_the_check_only_while_on()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        UiKit.Events();
        var toggle = MakeToggle(canvas, "Sound", 0f, on: true);
        var heard = new List<bool>();
        toggle.onValueChanged.AddListener(heard.Add);
        host.Step();
        Assert.Equal(1f, toggle.graphic!.CurrentTint.a);

        UiKit.Click(host, toggle);
        // The tint fades over this time, so it reaches 0 only once the whole duration has been
        // stepped.
        host.StepSeconds(Toggle.FadeDuration);
        Assert.Equal(0f, toggle.graphic.CurrentTint.a);
        UiKit.Click(host, toggle);
        // This turns the toggle off silently, and the assignment after it changes nothing, so
        // neither adds to heard.
        toggle.SetIsOnWithoutNotify(false);
        toggle.isOn = false;

        Assert.Equal(new[] { false, true }, heard);
        Assert.False(toggle.isOn);
    }

    [Fact]
    public void In_a_group_one_on_turns_the_others_off_and_the_last_one_on_stays_on()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        UiKit.Events();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var toggles = new[] { MakeToggle(canvas, "Low", -200f, true), MakeToggle(canvas, "Mid", 0f, false), MakeToggle(canvas, "High", 200f, false) };
        var heard = new List<string>();
        foreach (var t in toggles)
        {
            t.group = group;
            t.onValueChanged.AddListener(on => heard.Add($"{t.name}:{on}"));
        }
        host.Step();

        UiKit.Click(host, toggles[2]);
        // Clicking the one toggle that is on changes nothing and raises no event until
        // allowSwitchOff is set below.
        UiKit.Click(host, toggles[2]);

        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.isOn));
        Assert.Equal(new[] { "Low:False", "High:True" }, heard);

        group.allowSwitchOff = true;
        UiKit.Click(host, toggles[2]);
        Assert.False(group.AnyTogglesOn());
    }
}
