/*
 * Checks IntoPipe, the hero's skill of sliding into pipes, with keyboard, touch pad, gamepad stick
 * and rebound keys. Hero() must run first and Mouth() second, since the mouth is placed around the
 * hero and needs a few steps before IntoPipe opens the matching way (canUp, canDown, canLeft or
 * canRight). A push in an open way then makes the body kinematic, stops the hero's control and
 * gives it a fixed speed into the pipe. Most tests therefore set up, press, step and ask
 * Entered().
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using Zubo.Game.Tests.hero.items;

namespace Zubo.Game.Tests.levels.mechanisms;

public class IntoPipeTests
{
    /// <summary>The hero on the floor with the pipe skill, and the sound manager.</summary>
    private static (Player hero, IntoPipe pipe) Hero(GameFixture f)
    {
        HeroKit.Sounds();
        var hero = HeroKit.HeroOnFloor(f);
        var pipe = hero.gameObject.AddComponent<IntoPipe>();
        // One step lets the new component start before a test adds a mouth or presses anything.
        f.Host.Step();
        return (hero, pipe);
    }

    /// <summary>A pipe mouth around the hero.</summary>
    private static GameObject Mouth(GameFixture f, Player hero, Direction way, string tag = Pub.STRING_TAG_LOC_TRIGGER)
    {
        var p = hero.transform.position;
        // Centred on the hero, so the two overlap at once; the steps below let the trigger contact
        // be reported.
        var mouth = HeroKit.Zone("Mouth", tag, p.X, p.Y);
        mouth.AddComponent<IntoPipeDirection>().direction = way;
        f.Host.Step(3);
        return mouth;
    }

    /// <summary>
    /// Entering turns the body kinematic, which serves as the sign here. It says nothing in a test
    /// that sets isKinematic itself.
    /// </summary>
    private static bool Entered(Player hero) => HeroKit.Body(hero).isKinematic;

    /// <summary>
    /// With gravity reversed the keys keep their meaning but the slide is mirrored: a Down mouth
    /// entered with the down arrow moves the hero at (0, 1) instead of (0, -1).
    /// </summary>
    [Theory]
    [InlineData(Direction.Down, KeyCode.S, true, true, 0f, -1f)]
    [InlineData(Direction.Down, KeyCode.DownArrow, false, true, 0f, 1f)]
    [InlineData(Direction.Up, KeyCode.W, true, true, 0f, 1f)]
    [InlineData(Direction.Up, KeyCode.UpArrow, false, true, 0f, -1f)]
    [InlineData(Direction.Left, KeyCode.A, true, true, -1f, 0f)]
    [InlineData(Direction.Right, KeyCode.RightArrow, true, true, 1f, 0f)]
    // In a level S and the down arrow only push down: they select nothing there.
    [InlineData(Direction.Up, KeyCode.S, true, false, 0f, 0f)]
    [InlineData(Direction.Left, KeyCode.S, true, false, 0f, 0f)]
    [InlineData(Direction.Right, KeyCode.DownArrow, true, false, 0f, 0f)]
    [InlineData(Direction.Down, KeyCode.W, true, false, 0f, 0f)]
    [InlineData(Direction.Down, KeyCode.UpArrow, false, false, 0f, 0f)]
    [InlineData(Direction.Left, KeyCode.D, true, false, 0f, 0f)]
    [InlineData(Direction.Right, KeyCode.LeftArrow, true, false, 0f, 0f)]
    public void Pushing_the_way_the_mouth_says_slides_the_hero_in_with_the_pipe_sound(Direction way, KeyCode key, bool gravityDown, bool entered, float vx, float vy)
    {
        using var f = new GameFixture();
        var (hero, _) = Hero(f);
        Mouth(f, hero, way);
        // Set after the mouth has registered and before the key, so only the push itself sees the
        // changed gravity.
        Pub.g_gravityDown = gravityDown;

        f.Host.Input.Press(key);
        f.Host.Step(2);
        Assert.Equal(entered, Entered(hero));
        Assert.Equal(entered, hero.isStop);
        Assert.Equal(entered ? 1 : 0, PieceKit.Playing("pipe").Length);
        // Speed, contacts and volume are set by an entry, so rows that expect none end here.
        if (!entered) return;
        var body = HeroKit.Body(hero);
        // A kinematic body normally gets no contacts with static or other kinematic ones; this
        // setting keeps them coming while the hero slides.
        Assert.True(body.useFullKinematicContacts);
        Assert.Equal(new Vector2(vx, vy), body.velocity);
        Assert.Equal(0.3f, PieceKit.Playing("pipe")[0].volume);
    }

    /// <summary>
    /// One obstacle per row, with the mouth open and the right key pressed, so either must be
    /// enough on its own to block the entry.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Nothing_happens_while_the_body_is_kinematic_or_pipes_are_barred(bool kinematic, bool barred)
    {
        using var f = new GameFixture();
        var (hero, pipe) = Hero(f);
        Mouth(f, hero, Direction.Down);
        HeroKit.Body(hero).isKinematic = kinematic;
        pipe.flag = barred;

        f.Host.Input.Press(KeyCode.S);
        f.Host.Step(2);
        Assert.False(hero.isStop);
        // Here this merely shows that the flag was left as set; control, speed and sound are what
        // prove that no entry took place.
        Assert.Equal(kinematic, Entered(hero));
        Assert.Equal(Vector2.Zero, HeroKit.Body(hero).velocity);
        Assert.Empty(PieceKit.Playing("pipe"));
    }

    [Fact]
    public void Only_a_trigger_marked_as_a_pipe_mouth_opens_a_way_and_leaving_it_closes_all()
    {
        using var f = new GameFixture();
        var (hero, pipe) = Hero(f);
        // It carries a direction like a real mouth and differs only in its tag, so the tag is what
        // decides.
        var plain = Mouth(f, hero, Direction.Right, tag: Pub.STRING_TAG_DEFAULT);
        Assert.False(pipe.canRight);
        // Moved off so that the way opened next can only come from the marked mouth.
        plain.transform.position = PieceKit.Away;

        var mouth = Mouth(f, hero, Direction.Right);
        Assert.Equal((false, false, false, true), (pipe.canUp, pipe.canDown, pipe.canLeft, pipe.canRight));
        mouth.transform.position = PieceKit.Away;
        f.Host.Step(3);
        Assert.Equal((false, false, false, false), (pipe.canUp, pipe.canDown, pipe.canLeft, pipe.canRight));

        // The way has closed behind the hero, so even the right key must do nothing now.
        f.Host.Input.Press(KeyCode.RightArrow);
        f.Host.Step(2);
        Assert.False(Entered(hero));
    }

    [Fact]
    public void The_touch_pad_select_enters_any_open_way_and_a_left_entry_shows_the_sprite_unmirrored()
    {
        using var f = new GameFixture();
        var (hero, pipe) = Hero(f);
        var sprite = hero.transform.Find("Sprite")!.GetComponent<SpriteRenderer>()!;
        // Starts mirrored, so that the final check shows the entry changed it.
        sprite.flipX = true;

        EventDispatcher.Instance.PostEvent(EventID.OnSelectDown);
        f.Host.Step(2);
        // Away from a mouth the select is remembered but leads nowhere.
        Assert.True(pipe.isSelect);
        Assert.False(Entered(hero));
        EventDispatcher.Instance.PostEvent(EventID.OnSelectUp);
        // No step in between: the event reaches the component at once, not on the next frame.
        Assert.False(pipe.isSelect);

        Mouth(f, hero, Direction.Left);
        EventDispatcher.Instance.PostEvent(EventID.OnSelectDown);
        f.Host.Step();
        Assert.True(Entered(hero));
        Assert.Equal(-Vector2.UnitX, HeroKit.Body(hero).velocity);
        Assert.False(sprite.flipX);
    }

    [Theory]
    [InlineData("Main", true)]
    [InlineData("Level01", false)]
    public void S_at_a_left_facing_mouth_goes_in_only_in_the_hub_where_it_is_the_select_button(string scene, bool entered)
    {
        using var f = new GameFixture();
        // An empty scene is enough, because the active scene's name is what matters. It is loaded
        // before the hero is built, so the hero belongs to it.
        f.Host.Engine.Scenes.Register(scene, _ => { });
        f.Host.LoadScene(scene);
        var (hero, _) = Hero(f);
        Mouth(f, hero, Direction.Left);

        f.Host.Input.Press(KeyCode.S);
        f.Host.Step(3);

        Assert.Equal(entered, Entered(hero));
        if (entered) Assert.Equal(-Vector2.UnitX, HeroKit.Body(hero).velocity);
    }

    /// <summary>
    /// The stick has to point the way the mouth opens: pushed down at a Right mouth, the last row,
    /// it does nothing.
    /// </summary>
    [Theory]
    [InlineData(Direction.Left, "Horizontal", -1f, true)]
    [InlineData(Direction.Down, "Vertical", -1f, true)]
    [InlineData(Direction.Up, "Vertical", 1f, true)]
    [InlineData(Direction.Right, "Vertical", -1f, false)]
    public void The_pads_stick_pushes_the_hero_in_the_way_the_mouth_opens(Direction way, string axis, float push, bool entered)
    {
        using var f = new GameFixture();
        var (hero, _) = Hero(f);
        Mouth(f, hero, way);

        f.Host.Input.SetPadAxis(axis, push);
        f.Host.Step(2);

        Assert.Equal(entered, Entered(hero));
    }

    [Fact]
    public void A_run_key_the_player_chose_pushes_into_a_side_pipe_too()
    {
        using var f = new GameFixture();
        // J is bound before the hero exists, and the test gives it no other meaning, so an entry
        // shows that the pipe reads the player's settings and not fixed keys.
        ControlSettings.Current.SetKey(ControlAction.Left, 0, KeyCode.J);
        var (hero, _) = Hero(f);
        Mouth(f, hero, Direction.Left);

        f.Host.Input.Press(KeyCode.J);
        f.Host.Step(2);

        Assert.True(Entered(hero));
    }
}
