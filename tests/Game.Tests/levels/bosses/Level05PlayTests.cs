/*
 * Plays level 5, where the keyboard steers the giant and the look-alike walks by itself from right
 * to left towards the goal. Each test loads the scene through GiantLevelKit.Load, and most then
 * replay a recorded script with a callback that watches the game and ends the run on a win or a
 * loss. Passing events such as speech or camera shake are stored in flags by that callback,
 * because they are over by the time the assertions run. The losing runs start from positions named
 * in their own scripts, and the countdown test presses its key directly.
 */
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.bosses.GiantLevelKit;

namespace Zubo.Game.Tests.levels.bosses;

/// <summary>The role swap played from its real scene with recorded keyboard input steering the giant.</summary>
public class Level05PlayTests
{
    /// <summary>
    /// The object named Player carries EnemyPlayer in this level, not Player, and is looked up
    /// afresh at each use.
    /// </summary>
    private static EnemyPlayer LookAlike => Named("Player").GetComponent<EnemyPlayer>()!;

    private static PlayerBoss Giant => Named("PlayerBoss").GetComponent<PlayerBoss>()!;

    /// <summary>
    /// A prop counts as swept when it can't be found or has lost its box collider, so one still
    /// flying off passes.
    /// </summary>
    private static bool Swept(string prop) => GameObject.Find(prop) is not { } thing || thing.GetComponent<BoxCollider2D>() == null;

    /// <summary>
    /// Matches both the speaker and the text in the current language, which Load sets to English.
    /// </summary>
    private static bool Says(string speaker, BubbleKey key) =>
        EngineObject.FindObjectsOfType<Bubble>().Any(b => b.target == GameObject.Find(speaker) && b.text!.text == GM.GetText(key.ToString()));

    [Fact]
    public void The_giant_clears_the_way_and_bridges_the_pit_and_the_look_alike_walks_over_it_to_the_goal()
    {
        using var f = new GameFixture();
        Load(f, RoleSwapKey);
        var plank = Giant.m_TopPlant!;
        var shake = Named("Camera").transform.Find("MainCamera")!.GetComponent<ShakeCamera>()!;
        Assert.False(plank.activeSelf);
        Assert.True(Giant.mobileCtrl != null, "the giant takes the controller");
        Assert.Null(Named("Player").GetComponent<Player>());

        // setOffLate starts true and is and-ed, so one early move spoils it; the others start
        // false and are or-ed, so one sighting is enough.
        bool crossedOnThePlank = false, shook = false, boasted = false, helped = false, setOffLate = true;
        float start = Time.time;
        float heldCameraLow = float.MaxValue, heldCameraHigh = float.MinValue;
        bool won = Script(RoleSwap).Play(f.Host, () =>
        {
            var look = LookAlike.transform.position;
            var giant = Giant.transform.position;
            // The look-alike stands at x 69 for ten seconds; checking up to 9.5 leaves half a
            // second of slack around the moment it sets off.
            if (Time.time - start < 9.5f) setOffLate &= Math.Abs(look.X - 69f) < 0.01f;
            // Over the pit, x 9 to 13, the look-alike must be more than 2.5 above the giant's
            // middle. The giant is 1.95 from middle to feet, so that is above its head.
            if (look.X > 9f && look.X < 13f) crossedOnThePlank |= plank.activeSelf && look.Y > giant.Y + 2.5f;
            shook |= shake.enabled;
            boasted |= Says("Player", BubbleKey.BubbleIGoFirst);
            helped |= Says("PlayerBoss", BubbleKey.BubbleHelpPeople);
            // While the giant is in this stretch the lowest and highest camera x are kept; their
            // difference shows how far the camera moved.
            if (giant.X > 13.2f && giant.X < 20f)
            {
                float cx = Named("Camera").transform.position.X;
                heldCameraLow = Math.Min(heldCameraLow, cx);
                heldCameraHigh = Math.Max(heldCameraHigh, cx);
            }
            return Won || Lost;
        });

        Assert.True(won, $"the look-alike should reach the goal; it is at {LookAlike.transform.position}, dead: {LookAlike.IsDead} (by {LookAlike.KillBy?.name})");
        // The script also stops on a loss, so a true result from Play doesn't prove a win by
        // itself.
        Assert.True(Won);
        Assert.False(LookAlike.IsDead);
        Assert.True(Pub.g_finish);
        Assert.True(Pub.g_save, "the look-alike should pass the checkpoint");
        Assert.True(setOffLate, "the look-alike should wait ten seconds before it sets off");
        Assert.True(crossedOnThePlank, "the look-alike should cross the pit on the plank over the giant's head");
        Assert.True(shook, "the giant's landings should shake the camera");
        Assert.True(boasted && helped, "the look-alike boasts as it comes to the pit, the giant says it loves to help");
        Assert.True(heldCameraHigh - heldCameraLow < 0.05f, $"the camera should hold still before the goal, moved {heldCameraLow}..{heldCameraHigh}");
        foreach (var prop in new[] { "Haystack", "Barrel", "Cart", "Cow", "Mailbox" })
            Assert.True(Swept(prop), $"the giant should sweep the {prop} away");
        Assert.InRange(LookAlike.transform.position.X, 4f, 5.5f);
        // The record is read one step after the win. Load wrote 4 as its first field, so 5 shows
        // that this level was added.
        f.Host.Step(1);
        Assert.Equal("5", Fields(f)[0]);
    }

