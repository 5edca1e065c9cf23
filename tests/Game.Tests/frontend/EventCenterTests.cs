/*
 * Pins down the rules of EventCenter, a static table of listeners keyed by event type: call order,
 * matching signatures, and changes made during a broadcast. xUnit makes a new instance of the
 * class for each test, so each one gets its own host and disposes of it afterwards. Listeners left
 * behind, as in the mixed-signature test, therefore need no removal of their own.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.frontend;

public class EventCenterTests : IDisposable
{
    // The event table belongs to the engine's game session.
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Listeners_run_in_the_order_added_and_the_entry_goes_with_the_last_one()
    {
        var calls = new List<string>();
        // Kept in variables because removal needs the same delegate again; a second lambda with
        // the same body would not be equal to the first.
        Action a = () => calls.Add("a"), b = () => calls.Add("b");
        EventCenter.AddListener(NotificationEventType.Text, a);
        EventCenter.AddListener(NotificationEventType.Text, b);
        EventCenter.Broadcast(NotificationEventType.Text);
        Assert.Equal(new[] { "a", "b" }, calls);

        EventCenter.RemoveListener(NotificationEventType.Text, a);
        EventCenter.Broadcast(NotificationEventType.Text);
        Assert.Equal(new[] { "a", "b", "b" }, calls);
        EventCenter.RemoveListener(NotificationEventType.Text, b);
        Assert.False(EventCenter.HasListeners(NotificationEventType.Text));
        EventCenter.Broadcast(NotificationEventType.Text); // no listeners: nothing happens
    }

    [Fact]
    public void An_event_with_an_argument_passes_it_on()
    {
        // 0 differs from the 42 sent, so a listener that was not called would show.
        int got = 0;
        EventCenter.AddListener<int>(NotificationEventType.StatRecieve, v => got = v);
        EventCenter.Broadcast(NotificationEventType.StatRecieve, 42);
        Assert.Equal(42, got);
    }

    [Fact]
    public void Mixing_signatures_on_one_event_is_an_error()
    {
        // This listener without an argument fixes the signature for the event. Adding with int,
        // broadcasting a string and removing with string each disagree with it, and all three must
        // throw rather than be ignored.
        EventCenter.AddListener(NotificationEventType.Order, () => { });
        Assert.Throws<InvalidOperationException>(() => EventCenter.AddListener<int>(NotificationEventType.Order, _ => { }));
        Assert.Throws<InvalidOperationException>(() => EventCenter.Broadcast(NotificationEventType.Order, "x"));
        Assert.Throws<InvalidOperationException>(() => EventCenter.RemoveListener<string>(NotificationEventType.Order, _ => { }));
    }

    [Fact]
    public void A_broadcast_calls_those_present_when_it_began_and_still_there()
    {
        var calls = new List<string>();
        // Declared ahead of their lambdas because first refers to both. The closure reads the
        // variables when it runs, by which time they are assigned.
        Action? late = null, second = null;
        Action first = () =>
        {
            calls.Add("first");
            EventCenter.RemoveListener(NotificationEventType.Text, second!);
            EventCenter.AddListener(NotificationEventType.Text, late!);
        };
        second = () => calls.Add("second");
        late = () => calls.Add("late");
        EventCenter.AddListener(NotificationEventType.Text, first);
        EventCenter.AddListener(NotificationEventType.Text, second);

        EventCenter.Broadcast(NotificationEventType.Text);
        // first removes second before its turn and adds late during the run, so neither is called:
        // a removal counts at once, an addition from the next broadcast on.
        Assert.Equal(new[] { "first" }, calls);

        calls.Clear();
        // Without this, first would run again and register late a second time. With it, late is
        // the one listener left.
        EventCenter.RemoveListener(NotificationEventType.Text, first);
        EventCenter.Broadcast(NotificationEventType.Text);
        Assert.Equal(new[] { "late" }, calls);
    }

    [Fact]
    public void The_same_listener_twice_is_called_twice_and_removed_one_registration_at_a_time()
    {
        int calls = 0;
        Action a = () => calls++;
        EventCenter.AddListener(NotificationEventType.Sprite, a);
        EventCenter.AddListener(NotificationEventType.Sprite, a);
        EventCenter.Broadcast(NotificationEventType.Sprite);
        Assert.Equal(2, calls);
        EventCenter.RemoveListener(NotificationEventType.Sprite, a);
        EventCenter.Broadcast(NotificationEventType.Sprite);
        // Two registrations gave 2 calls. After one removal a single registration is left, so the
        // next broadcast adds 1, making 3.
        Assert.Equal(3, calls);
        EventCenter.RemoveListener(NotificationEventType.Sprite, a);
        Assert.False(EventCenter.HasListeners(NotificationEventType.Sprite));
    }

    [Fact]
    public void An_event_whose_listeners_all_left_takes_listeners_of_another_signature()
    {
        Action a = () => { };
        EventCenter.AddListener(NotificationEventType.Order, a);
        // Removing the last listener drops the entry and its signature with it, which is why the
        // int listener below is accepted where a mixed one would throw.
        EventCenter.RemoveListener(NotificationEventType.Order, a);
        int got = 0;
        EventCenter.AddListener<int>(NotificationEventType.Order, v => got = v);
        EventCenter.Broadcast(NotificationEventType.Order, 5);
        Assert.Equal(5, got);
    }
}
