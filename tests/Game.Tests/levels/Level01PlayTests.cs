/*
 * Plays the first level in its real scene with scripted or directly pressed keys and checks where
 * the hero, camera, dialogs and save record end up. Each test makes its own GameFixture and calls
 * Load, which sets the record and the static Pub state before the scene loads; objects are looked
 * up only after that. Longer runs go through Play, whose callback both samples values that show
 * only for a moment and decides by its result when to stop. Shorter ones first put the hero at a
 * start position, then wait a limited number of frames for the expected event.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.Level01Kit;

namespace Zubo.Game.Tests.levels;

/// <summary>The first level played from its real scene with recorded keyboard input.</summary>
public class Level01PlayTests
{
    /// <summary>
    /// The tests read these '|' separated fields back by index: [0] stays 2 when level 1 is won
    /// again, [1] goes from 300 to 400 on a defeat, and [2] holds seven flags, one of which turns
    /// to 1 when a special is found.
    /// </summary>
    private const string ContinuedRecord = "2|300|0,0,0,0,0,0,0|120|0|0";

    /// <summary>
    /// Looked up on each use, so it follows a scene reload. In this class the plain name means this
    /// object, while a type argument such as GetComponentInChildren&lt;Camera&gt; still means the
    /// engine's component.
    /// </summary>
    private static GameObject Camera => GameObject.Find("Camera")!;

    [Fact]
    public void A_continued_game_plays_from_the_start_to_the_win_without_the_guide()
    {
        using var f = new GameFixture();
        Load(f, record: ContinuedRecord);
        var hero = Hero;
        var welcome = Welcome;
        foreach (var newGameOnly in new[] { welcome.go, welcome.hide, welcome.GoMan, welcome.bg, welcome.show[0] })
            Assert.False(newGameOnly!.activeSelf, $"{newGameOnly.name} belongs to a new game only");
        // The notShow list is the reverse of show: its object is on in a continued game and off in
        // a new one.
        Assert.True(welcome.notShow[0]!.activeSelf);

        // Past the checkpoint the ground is high enough that the camera stays up until the staircase.
        float lowestCamera = float.MaxValue;
        // The callback samples the camera as the script plays and ends the run once the win dialog
        // is there. The lowest height starts at MaxValue, so a hero who never gets between x 64
        // and 108 fails the range check below instead of passing unseen.
        bool won = Script(WinningScript).Play(f.Host, () =>
        {
            float x = hero.transform.position.X;
            if (x > 64f && x < 108f) lowestCamera = Math.Min(lowestCamera, Camera.transform.position.Y);
            return Won;
        });

        Assert.True(won, $"the script should reach the win dialog; the hero is at {hero.transform.position}, dead: {hero.IsDead}");
        Assert.False(hero.IsDead);
        Assert.True(Pub.g_finish);
        Assert.InRange(hero.transform.position.X, 118f, 121f);
        Assert.InRange(lowestCamera, 3.4f, 3.6f);
        Assert.Empty(Bubbles());
        f.Host.Step(1);
        // The record already stood at 2, so winning level 1 again must not lower it.
        Assert.Equal("2", Fields(f)[0]);
    }

    [Fact]
    public void A_new_game_shows_the_guide_who_welcomes_the_hero_and_the_same_input_still_wins()
    {
        using var f = new GameFixture();
        Load(f, newGame: true);
        var hero = Hero;
        var welcome = Welcome;
        foreach (var newGameOnly in new[] { welcome.go, welcome.hide, welcome.GoMan, welcome.bg, welcome.show[0] })
            Assert.True(newGameOnly!.activeSelf, $"{newGameOnly.name} shows in a new game");
        Assert.False(welcome.notShow[0]!.activeSelf);
        // The arrow is the sign's first child; reordering the sign's children in the scene would
        // make this pick another sprite.
        var arrow = welcome.go!.transform.GetChild(0).GetComponent<SpriteRenderer>()!;

        bool welcomed = false;
        float faintestArrow = 1f;
        bool won = Script(WinningScript).Play(f.Host, () =>
        {
            // Says only answers for the present moment, and the bubble is gone long before the
            // win, so the result is latched with |=.
            welcomed |= Says(welcome.GoMan, BubbleKey.BubbleStart);
            // Blinking shows as a falling alpha. Keeping the minimum catches the faint phase
            // whatever the alpha is when the run ends.
            faintestArrow = Math.Min(faintestArrow, arrow.material.color.a);
            return Won;
        });

        Assert.True(welcomed, "the guide should say his welcome");
        Assert.True(faintestArrow < 0.2f, $"the sign's arrow should blink, faintest alpha {faintestArrow}");
        Assert.True(won, $"the script should reach the win dialog; the hero is at {hero.transform.position}, dead: {hero.IsDead}");
        Assert.False(hero.IsDead);
        f.Host.Step(1);
        Assert.Equal("1", Fields(f)[0]);
    }

    [Fact]
    public void In_a_new_game_the_first_death_sends_the_sign_away_and_the_guide_and_his_friend_answer()
    {
        using var f = new GameFixture();
        Load(f, newGame: true);
        var welcome = Welcome;
        var sign = welcome.go!.transform;
        var friend = welcome.hide!.transform;
        // Vector3 is a struct, so these two keep the starting places while the transforms move on.
        var signAt = sign.position;
        var friendAt = friend.position;

        Assert.True(PlayFromItsStart(f, "Level01_copier", () => Hero.IsDead), "the copier should kill the hero");
        // The death itself clears the new-game flag, yet the guide and his friend must still
        // answer two seconds later in the running scene.
        Assert.False(Pub.g_isNew);
        f.Host.StepSeconds(2f);

        Assert.True(sign.position.Y < signAt.Y - 1.5f, $"the sign should sink away, is at {sign.position}");
        Assert.True(friend.position.X < friendAt.X - 1f, $"the friend should step out, is at {friend.position}");
        Assert.True(Says(welcome.GoMan, BubbleKey.BubbleOver));
        Assert.True(Says(welcome.hide, BubbleKey.BubbleOverYes));
    }

    /// <summary>
    /// A null killer means the hero dies with no KillBy set, as on the spikes. The face is a
    /// "parent/child" path to an object that must be on after the kill, and the bystander laughs on
    /// the spikes row only.
    /// </summary>
    [Theory]
    [InlineData("Level01_spikes", null, null, true)]
    [InlineData("Level01_killer", "Killer", "Killer/Laugh", false)]
    [InlineData("Level01_walker", "Sides", null, false)]
    [InlineData("Level01_copier", "Copier", null, false)]
    public void Each_trap_kills_the_hero_and_the_defeat_dialog_opens(string script, string? killer, string? gloatingFace, bool bystanderLaughs)
    {
        using var f = new GameFixture();
        Load(f, record: ContinuedRecord);
        var hero = Hero;

        Assert.True(PlayFromItsStart(f, script, () => hero.IsDead), $"{script} should kill the hero; it is at {hero.transform.position}");
        Assert.Equal(killer, hero.KillBy?.name);
        // The limit is in frames: 300 are five seconds at 60 a second, after which the wait gives
        // up and the assertion fails.
        Assert.True(f.Host.StepUntil(() => Lost, 300), "the defeat dialog should open");
        f.Host.Step(1);
        Assert.Equal("400", Fields(f)[1]);

        if (gloatingFace != null)
        {
            // Child takes the two names apart because it reaches the face through its parent's
            // transform, which works even while the face is off. A face that failed to show then
            // fails on activeSelf and not on a missing object.
            var path = gloatingFace.Split('/');
            Assert.True(Child(path[0], path[1]).activeSelf, $"{gloatingFace} should show once it has killed");
        }
        // Checked on each row, so the bystander must also stay silent when something other than
        // the spikes killed.
        Assert.Equal(bystanderLaughs, Child("Bystander", "Laugh").activeSelf);
        Assert.Equal(bystanderLaughs, Says(GameObject.Find("Bystander"), BubbleKey.BubbleHahaYouDie));
    }

    [Fact]
    public void The_springboard_punches_the_hero_out_of_view_alive_and_try_again_from_the_pause_menu_restarts_the_level()
    {
        using var f = new GameFixture();
        Load(f, record: ContinuedRecord);
        var hero = Hero;
        // The glove is hidden by its scale: x is 0 at rest and 1 once it has shot out.
        var glove = Child("Launcher", "Extended").transform;
        Assert.Equal(0f, glove.localScale.X);

        // The punch takes away the hero's Rigidbody2D, so a missing body is the sign that the
        // glove has hit. PutHero allows for that by checking the body for null.
        Assert.True(PlayFromItsStart(f, "Level01_launcher", () => hero.GetComponent<Rigidbody2D>() == null), "the glove should punch the hero");
        Assert.Equal(1f, glove.localScale.X);
        f.Host.StepSeconds(4f);

        Assert.False(hero.IsDead, "a punched hero flies on, alive");
        // Viewport coordinates run from 0 to 1 across the view, so a value outside that range on
        // either axis puts the hero off screen.
        var seen = Camera.GetComponentInChildren<Camera>()!.WorldToViewportPoint(hero.transform.position);
        Assert.True(seen.X < 0f || seen.X > 1f || seen.Y < 0f || seen.Y > 1f, $"the hero should be out of view, is at {seen} of the view");
        Assert.False(Lost, "no defeat dialog comes by itself");

        // Escape opens the pause menu, Down moves the choice to Try Again and Return takes it. The
        // 20 frames in between let the menu come up before it gets the next key.
        Tap(f, KeyCode.Escape);
        f.Host.Step(20);
        Tap(f, KeyCode.DownArrow);
        Tap(f, KeyCode.Return);
        Assert.True(f.Host.StepUntil(() => Lost, 30), "Try Again gives up through the defeat dialog");
        f.Host.Step(30);
        Assert.Equal("400", Fields(f)[1]);
        Tap(f, KeyCode.Return);
        // Hero is looked up afresh each time while the local still holds the player of the old
        // scene, so the two differ once the reloaded level has its own player.
        Assert.True(f.Host.StepUntil(() => Hero != hero, 120), "Continue reloads the level");
        f.Host.Step(3);
        Assert.False(Hero.IsDead);
        Assert.InRange(Hero.transform.position.X, -1f, 3f);
    }

    /// <summary>
    /// Steps once with the key down and once after letting go, so the press is seen and a second
    /// tap of the same key counts as a new press.
    /// </summary>
    private static void Tap(GameFixture f, KeyCode key)
    {
        f.Host.Input.Press(key);
        f.Host.Step();
        f.Host.Input.Release(key);
        f.Host.Step();
    }

    [Theory]
    [InlineData(20.5f, 0f, false)] // before its zone
    [InlineData(23f, 0f, true)]
    [InlineData(28f, 11f, false)] // on the sky bridge, above its zone
    public void The_copier_copies_a_jump_only_from_inside_its_zone(float heroX, float heroFeet, bool copies)
    {
        using var f = new GameFixture();
        Load(f, record: ContinuedRecord);
        var copier = GameObject.Find("Copier")!.transform;
        // Half a second for the copier to settle, so that its resting height is a sound base for
        // the comparison.
        f.Host.Step(30);
        float restY = copier.position.Y;
        PutHero(new Vector2(heroX, heroFeet));
        f.Host.Step(3);

        float highest = restY;
        f.Host.Input.Press(KeyCode.Space);
        // Space stays down for these 15 frames, a quarter of a second, and the peak is kept
        // because the copier may be on its way down again at the end.
        for (int i = 0; i < 15; i++)
        {
            f.Host.Step();
            highest = Math.Max(highest, copier.position.Y);
        }

        // A rise of more than half a unit counts as a copy. Comparing with the expected flag
        // checks both ways: at 23 it must rise, at 20.5 it must not.
        Assert.Equal(copies, highest > restY + 0.5f);
        // Without this, the two rows that expect no copy would also pass if the hero had never
        // left the ground.
        Assert.True(Hero.transform.position.Y > heroFeet + 1f, "the hero itself should have jumped");
    }

    [Fact]
    public void The_bounce_box_throws_the_hero_onto_the_sky_bridge_where_the_camera_rises_and_the_copier_stays()
    {
        using var f = new GameFixture();
        Load(f, record: ContinuedRecord);
        var copierAt = GameObject.Find("Copier")!.transform.position;
        // Up the planks from below them, onto the box at the top, then steer onto the bridge.
        var climb = InputScript.Parse("""
            { "steps": [ { "seconds": 0.8 },
              { "keys": "Space", "seconds": 0.15 }, { "keys": "D", "seconds": 0.1 }, { "seconds": 0.6 },
              { "keys": "D", "seconds": 0.2 }, { "keys": "D Space", "seconds": 0.1 }, { "keys": "D", "seconds": 0.1 }, { "seconds": 0.6 },
              { "keys": "Space", "seconds": 0.1 }, { "keys": "D", "seconds": 0.1 }, { "seconds": 0.6 },
              { "keys": "D", "seconds": 1.0 }, { "seconds": 1.2 } ] }
            """);
        PutHero(new Vector2(14.8f, 0f));
        bool coinOut = false;
        // Returning false lets the whole climb play. The popped coin may be gone by the end, so
        // its appearance is latched on the way.
        climb.Play(f.Host, () =>
        {
            coinOut |= GameObject.Find("CoinPop(Clone)") != null;
            return false;
        });

        var at = Hero.transform.position;
        // The hero's position is half a unit above its feet, as in PutHero, so 11.5 means feet at
        // 11, the height of the bridge.
        Assert.True(at.X > 21.5f && at.X < 33.5f && Math.Abs(at.Y - 11.5f) < 0.1f, $"the hero should stand on the bridge, is at {at}");
        Assert.True(coinOut, "the boxes should hand out coins");
        Assert.Equal(10.5f, Camera.transform.position.Y, 1);
        Assert.Equal(copierAt.X, GameObject.Find("Copier")!.transform.position.X, 1);
        Assert.False(Hero.IsDead);
    }

    [Fact]
    public void The_secret_room_holds_special_0_and_a_later_visit_finds_a_coin_in_its_place()
    {
        using var f = new GameFixture();
        Load(f, record: ContinuedRecord);
        var hero = Hero;
        var gemAt = GameObject.Find("SecretGem")!.transform.position;

        float lowestCamera = float.MaxValue;
        bool popup = false;
        // The callback never stops the script, because the way back out of the room is part of the
        // test; the outcome is judged by the checks that follow.
        PlayFromItsStart(f, "Level01_secret", () =>
        {
            lowestCamera = Math.Min(lowestCamera, Camera.transform.position.Y);
            // The null-conditional chain yields null while there is no popup, so the comparison is
            // simply false until the text reads "x 1".
            popup |= GameObject.Find("Canvas/Special(Clone)")?.transform.Find("Text")?.GetComponent<Text>()?.text == "x 1";
            return false;
        });

        Assert.Equal("1,0,0,0,0,0,0", Fields(f)[2]);
        Assert.Null(GameObject.Find("SecretGem"));
        Assert.True(popup, "the found-specials popup should show x 1");
        Assert.True(lowestCamera < 0f, $"the camera should follow the hero down into the room, lowest {lowestCamera}");
        // The stairs and the hatch lead back up.
        Assert.False(hero.IsDead);
        Assert.True(hero.transform.position.X > 89.5f && hero.transform.position.Y > 1.4f, $"the hero should be back on the ground, is at {hero.transform.position}");

        // The reload keeps the record, where flag 0 is now set, and that makes the level put a
        // coin where the gem was.
        f.Host.LoadScene(Level01Kit.Scene);
        f.Host.Step(2);
        Assert.Null(GameObject.Find("SecretGem"));
        var coin = GameObject.Find("Coin(Clone)");
        Assert.NotNull(coin);
        Assert.Equal(gemAt.X, coin!.transform.position.X, 2);
        Assert.Equal(gemAt.Y, coin.transform.position.Y, 2);
    }

    [Fact]
    public void Two_stomps_leave_the_walker_flat_and_harmless()
    {
        using var f = new GameFixture();
        Load(f, record: ContinuedRecord);
        var hero = Hero;
        var body = GameObject.Find("Walker/Body")!;
        var stepped = body.GetComponent<Stepped>()!;

        for (int stomp = 1; stomp <= 2; stomp++)
        {
            // Dropped from above the walker's present position, the hero lands on its head; the
            // walker moves, so the place is read anew for each stomp.
            PutHero(new Vector2(body.transform.position.X, 7f));
            // A for loop has one variable for all its passes, so the lambda captures a copy that
            // belongs to this stomp.
            int count = stomp;
            Assert.True(f.Host.StepUntil(() => stepped.CurrentCount >= count, 120), $"stomp {stomp} should land");
            f.Host.Step(20);
            Assert.False(hero.IsDead);
            // Twenty frames after the first stomp the walker has sprung back to full height; after
            // the second it stays at 0.23.
            Assert.Equal(stomp == 2 ? 0.23f : 1f, body.transform.localScale.Y, 2);
        }
        Assert.True(stepped.IsFinished);

        // Flattened into the ground, it no longer stops or hurts anyone running across the plateau.
        PutHero(new Vector2(45.5f, 5f));
        // The run starts at 45.5 and must get beyond 54 in 1.1 seconds, so being stopped on the
        // way would show as a shortfall.
        f.Host.Input.Press(KeyCode.D);
        f.Host.StepSeconds(1.1f);
        f.Host.Input.Release(KeyCode.D);
        Assert.False(hero.IsDead);
        Assert.True(hero.transform.position.X > 54f, $"the hero should run past it, is at {hero.transform.position}");
        Assert.Equal(0.23f, body.transform.localScale.Y, 2);
    }

    [Fact]
    public void Falling_into_the_first_pit_puts_the_hero_back_at_its_edge_without_a_death()
    {
        using var f = new GameFixture();
        Load(f, record: ContinuedRecord);
        var hero = Hero;
        var black = GameObject.Find("ImageBlackRestart")!.GetComponent<Image>()!;
        f.Host.StepSeconds(0.8f);

        f.Host.Input.Press(KeyCode.D);
        Assert.True(f.Host.StepUntil(() => hero.transform.position.X > 10f, 120));
        f.Host.Input.Release(KeyCode.D);
        float darkest = 0f;
        // The hero was past x 10 when the key was let go, so being below 8 and on the ground means
        // it has been put back. The screen's darkest moment comes during this wait and has to be
        // sampled here.
        Assert.True(f.Host.StepUntil(() =>
        {
            darkest = Math.Max(darkest, black.color.a);
            return hero.transform.position.X < 8f && hero.GetGround();
        }, 180), $"the hero should be put back, is at {hero.transform.position}");
        f.Host.StepSeconds(0.7f);

        Assert.Equal(7.5f, hero.transform.position.X, 1);
        Assert.False(hero.IsDead);
        // The screen must go fully black while the hero is moved and be clear again 0.7 seconds
        // after it stands at the edge.
        Assert.Equal(1f, darkest, 2);
        Assert.Equal(0f, black.color.a, 2);
        Assert.False(Lost);
    }
}