    [Fact]
    public void From_the_checkpoint_the_look_alike_starts_under_the_ceiling_with_the_giant_just_past_it_and_still_wins()
    {
        using var f = new GameFixture();
        Load(f, RoleSwapKey, fromCheckpoint: true);
        // The look-alike walks left, so the giant at 27.5 stands 5 units ahead of it.
        Assert.Equal(32.5f, LookAlike.transform.position.X, 1);
        Assert.Equal(27.5f, Giant.transform.position.X, 1);

        bool won = Script("Level05_checkpoint").Play(f.Host, () => Won || Lost);
        Assert.True(won && Won, $"the look-alike should reach the goal; it is at {LookAlike.transform.position}, dead: {LookAlike.IsDead} (by {LookAlike.KillBy?.name})");
    }

    [Theory]
    // script, what kills the look-alike, seconds from its death to the dialog
    [InlineData("Level05_touch", "PlayerBoss", 3f)]
    [InlineData("Level05_pit", "TrenchSpikes", 1.4f)]
    [InlineData("Level05_cart", "Cart", 1.4f)]
    public void The_look_alike_dies_on_the_giant_on_the_spikes_of_an_unbridged_pit_and_on_what_was_left_in_its_way(string script, string killer, float dialogAfter)
    {
        using var f = new GameFixture();
        Load(f, RoleSwapKey);
        float died = -1f;
        Assert.True(PlayRoleSwapFromItsStart(f, script, () =>
        {
            // Keeps the time of the first step in which the look-alike is dead; later steps must
            // not overwrite it, or the delay would come out as zero.
            if (died < 0f && LookAlike.IsDead) died = Time.time;
            return Lost;
        }), $"{script} should lose the level; the look-alike is at {LookAlike.transform.position}");

        Assert.Equal(killer, LookAlike.KillBy?.name);
        Assert.Equal(dialogAfter, Time.time - died, 1);
        Assert.False(Won);
        Assert.True(Says("Bystander", BubbleKey.BubbleWhoAreYou), "the bystander should wonder who that was");
        // Touching the giant has effects of its own: the giant can no longer walk or jump, and the
        // look-alike loses its body.
        if (killer == "PlayerBoss")
        {
            Assert.Equal(0f, Giant.m_MaxSpeed);
            Assert.False(Giant.CanJump);
            Assert.Null(Named("Player").GetComponent<Rigidbody2D>());
        }
        f.Host.Step(1);
        // Load wrote 900 in the second field; losing the level raises it by 100.
        Assert.Equal("1000", Fields(f)[1]);
    }

    [Fact]
    public void It_opens_with_three_two_one_fight_while_the_giant_may_already_move()
    {
        using var f = new GameFixture();
        Load(f, RoleSwapKey);
        var countdown = Named("Canvas/Countdown").transform;
        var three = countdown.Find("Number3")!;
        // The countdown parts wait at z -1000 and fly in one after another, so after 0.9 seconds
        // the 3 is well on its way while Fight has not moved.
        Assert.Equal(-1000f, three.localPosition.Z, 1);
        f.Host.StepSeconds(0.9f);
        Assert.True(three.localPosition.Z > -600f, "the 3 should fly in first");
        Assert.Equal(-1000f, countdown.Find("Fight")!.localPosition.Z, 1);

        f.Host.Input.Press(KeyCode.A);
        f.Host.StepSeconds(1f);
        f.Host.Input.Release(KeyCode.A);
        Assert.True(Giant.transform.position.X < 59f, "the countdown holds nobody");

        // About 5.9 seconds after loading, the countdown has removed all its parts.
        f.Host.StepSeconds(4f);
        Assert.Equal(0, countdown.childCount);
    }
}
