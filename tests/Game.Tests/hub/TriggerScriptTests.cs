/*
 * Checks when a TriggerScript starts its targets, which of them it starts, and how a stop resets
 * it. Tests build a target and a Trigger volume, then either move a Visitor inside or call
 * triggerStart directly, step frames and read the target's transform. Where firings matter, the
 * target is a Counter, and FiringTimes turns its jumps in x into moments, from which cooldowns can
 * be measured.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.Movers;

namespace Zubo.Game.Tests.hub;

public class TriggerScriptTests
{
    /// <summary>A target whose list jumps it one unit right per start, so its x counts the starts.</summary>
    private static MoveObject Counter(string name = "Target") => Mover(name, auto: false, loop: false, Move(1, 0, 0));

    /// <summary>Seconds at which the counter's x went up, sampled every frame for <paramref name="seconds"/>.</summary>
    private static List<float> FiringTimes(GameFixture f, MoveObject counter, float seconds)
    {
        var times = new List<float>();
        float last = counter.X();
        for (int i = 0; i < seconds * 60; i++)
        {
            f.Host.Step(1);
            // Several starts in one frame would show as one entry, since x is compared once per
            // frame.
            if (counter.X() > last) times.Add(Time.time);
            last = counter.X();
        }
        return times;
    }

    /// <summary>
    /// repeatCount counts the firings after the first, so 2 gives 3 in all, and 0 gives 1 even with
    /// canRepeat on. With -1 there is no limit: in 3.5 s a cooldown of 1 s leaves room for firings
    /// near 0, 1, 2 and 3 s, which makes 4.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1f, 1)]
    [InlineData(true, 0, 1f, 1)]
    [InlineData(true, 2, 1f, 3)]
    [InlineData(true, -1, 1f, 4)]
    public void A_visitor_standing_inside_fires_once_or_again_after_each_cooldown(bool canRepeat, int repeatCount, float repeatCd, int firings)
    {
        using var f = new GameFixture();
        var target = Counter();
        var trigger = Trigger(target.gameObject);
        (trigger.canRepeat, trigger.repeatCount, trigger.repeatCd) = (canRepeat, repeatCount, repeatCd);
        Visitor().Enter();

        var times = FiringTimes(f, target, 3.5f);

        Assert.Equal(firings, times.Count);
        Assert.True(times[0] < 0.1f);
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], repeatCd, repeatCd + 0.1f);
        Assert.Equal(canRepeat, trigger.getCanRepeat());
    }

    [Fact]
    public void The_stay_time_counts_one_visit_and_starts_over_when_the_visitor_leaves()
    {
        using var f = new GameFixture();
        var target = Counter();
        var trigger = Trigger(target.gameObject);
        trigger.stayTime = 2f;
        var visitor = Visitor();

        visitor.Enter();
        f.Host.StepSeconds(1.5f);
        visitor.Leave();
        f.Host.StepSeconds(0.5f);
        visitor.Enter();
        f.Host.StepSeconds(1.5f);
        // Two visits of 1.5 s add up to 3 s, above the stay time of 2, so no firing here shows the
        // first visit was dropped; 0.6 s more brings the second to 2.1 s.
        Assert.Equal(0f, target.X());

        f.Host.StepSeconds(0.6f);
        Assert.Equal(1f, target.X());
    }

    /// <summary>
    /// A dead hero is refused when triggerTag is the player's and liveOnly is on. With the enemy
    /// tag the same two settings still fire, so liveOnly concerns the player's tag alone.
    /// </summary>
    [Theory]
    [InlineData(Pub.STRING_TAG_PLAYER, Pub.STRING_TAG_PLAYER, true, false, true)]
    [InlineData(Pub.STRING_TAG_PLAYER, Pub.STRING_TAG_PLAYER, true, true, false)]
    [InlineData(Pub.STRING_TAG_PLAYER, Pub.STRING_TAG_PLAYER, false, true, true)]
    [InlineData(Pub.STRING_TAG_ENEMY, Pub.STRING_TAG_ENEMY, true, true, true)]
    [InlineData(Pub.STRING_TAG_PLAYER, Pub.STRING_TAG_ENEMY, false, false, false)]
    public void Only_the_right_tag_fires_and_with_live_only_a_dead_hero_does_not(string triggerTag, string visitorTag, bool liveOnly, bool dead, bool fires)
    {
        using var f = new GameFixture();
        var target = Counter();
        var trigger = Trigger(target.gameObject);
        (trigger.triggerTag, trigger.liveOnly) = (triggerTag, liveOnly);
        var visitor = Visitor(visitorTag);
        visitor.AddComponent<Player>().IsDead = dead;
        visitor.Enter();

        f.Host.StepSeconds(0.5f);

        Assert.Equal(fires ? 1f : 0f, target.X());
    }

    [Fact]
    public void Only_targets_waiting_to_be_started_are_acted_on_and_a_missing_one_is_logged_and_skipped()
    {
        using var f = new GameFixture();
        var waiting = Counter("Waiting");
        var selfStarting = Mover("SelfStarting", auto: true, loop: false, Move(1, 0, 0));
        var plain = new GameObject("Plain");
        var trigger = Trigger(null, waiting.gameObject, selfStarting.gameObject, plain);
        f.Host.Step(1);
        Assert.Single(f.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("TriggerScript"));

        trigger.triggerStart();
        f.Host.Step(1);

        // The self-starting target has already moved itself to 1, so a start from the trigger
        // would take it to 2.
        Assert.Equal((1f, 1f), (waiting.X(), selfStarting.X()));
        Assert.Equal(Vector3.Zero, plain.transform.localPosition);
    }

    [Fact]
    public void Stopping_a_spent_trigger_puts_its_targets_back_and_makes_it_ready_again()
    {
        using var f = new GameFixture();
        var door = Mover("Door", auto: false, loop: false, Move(3, 0, 1), new MoveAction { type = ActionType.Rotate, z = 90, time = 1 });
        door.transform.localPosition = new Vector3(2, 1, 0);
        door.transform.localEulerAngles = new Vector3(0, 0, 10);
        var trigger = Trigger(door.gameObject);
        f.Host.Step(1);

        trigger.triggerStart();
        f.Host.StepSeconds(1.5f);
        Assert.Equal(5f, door.X(), 3);
        Assert.Equal(55f, door.transform.localEulerAngles.Z, 2);

        // Spent: a second start does nothing; the stop then undoes the half-done turn for good.
        trigger.triggerStart();
        trigger.triggerStop();
        f.Host.StepSeconds(2f);
        // Back at the pose set before the first frame, with two more seconds bringing no motion.
        // The next start then runs from there to the end, 2 + 3 and 10 + 90, so this stop doesn't
        // block later starts as MoveObject's ActionStop does.
        Assert.Equal(new Vector3(2, 1, 0), door.transform.localPosition);
        Assert.Equal(10f, door.transform.localEulerAngles.Z);

        trigger.triggerStart();
        f.Host.StepSeconds(2.1f);
        Assert.Equal(5f, door.X(), 3);
        Assert.Equal(100f, door.transform.localEulerAngles.Z, 2);
    }
}
