/*
 * Plays the whole moving-house level from recorded input scripts and checks how it can end. Enter
 * loads the scene with a known saved record; a script is then played until a condition holds, and
 * the test steps on for a few seconds to make sure the ending happens only once. Winning means
 * staying inside until the countdown is over, while leaving the house or touching the key loses.
 * Dialogs and logged lines are counted, because a repeated ending would otherwise go unnoticed.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.house.Level16Kit;

namespace Zubo.Game.Tests.levels.house;

/// <summary>The moving house played from its real scene, entered by its key as its hub door enters it.</summary>
public class Level16PlayTests
{
    [Fact]
    public void Waiting_out_the_countdown_on_the_top_floor_wins_once()
    {
        using var f = new GameFixture();
        Enter(f);
        var walkway = GameObject.Find("Walkway")!.transform;
        // Read before the run, because the walkway is expected to end 15 units to the left of
        // wherever the scene puts it.
        float walkwayAt = walkway.position.X;
        var front = GameObject.Find("HouseFront")!.GetComponent<HouseDestory>()!;
        // These are noted while the run is being played, since the hand and the slow motion are
        // gone again by the time it is won.
        bool handSeen = false, slowed = false, redAtFour = false;
        var clockText = Clock.GetComponent<Text>()!;

        bool won = Script("Level16").Play(f.Host, () =>
        {
            handSeen |= Mover.hand!.activeSelf;
            slowed |= Time.timeScale < 0.5f;
            // The colour is looked at only in the tenth of a second below four. A nearly red
            // colour counts too, so a blend towards red is accepted.
            if (Clock.gameObject.activeSelf && Clock.GetTime() is > 3.9f and < 4f) redAtFour = clockText.color == Color.red || clockText.color.r > 0.9f && clockText.color.g < 0.3f;
            return Won;
        });

        Assert.True(won, $"the run should win; the hero is at {Hero.transform.position}, dead: {Hero.IsDead}, time left {Clock.GetTime()}");
        Assert.False(Hero.IsDead);
        Assert.True(handSeen && slowed, "the removal man's hand comes out in slow motion at the checkpoint");
        Assert.True(front.flag, "the front fell apart");
        Assert.Equal(walkwayAt - 15f, walkway.position.X, 2);
        Assert.True(redAtFour, "the countdown is red with four seconds left");
        Assert.True(Clock.timesUp);
        Assert.Equal(0, Logged(f, "不在屋子里"));
        f.Host.StepSeconds(3f);
        Assert.Equal(1, Logged(f, "成功对话框"));
        Assert.Equal(0, DefeatDialogs());
        // Enter stores a record that begins with 15, so reading 16 here shows that the win was
        // saved.
        Assert.Equal("16", Fields(f)[0]);
    }

    [Theory]
    [InlineData("Level16_door")]
    [InlineData("Level16_roof")]
    public void Leaving_the_house_fails_the_level_once(string script)
    {
        using var f = new GameFixture();
        Enter(f);
        Assert.True(PlayFromItsStart(f, script, () => Logged(f, "不在屋子里") > 0), $"{script} should take the hero out of the house; it is at {Hero.transform.position}");
        // Taken at the moment he is found outside. The same value more than four seconds later
        // shows that leaving stops the countdown.
        float left = Clock.GetTime();
        Assert.InRange(left, 20f, 30f);
        Assert.True(f.Host.StepUntil(() => Lost, 120), "the defeat dialog should open");
        f.Host.StepSeconds(4f);
        Assert.Equal(1, Logged(f, "不在屋子里"));
        Assert.Equal(1, DefeatDialogs());
        Assert.Equal(left, Clock.GetTime(), 2);
        Assert.False(Won);
    }

    [Fact]
    public void The_house_key_has_the_house_carried_off_hero_and_all_and_the_level_fails_once()
    {
        using var f = new GameFixture();
        Enter(f);
        float houseAt = House.transform.position.X;
        Assert.True(PlayFromItsStart(f, "Level16_key", () => Mover.isMoved), $"the hero should reach the key; it is at {Hero.transform.position}");
        // With the position watch off, being carried away is not also reported as leaving the
        // house, which would be a second way to lose.
        Assert.False(Hero.GetComponent<PlayerPositionScript>()!.enabled);
        // Four seconds of game time; the removal man's hand may still slow it down on his way.
        Assert.True(f.Host.StepUntil(() => Lost, 600), "the defeat dialog should open");
        Assert.Equal(1, Logged(f, "Faild对话框"));
        f.Host.StepSeconds(4f);
        Assert.Equal(houseAt + 30f, House.transform.position.X, 2);
        Assert.Equal(1, DefeatDialogs());
        Assert.Equal(0, Logged(f, "不在屋子里"));
        Assert.False(Won);
    }

    [Fact]
    public void A_restart_from_the_checkpoint_puts_the_hero_by_the_door_and_the_removal_man_still_comes()
    {
        using var f = new GameFixture();
        // Set before the scene is loaded, because the restart takes the hero's place from it while
        // the level starts.
        Pub.g_locSave = new Vector3(30f, 3.5f, 0f);
        Enter(f, fromCheckpoint: true);
        f.Host.StepSeconds(0.5f);
        Assert.InRange(Hero.transform.position.X, 29f, 31f);
        Assert.True(f.Host.StepUntil(() => Mover.flag, 60 * 10), "the removal man reaches the hero");
    }
}
