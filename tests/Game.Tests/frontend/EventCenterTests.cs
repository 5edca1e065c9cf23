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
        int got = 0;
        EventCenter.AddListener<int>(NotificationEventType.StatRecieve, v => got = v);
        EventCenter.Broadcast(NotificationEventType.StatRecieve, 42);
        Assert.Equal(42, got);
    }

    [Fact]
    public void Mixing_signatures_on_one_event_is_an_error()
    {
        EventCenter.AddListener(NotificationEventType.Order, () => { });
        Assert.Throws<InvalidOperationException>(() => EventCenter.AddListener<int>(NotificationEventType.Order, _ => { }));
        Assert.Throws<InvalidOperationException>(() => EventCenter.Broadcast(NotificationEventType.Order, "x"));
        Assert.Throws<InvalidOperationException>(() => EventCenter.RemoveListener<string>(NotificationEventType.Order, _ => { }));
    }
}
