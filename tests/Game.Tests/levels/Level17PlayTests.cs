/*
 * Plays the level whose NO sign forbids jumping while it hangs on its spot, along with its other
 * tricks: a swapped jump key, a boulder that comes from behind the viewer, a punching glove and a
 * ball on a chain. Properties look the scene's objects up anew at each use, so they stay right
 * after a reload, while a test that watches something vanish holds its own reference. Replays
 * start at the level's entrance or at a recording's own start, and their callbacks sample the hero
 * in each poll. The boulder's test works along z, into the screen.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.DoorLevelKit;
using static Zubo.Game.Tests.levels.Level01Kit;

namespace Zubo.Game.Tests.levels;

/// <summary>The stone and the NO sign, level 17, played from its real scene with recorded input.</summary>
public class Level17PlayTests
{
    /// <summary>
    /// The sign's resting place in the world; its local position there is zero, which the restart
    /// test checks.
    /// </summary>
    private const float SignSpotX = 4.5f, SignSpotY = 3.1f;

    /// <summary>
    /// Looked up afresh at each use and fails once the sign is destroyed, so the glove's test keeps
    /// the component in a variable instead.
    /// </summary>
    private static JumpNoScript Sign => GameObject.Find("NoSpot/no")!.GetComponent<JumpNoScript>()!;

    /// <summary>
    /// Reached through the UI's transform, because the tip begins switched off and a lookup by name
    /// would miss it.
    /// </summary>
    private static GameObject KeyTip => GameObject.Find("Canvas/UI")!.transform.Find("KeyTip")!.gameObject;

    private static Camera Eye => GameObject.Find("Camera/MainCamera")!.GetComponent<Camera>()!;

    private static EnemyStoneScript Stone => GameObject.Find("EnemyStone")!.GetComponent<EnemyStoneScript>()!;

    /// <summary>
    /// What the full run notes on the way; the heights and refusals belong to stretches of it and
    /// can't be read at the goal.
    /// </summary>
    private sealed class Seen
    {
        public bool RefusedAtTheWall, SignOffItsSpot, KeySwapped, TipShown, Jumped;
        public float HighestBeforeTheDrag = float.MinValue;
    }

    [Fact]
    public void The_recorded_run_drags_the_sign_off_passes_the_glove_and_the_cracks_jumps_the_pits_with_W_and_wins_with_special_5()
    {
        using var f = new GameFixture();
        Enter(f, "17", maxLevel: "16");
        var hero = Hero;
        var sign = Sign;
        var tip = KeyTip;
        // Look has to be called in each poll for the starts of this sound to be noticed; Started
        // is read after the play.
        var refusals = new SoundStarts("Audio: error");
        Assert.True(sign.working);
        Assert.False(tip.activeSelf);

        var seen = new Seen();
        bool won = Script("Level17").Play(f.Host, () =>
        {
            refusals.Look();
            var p = hero.transform.position;
            if (sign.working)
            {
                // Collected while the sign works, so the jumps made after it was dragged off don't
                // count against the limit of 0.6.
                seen.HighestBeforeTheDrag = Math.Max(seen.HighestBeforeTheDrag, p.Y);
                seen.RefusedAtTheWall |= !hero.CanJump;
            }
            else seen.SignOffItsSpot = true;
            seen.Jumped |= p.Y > 2f;
            // The zone with the swapped key. Nothing is noted outside it, so the key and the tip
            // have to show in here.
            if (p.X > 28f && p.X < 42f)
            {
                seen.KeySwapped |= hero.jump == KeyCode.W;
                seen.TipShown |= tip.activeSelf;
            }
            return Won;
        });

        Assert.True(won, $"the run should reach the win dialog; the hero is at {hero.transform.position}, dead: {hero.IsDead}");
        Assert.False(hero.IsDead);
        Assert.True(seen.RefusedAtTheWall, "the sign should forbid the jump at first");
        Assert.True(seen.HighestBeforeTheDrag < 0.6f, $"nobody jumps while the sign hangs; the hero rose to {seen.HighestBeforeTheDrag}");
        // The recording tries to jump once under the sign, and that must give one refusal sound,
        // not one for each frame the key is down.
        Assert.Equal(1, refusals.Started);
        Assert.True(seen.SignOffItsSpot && seen.Jumped);
        Assert.True(seen.KeySwapped, "in the zone W jumps");
        Assert.True(seen.TipShown, "and the key shows");
        // The swap ends with the zone: at the goal the space bar is the jump key again.
        Assert.Equal(KeyCode.Space, hero.jump);
        Assert.False(tip.activeSelf, "left behind with the zone");
        Assert.False(Stone.flag, "the cracks were jumped");
        Assert.True(Pub.g_save, "the checkpoint should have been passed");
        Assert.Null(GameObject.Find("SecretGem"));
        f.Host.Step(1);
        Assert.Equal("17", Fields(f)[0]);
        // Counted from zero, the 1 in sixth place is special 5, the gem whose absence was checked
        // above.
        Assert.Equal("0,0,0,0,0,1,0", Fields(f)[2]);
    }

    [Fact]
    public void Door_17_of_the_hub_leads_into_the_level_and_its_recorded_run_wins_it_from_there()
    {
        using var f = new GameFixture();
        // Comes in from the hub, where the other tests use Enter, so this shows that the recording
        // also fits a hero who arrives by the door.
        Assert.Equal("Level17", LevelRunKit.EnterThroughDoor(f, "17", "MiddleFloor/Door17"));
        f.Host.Step(1);
        Assert.True(Script("Level17").Play(f.Host, () => Won), $"the run should win; the hero is at {Hero.transform.position}, dead: {Hero.IsDead}");
        f.Host.Step(1);
        Assert.Equal("17", Fields(f)[0]);
    }

    [Fact]
    public void While_the_sign_hangs_on_its_spot_every_jump_at_the_wall_is_refused_with_its_sound()
    {
        using var f = new GameFixture();
        Enter(f, "17", maxLevel: "16");
        var hero = Hero;
        var refusals = new SoundStarts("Audio: error");
        float highest = float.MinValue;

        PutHero(StartOf("Level17_no"));
        // Returns false throughout, so the whole recording is played; it holds two jumps at the
        // wall, matching the two sounds expected below.
        Script("Level17_no").Play(f.Host, () =>
        {
            refusals.Look();
            highest = Math.Max(highest, hero.transform.position.Y);
            return false;
        });

        Assert.True(highest < 0.6f, $"the hero rose to {highest}");
        // The hero is stopped by the wall, so the jumps were tried at the place where they would
        // be needed.
        Assert.InRange(hero.transform.position.X, 6.5f, 7.2f);
        Assert.Equal(2, refusals.Started);
        Assert.True(Sign.working);
        // The sign hasn't moved at all, so it was the refusal and not a shifted sign that kept the
        // hero down.
        Assert.Equal(new Vector3(SignSpotX, SignSpotY, 0f), Sign.transform.position);
    }

    [Fact]
    public void Stepping_on_the_cracks_brings_the_boulder_out_of_the_screen_which_carries_the_hero_off_and_kills_it_past_z_275_two_seconds_before_the_retry()
    {
        using var f = new GameFixture();
        Enter(f, "17", maxLevel: "17");
        var hero = Hero;
        var stone = Stone;
        var stoneAt = stone.transform;
        var twinkle = GameObject.Find("EnemyStone")!.transform.Find("Twinkle")!.gameObject;
        float startZ = stoneAt.position.Z;
        // The stone moves on after the scripts in a frame, so the frame that sees it past 275 is the
        // one after it got there: alive with it past 275 once at most, the frame of its crossing.
        int alivePast275 = 0;
        float heroFarthestAlive = float.MinValue;
        // The camera looks along growing z, so a stone with a smaller z than the camera is behind
        // it and can't be seen yet.
        Assert.True(startZ < Eye.transform.position.Z, "it waits behind the viewer");

        PutHero(StartOf("Level17_stone"));
        bool died = Script("Level17_stone").Play(f.Host, () =>
        {
            // Ends the play before the counting below, so the frame in which the death shows isn't
            // counted as alive.
            if (hero.IsDead) return true;
            if (stoneAt.position.Z > 275f) alivePast275++;
            heroFarthestAlive = Math.Max(heroFarthestAlive, hero.transform.position.Z);
            var s = stoneAt.position;
            var h = hero.transform.position;
            // Until it hits, it hangs over the hero; afterwards the hero rides it.
            Assert.Equal(s.X, h.X, 3);
            Assert.Equal(s.Y, h.Y, 3);
            return false;
        });

        Assert.True(died, $"the boulder should kill the hero; it is at {hero.transform.position}, the stone at {stoneAt.position}");
        // The killer has to be the stone object itself, not just something with its name.
        Assert.Same(stone.gameObject, hero.KillBy);
        Assert.True(stone.flag && stone.flagOne);
        Assert.True(stoneAt.position.Z > 275f);
        Assert.True(alivePast275 <= 1, $"alive for {alivePast275} frames with the stone past 275");
        // Dying past 275 isn't enough; the hero must have been carried out there, alive beyond z
        // 200.
        Assert.True(heroFarthestAlive > 200f, $"the hero should ride it into the distance, got to z {heroFarthestAlive}");
        Assert.True(twinkle.activeSelf, "out there the hero twinkles");
        // Sorted low, the hero is drawn behind sprites with a higher order.
        Assert.Equal(-100, hero.transform.Find("Sprite")!.GetComponent<SpriteRenderer>()!.sortingOrder);

        // The camera stays on the play plane and sees it all go.
        Assert.Equal(-13.7f, Eye.transform.position.Z, 1);

        int frames = 0;
        // The predicate counts the polls until the dialog opens. At 60 a second, 1.9 to 2.2
        // seconds is 114 to 132 of them.
        Assert.True(f.Host.StepUntil(() => { frames++; return Lost; }, 300), "the defeat dialog should open");
        Assert.InRange(frames / 60f, 1.9f, 2.2f);
    }

    [Fact]
    public void The_glove_punches_a_hero_who_walks_into_its_reach_off_the_screen_alive()
    {
        using var f = new GameFixture();
        Enter(f, "17", maxLevel: "17");
        var hero = Hero;
        var camera = GameObject.Find("Camera")!;

        // The punch is recognised by the hero losing its Rigidbody2D, from which point physics no
        // longer moves it.
        Assert.True(PlayFromItsStart(f, "Level17_fist", () => hero.GetComponent<Rigidbody2D>() == null), "the glove should punch the hero");
        // The camera loses its follow script, so it doesn't chase the hero off the screen.
        Assert.Null(camera.GetComponent<CameraScript>());
        // Two seconds are allowed to get above y 12; the hero must still be alive up there, as
        // this is a punch and not a death.
        Assert.True(f.Host.StepUntil(() => hero.transform.position.Y > 12f, 120), $"the hero should fly off the top; it is at {hero.transform.position}");
        Assert.True(hero.transform.position.X < 11.5f, "back the way it came");
        Assert.False(hero.IsDead);
    }

    [Fact]
    public void In_the_jump_key_zone_the_space_bar_does_not_jump_and_the_hero_runs_into_the_pit()
    {
        using var f = new GameFixture();
        Enter(f, "17", maxLevel: "17");
        var hero = Hero;
        var tip = KeyTip;
        bool tipOverTheHero = false;

        Assert.True(PlayFromItsStart(f, "Level17_key", () =>
        {
            // Looks while the hero lives, since the death ends the play and the tip's place no
            // longer matters.
            if (tip.activeSelf && !hero.IsDead)
            {
                // The tip is placed in screen pixels, so the hero's world position is converted
                // first. Sideways a twentieth of the screen is allowed, 50 pixels for a width of
                // 1000; in height it must fit within one pixel.
                var screen = Eye.WorldToScreenPoint(hero.transform.position);
                // A frame behind the camera at most, which moves after it; 150 pixels up.
                tipOverTheHero |= Math.Abs(tip.transform.position.X - screen.X) < Eye.pixelWidth / 20f
                    && Math.Abs(tip.transform.position.Y - screen.Y - 150f) < 1f;
            }
            return hero.IsDead;
        }), $"the hero should fall into the pit; it is at {hero.transform.position}");
        Assert.Equal("DeathZone", hero.KillBy?.name);
        // The hero dies with W still set, so the pit was met inside the zone.
        Assert.Equal(KeyCode.W, hero.jump);
        Assert.True(tipOverTheHero, "the key should show over the hero");
    }

    [Fact]
    public void A_restart_from_the_checkpoint_finds_the_sign_where_the_player_left_it()
    {
        using var f = new GameFixture();
        Enter(f, "17", maxLevel: "16");
        // Stops the full run at the checkpoint, by which time the sign has been dragged off.
        Assert.True(Script("Level17").Play(f.Host, () => Pub.g_save), "the run should reach the checkpoint");
        // Local to the spot, so zero means on it and the length is how far away the player left
        // it.
        var left = Sign.transform.localPosition;
        Assert.True(left.Length() > 2f, $"dragged off, to {left}");

        // Enters again within the same fixture, so what is kept between the two loads is still
        // there; the sign must come back at exactly the same place.
        Enter(f, "17", maxLevel: "16", fromCheckpoint: true);
        f.Host.StepSeconds(0.5f);
        var hero = Hero;
        Assert.InRange(hero.transform.position.X, 11f, 12f);
        Assert.Equal(left, Sign.transform.localPosition);
        Assert.False(Sign.working);
        Assert.True(hero.CanJump);

        // A fresh start hangs it on its spot again.
        Enter(f, "17", maxLevel: "16");
        // One step lets the sign act on the hero before CanJump is read.
        f.Host.Step(1);
        Assert.Equal(Vector3.Zero, Sign.transform.localPosition);
        Assert.True(Sign.working);
        Assert.False(Hero.CanJump);
    }

    [Fact]
    public void Dragged_into_the_gloves_way_the_sign_is_knocked_off_spinning_can_no_longer_be_dragged_and_is_gone()
    {
        using var f = new GameFixture();
        Enter(f, "17", maxLevel: "17");
        // Beside the checkpoint, out of the glove's reach, until its first punch is over.
        PutHero(new Vector2(11f, 0f));
        // Waits for the glove's first punch to pass, so the drag that follows isn't cut short by
        // it.
        f.Host.StepSeconds(2f);
        // Held from here on, because the last wait compares this very reference with null after
        // the sign is destroyed.
        var sign = Sign;
        // The pointer first goes to the sign's spot, then the button goes down, then the sign is
        // dragged to (15, 0.6) in 0.6 s and let go. Pressing before the pointer arrives would miss
        // the sign.
        InputScript.Parse("""
            { "steps": [
                { "pointer": [4.5, 3.1], "seconds": 0.1 },
                { "keys": "Mouse0", "seconds": 0.1 },
                { "keys": "Mouse0", "to": [15, 0.6], "seconds": 0.6 },
                { "seconds": 0.1 },
            ] }
            """).Play(f.Host, () => false);
        Assert.True(Math.Abs(sign.transform.position.X - 15f) < 0.1f, $"the sign should be at x 15, is at {sign.transform.position}; the camera at {GameObject.Find("Camera")!.transform.position}, the hero at {Hero.transform.position}");
        // Still draggable after the drop, so the loss of this component further down comes from
        // the punch.
        Assert.NotNull(sign.GetComponent<DragObj>());

        // The waits follow the order of the sign's end: the punch takes the collider, within 5
        // more steps the drag component goes, and within a second and a half the whole object.
        Assert.True(f.Host.StepUntil(() => sign.GetComponent<BoxCollider2D>() == null, 240), "the glove should punch the sign");
        Assert.True(f.Host.StepUntil(() => sign.GetComponent<DragObj>() == null, 5), "spinning, it can no longer be taken");
        Assert.True(f.Host.StepUntil(() => sign == null, 90), "and it is gone");
        Assert.True(Hero.CanJump);
    }

    [Fact]
    public void The_chain_ball_swings_from_its_bracket_and_kills_what_it_meets()
    {
        using var f = new GameFixture();
        Enter(f, "17", maxLevel: "17");
        var ball = GameObject.Find("ChainBall")!.transform;
        var hinge = ball.GetComponent<HingeJoint>()!;
        var rest = ball.position;
        // The ball is pushed only after five seconds, so half a second more lets it get going.
        f.Host.StepSeconds(5.5f);
        Assert.True(Math.Abs(hinge.angle) > 5f, $"pushed after five seconds, it swings; at {hinge.angle} degrees");
        // The bracket is 4.1 above the resting ball. The distance to that point must still be 4.1
        // while it swings, so the ball moves on a circle and doesn't stretch away from its hinge.
        Assert.Equal(4.1f, Vector3.Distance(ball.position, rest + new Vector3(0f, 4.1f, 0f)), 2);

        var hero = Hero;
        // Put half a unit below the moving ball's present place, so that they touch within the ten
        // steps allowed.
        PutHero(new Vector2(ball.position.X, ball.position.Y - 0.5f));
        Assert.True(f.Host.StepUntil(() => hero.IsDead, 10));
        Assert.Equal("ChainBall", hero.KillBy?.name);
    }
}
