/*
 * Tests LeftBoss, the walking giant, on a hand-built stage rather than in its level scene. Level
 * builds the floor, canvas, camera, music, bystander, giant and hero, lets them settle, and hands
 * back the parts the tests watch. Where the hero stands decides what happens next: far left the
 * giant sleeps, past x 63 the music changes, and past x 67.9 the giant walks left until it meets
 * the hero. The tests then step time and check what the giant does to things and to the hero it
 * touches, down to the defeat dialog.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using Zubo.Game.Tests.hero.items;
using Zubo.Game.Tests.levels.enemies;
using static Zubo.Game.Tests.levels.bosses.BossKit;

namespace Zubo.Game.Tests.levels.bosses;

public class LeftBossTests
{
    private const float GiantX = 90f;

    /// <summary>
    /// The walking giant standing at x 90 on a long floor, 3 by 6 with a sweeping zone reaching
    /// further ahead; the hero on the floor at <paramref name="heroX"/>; the level music; the camera
    /// with its follow and the level's tuning; a bystander who comments.
    /// </summary>
    private static (LeftBoss giant, Player hero, AudioSource music) Level(GameFixture f, float heroX)
    {
        EnemyKit.SpeechStage();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        // Defeat dialogs open under Canvas/UI, and the tests count them by that path, so both
        // names and the parent link matter.
        var ui = new GameObject("UI");
        ui.AddComponent<RectTransform>();
        ui.transform.SetParent(canvas.transform, false);
        // The floor runs from x -50 to 150 with its top at y 0, which leaves room for the giant's
        // walk and for heroes placed from 0 to 70.
        HeroKit.Box("Floor", 50f, -0.5f, 200f, 1f);
        // This method doesn't create the camera itself, so the speech stage has to be set up
        // before this lookup.
        var camera = GameObject.Find("Camera")!;
        camera.AddComponent<CameraScript>();
        camera.AddComponent<CameraFollow1_23>();
        var music = new GameObject("Bgm").AddComponent<AudioSource>();
        music.clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_BGM1);
        music.loop = true;
        music.Play();
        new GameObject("Bystander").transform.position = new Vector3(GiantX - 10f, 1f, 0f);

        var go = new GameObject("LeftBoss");
        // With a body 6 high, a middle at y 3 puts the feet on the floor at 0, where GroundCheck
        // sits too.
        go.transform.position = new Vector3(GiantX, 3f, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.mass = 20f;
        body.gravityScale = 4f;
        body.freezeRotation = true;
        go.AddComponent<BoxCollider2D>().size = new Vector2(3f, 6f);
        // The trigger covers x 88 to 92 and y 0.4 to 6, half a unit beyond the solid body on
        // either side, and its lower edge stays clear of the floor.
        var sweep = go.AddComponent<BoxCollider2D>();
        sweep.isTrigger = true;
        sweep.size = new Vector2(4f, 5.6f);
        sweep.offset = new Vector2(0f, 0.2f);
        var feet = new GameObject("GroundCheck");
        feet.transform.SetParent(go.transform, false);
        feet.transform.localPosition = new Vector3(0f, -3f, 0f);
        var walk = go.AddComponent<EnemyMoveScript>();
        walk.m_MaxSpeed = 5f;
        var giant = go.AddComponent<LeftBoss>();
        giant.speakEnemy = GameObject.Find("Bystander");
        var block = HeroKit.Box("Block", 30f, 1f, 1f, 2f);
        // Starts switched off; the giant switches it on when it catches the hero.
        block.SetActive(false);
        giant.block = block;

        var hero = HeroKit.Hero(heroX);
        f.Host.Step(10);
        return (giant, hero, music);
    }

    [Theory]
    // hero x → the giant's tune plays, the giant walks
    [InlineData(62.5f, false, false)]
    [InlineData(63.5f, true, false)]
    [InlineData(68.5f, true, true)]
    public void The_music_turns_past_x_63_and_the_giant_sets_off_left_past_x_67_9(float heroX, bool grimTune, bool walks)
    {
        using var f = new GameFixture();
        var (giant, _, music) = Level(f, heroX);
        f.Host.StepSeconds(1f);
        Assert.Equal(grimTune ? "bgm4" : "bgm1", music.clip!.name);
        Assert.True(music.isPlaying);
        Assert.Equal(!walks, giant.isStop);
        // At a top speed of 5 a second of walking covers up to about 5 units; the range leaves
        // room for the start. The giant is then still far from the hero at 68.5.
        float moved = X(giant) - GiantX;
        if (walks) Assert.InRange(moved, -6f, -3f);
        else Assert.Equal(0f, moved, 2);
    }

    [Theory]
    [InlineData(Pub.STRING_TAG_DEFAULT, true)]
    [InlineData(Pub.STRING_TAG_ENEMY, true)]
    [InlineData(Pub.STRING_TAG_GROUND, false)]
    [InlineData(Pub.STRING_TAG_LOC_TRIGGER, false)]
    public void Everything_but_the_ground_and_the_zones_is_flung_far_left_out_of_physics_and_its_own_motion(string tag, bool flung)
    {
        using var f = new GameFixture();
        // With the hero at 0 the giant never wakes, so whatever happens to the thing comes from
        // touching a giant that stands still.
        var (giant, _, _) = Level(f, 0f);
        var thing = Thing(tag, GiantX - 2.3f, 1f);
        // A second collider of another kind, to show that a flung thing loses more than its box.
        var outline = thing.AddComponent<PolygonCollider2D>();
        outline.isTrigger = true;
        var motion = thing.GetComponent<MoveObject>()!;
        var at = thing.transform.position;
        f.Host.Step(3);

        Assert.Equal(!flung, thing.GetComponent<Rigidbody2D>() != null);
        Assert.Equal(!flung, thing.GetComponent<BoxCollider2D>() != null);
        Assert.Equal(!flung, thing.GetComponent<PolygonCollider2D>() != null);
        // A flung thing is drawn in order 5, in front of where it was; one left alone keeps -3.
        Assert.Equal(flung ? 5 : -3, thing.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(flung ? 1 : 0, PieceKit.Playing("crash_others").Length);
        // Long enough for the flight to end 100 units left and 9 up, compared in whole units.
        f.Host.StepSeconds(9.2f);
        if (flung)
        {
            Assert.Equal(at.X - 100f, thing.transform.position.X, 0);
            Assert.Equal(at.Y + 9f, thing.transform.position.Y, 0);
        }
        else Assert.True(thing.transform.position.Y > at.Y + 0.5f, "its own motion should carry on");
        Assert.NotNull(motion);
        // Flinging something does not wake the giant; the hero's position does.
        Assert.True(giant.isStop);
    }

    [Fact]
    public void The_caught_hero_flies_off_crying_the_camera_lets_it_go_a_bystander_marvels_and_the_level_is_lost()
    {
        using var f = new GameFixture();
        // At 70 the hero is already past the waking line, so the giant sets off by itself and has
        // about 20 units to walk.
        var (giant, hero, _) = Level(f, 70f);
        var camera = GameObject.Find("Camera")!;
        var heroAt = hero.transform.position;
        Assert.True(f.Host.StepUntil(() => giant.onePlayerFlag, 600), "the giant should catch the hero");
        float caught = Time.time;
        // The flag is seen in the step that sets it; one more step lets the effects of the catch
        // show before they are checked.
        f.Host.Step(1);

        Assert.False(camera.GetComponent<CameraFollow1_23>()!.enabled);
        Assert.Equal(11.05f, camera.GetComponent<CameraScript>()!.m_MinWidth);
        Assert.Single(PieceKit.Playing("die2"));
        Assert.Single(PieceKit.Playing("laugh_at"));
        Assert.True(giant.block!.activeSelf);
        var sprite = hero.transform.Find("Sprite")!;
        Assert.Null(sprite.GetComponent<Animator>());
        Assert.Equal("zubo_cry", sprite.GetComponent<SpriteRenderer>()!.sprite!.name);
        Assert.Null(hero.GetComponent<Rigidbody2D>());
        Assert.Equal(5, sprite.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Empty(EnemyKit.Bubbles());

        // No bubble is up right after the catch; the bystander speaks within the next 1.5 seconds,
        // so the delay is part of what is tested.
        f.Host.StepSeconds(1.5f);
        var bubble = Assert.Single(EnemyKit.Bubbles());
        Assert.Same(giant.speakEnemy, bubble.target);
        Assert.Equal(GM.GetText(nameof(BubbleKey.BubbleSeemsFly)), bubble.text!.text);

        Assert.True(f.Host.StepUntil(() => DefeatOpen, 300));
        // The dialog comes 4 seconds after the catch, to one decimal.
        Assert.Equal(4f, Time.time - caught, 1);
        f.Host.StepSeconds(1.2f);
        Assert.Equal(heroAt.X - 100f, hero.transform.position.X, 0);
        Assert.Equal(heroAt.Y + 9f, hero.transform.position.Y, 0);
        // The level is lost through the dialog alone: a flung hero is never marked dead.
        Assert.False(hero.IsDead);
        Assert.Single(GameObject.Find("Canvas/UI")!.GetComponentsInChildren<UIDefeatDialog>());
    }

    [Fact]
    public void A_hero_already_dead_when_caught_gets_only_its_own_defeat_dialog()
    {
        using var f = new GameFixture();
        var (giant, hero, _) = Level(f, 70f);
        // Killing the hero before the giant arrives opens the hero's own defeat dialog, while the
        // giant still walks on and catches the body.
        hero.Dead();
        Assert.True(f.Host.StepUntil(() => giant.onePlayerFlag, 600));
        // Five seconds is past the 4 after which a catch opens a dialog, so a second one from the
        // giant would be counted here.
        f.Host.StepSeconds(5f);
        Assert.Single(GameObject.Find("Canvas/UI")!.GetComponentsInChildren<UIDefeatDialog>());
    }
}
