/*
 * Checks the per-level camera tunings by placing a motionless hero and reading what each tuning
 * does to the CameraScript beside it. Some tunings set height limits from the places of the hero
 * or of boxes; others switch the follow off and glide the camera to an arena once. Stage builds
 * the hero, the follow and one tuning, and frames must then be stepped before anything is read.
 * The last tests cover a camera without a follow, and the triggers and launcher that remove
 * tunings.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using Zubo.Game.Tests.hub;

namespace Zubo.Game.Tests.levels;

public class LevelCameraTuningTests
{
    /// <summary>The hero held still at (x, y) and the level camera with its follow and this tuning.</summary>
    private static (Player Hero, CameraScript Follow, T Tuning) Stage<T>(float x, float y) where T : Behaviour, new()
    {
        // The hero is made half a unit below the y given, so a row with y 6 builds it at 5.5.
        var hero = HeroKit.Hero(x, y - 0.5f);
        // Kinematic, so it does not fall away from the place whose limits are being tested.
        HeroKit.Body(hero).isKinematic = true;
        var cam = new GameObject("Camera");
        var follow = cam.AddComponent<CameraScript>();
        return (hero, follow, cam.AddComponent<T>());
    }

    /// <summary>
    /// Pairs of rows close in on each edge: x 14 still falls back and 14.1 does not; x 118.5 keeps
    /// the low limit and 118.6 takes 7.8.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, true, 3.49f, 5f)]
    [InlineData(14f, 1f, true, 3.49f, 5f)]
    [InlineData(14.1f, 1f, false, 3.49f, 5f)]
    [InlineData(56f, 1f, false, 3.49f, 5f)]   // under the first high platform
    [InlineData(56f, 6f, false, 8f, 5f)]      // up on it
    [InlineData(54.5f, 6f, false, 3.49f, 5f)]
    [InlineData(60f, 6f, false, 6f, 5f)]      // the stretch after it
    [InlineData(63f, 6f, false, 3.49f, 5f)]
    [InlineData(85f, 6f, false, 8f, 5f)]
    [InlineData(88f, 6f, false, 7f, 5f)]
    [InlineData(88f, 2f, false, 3.49f, 5f)]
    [InlineData(118.5f, 2f, false, 3.49f, 5f)]
    [InlineData(118.6f, 2f, false, 7.8f, 7.8f)]
    public void Camera_tricks_level_limits_by_the_heros_place(float x, float y, bool fallBack, float height, float maxHeight)
    {
        using var f = new GameFixture();
        var (_, follow, _) = Stage<CameraFollow1_2>(x, y);
        f.Host.Step(2);
        Assert.Equal((fallBack, true, height, maxHeight), (follow.m_FallBack, follow.m_LimitY, follow.m_LimitYMinHeight, follow.m_MaxHeight));
    }

    /// <summary>
    /// At x 40 the hero's height decides: 5 gives the low limit, 10.5 and 13.9 the middle one, and
    /// 14 exactly the top one. The 13.9 row has both boxes raised, which there makes no difference.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f, false, false, 3.491f, false)]
    [InlineData(20f, 1f, true, false, 14.5f, false)]   // both boxes raised: the upper route
    [InlineData(33f, 12f, false, false, 3.491f, false)]
    [InlineData(33f, 12f, false, true, 6.8f, true)]    // restarted at the tower: by the hero's height
    [InlineData(40f, 5f, false, false, 3.491f, false)]
    [InlineData(40f, 10.5f, false, false, 6.8f, true)]
    [InlineData(40f, 13.9f, true, false, 6.8f, true)]
    [InlineData(40f, 14f, false, false, 14.5f, false)]
    public void Exclamation_climb_limits_by_the_boxes_and_the_heros_height(float x, float y, bool boxesUp, bool restarted, float height, bool fallBack)
    {
        using var f = new GameFixture();
        // Set before Stage, so the tuning finds the restart flag in place from its first frame.
        Pub.g_save = restarted;
        var (_, follow, tuning) = Stage<CameraFollow1_6>(x, y);
        tuning.box1 = new GameObject("Box1").transform;
        tuning.box2 = new GameObject("Box2").transform;
        // Raised boxes stand at 11 and 12, lowered ones at 4 and 10.5.
        tuning.box1.position = new Vector3(0f, boxesUp ? 11f : 4f, 0f);
        tuning.box2.position = new Vector3(0f, boxesUp ? 12f : 10.5f, 0f);
        f.Host.Step(2);
        Assert.Equal((true, height, 14.5f, fallBack), (follow.m_LimitY, follow.m_LimitYMinHeight, follow.m_MaxHeight, follow.m_FallBack));
    }

    [Fact]
    public void Exclamation_climb_arms_its_kill_zone_half_a_second_in()
    {
        using var f = new GameFixture();
        var (_, _, tuning) = Stage<CameraFollow1_6>(0f, 1f);
        var zone = new GameObject("KillZone");
        zone.SetActive(false);
        tuning.killZone = zone;
        // Checked at 0.45 and again at 0.55 seconds, so the delay is pinned to within a tenth of a
        // second.
        f.Host.StepSeconds(0.45f);
        Assert.False(zone.activeSelf);
        f.Host.StepSeconds(0.1f);
        Assert.True(zone.activeSelf);
        Assert.Equal(1, HeroKit.Logged(f, "设置有效"));
    }

    /// <summary>
    /// The hero standing at <paramref name="arenaX"/> leaves the camera following; a step past it,
    /// the follow stops and the camera glides by <paramref name="pan"/> with an ease-out, once only.
    /// </summary>
    private static void GlidesOnceToTheArena(GameFixture f, Player hero, CameraScript follow, ArenaCameraTuning tuning, float arenaX, float pan)
    {
        var cam = follow.gameObject;
        hero.transform.position = new Vector3(arenaX, 0.5f, 0f);
        // With the follow off only the tuning could move the camera, so a camera still at arenaX -
        // 2 after three frames shows that no glide began.
        follow.enabled = false;
        cam.transform.position = new Vector3(arenaX - 2f, 3f, 0f);
        f.Host.Step(3);
        Assert.Equal(arenaX - 2f, cam.transform.position.X);
        Assert.False(tuning.flag, $"at x {arenaX} itself the camera still follows");

        // Switched on again so that finding it off after the next frame is the tuning's doing.
        follow.enabled = true;
        hero.transform.position = new Vector3(arenaX + 0.5f, 0.5f, 0f);
        var start = cam.transform.position;
        f.Host.Step(1);
        Assert.False(follow.enabled);
        f.Host.StepSeconds(0.5f);
        // With a pan of 9.29 at least 7.43 must be covered by now; an even glide of one second
        // would have made only about half.
        Assert.InRange(cam.transform.position.X, start.X + 0.8f * pan, start.X + pan);   // eases out
        f.Host.StepSeconds(0.55f);
        Assert.Equal(start.X + pan, cam.transform.position.X, 3);
        // Once only: the hero going back and forth moves it no further.
        hero.transform.position = new Vector3(arenaX - 20f, 0.5f, 0f);
        f.Host.Step(2);
        hero.transform.position = new Vector3(arenaX + 5f, 0.5f, 0f);
        // Long enough for a whole second glide, which would carry the camera beyond the end
        // reached before.
        f.Host.StepSeconds(1.1f);
        Assert.Equal(start.X + pan, cam.transform.position.X, 3);
    }

    [Fact]
    public void Moving_machinery_camera_glides_on_to_the_arena_once_past_x_40()
    {
        using var f = new GameFixture();
        var (hero, follow, tuning) = Stage<CameraFollow1_13>(39f, 1f);
        GlidesOnceToTheArena(f, hero, follow, tuning, 40f, 9.29f);
    }

    [Fact]
    public void Drag_it_camera_plays_the_levels_tune_again_and_glides_on_to_the_arena_once_past_x_55()
    {
        using var f = new GameFixture();
        // The source exists and plays another tune before the tuning is added, so the change of
        // clip below can only come from the tuning.
        var music = new GameObject("Bgm").AddComponent<AudioSource>();
        music.clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_BGM3);
        music.loop = true;
        music.Play();
        var (hero, follow, tuning) = Stage<CameraFollow1_11>(55f, 1f);
        f.Host.Step(1);
        Assert.Same(Resources.Load<AudioClip>(Pub.STRING_AUDIO_BGM1), music.clip);
        Assert.True(music.isPlaying);
        // The same camera then goes through the shared glide check, with its own threshold of 55
        // and pan of 11.31.
        GlidesOnceToTheArena(f, hero, follow, tuning, 55f, 11.31f);
    }

    [Fact]
    public void Drag_it_camera_leaves_its_own_tune_playing_on()
    {
        using var f = new GameFixture();
        var tune = Resources.Load<AudioClip>(Pub.STRING_AUDIO_BGM1);
        var music = new GameObject("Bgm").AddComponent<AudioSource>();
        music.clip = tune;
        music.loop = true;
        music.Play();
        // The tune gets a head start, so starting it again would show as a time lower than
        // playedFor.
        f.Host.StepSeconds(0.5f);
        float playedFor = music.time;
        // The returned parts are not needed; they stay in the scene and run. The hero at x 0 is
        // far short of the arena.
        Stage<CameraFollow1_11>(0f, 1f);
        f.Host.Step(2);
        Assert.Same(tune, music.clip);
        Assert.True(music.time >= playedFor, $"the tune should go on, not start again ({music.time} < {playedFor})");
    }

    /// <summary>
    /// The first lift counts as up at 13.6 but not at 13.5, and then sets 15.5 whatever the second
    /// does. Otherwise the second decides: low at 13.4, it gives 4.5; at 13.6, it frees the camera.
    /// </summary>
    [Theory]
    [InlineData(4f, 4f, true, 4.5f)]
    [InlineData(12f, 13.4f, true, 4.5f)]
    [InlineData(13.4f, 13.6f, false, 0f)]   // the second lift is up, the first not yet: free
    [InlineData(13.5f, 14f, false, 0f)]
    [InlineData(13.6f, 14f, true, 15.5f)]
    [InlineData(14f, 4f, true, 15.5f)]      // the first up wins over the second down
    public void Boxes_of_surprise_camera_stays_low_looks_at_the_route_or_follows_by_the_two_lifts(float box1, float box2, bool fixedHeight, float height)
    {
        using var f = new GameFixture();
        var (_, follow, tuning) = Stage<CameraFollow1_12>(30f, 8f);
        // Zeroed beforehand, so the 0 expected in the free rows shows that the tuning left the
        // height alone.
        follow.m_LimitYMinHeight = 0f;
        tuning.box1 = new GameObject("Box1").transform;
        tuning.box2 = new GameObject("Box2").transform;
        tuning.box1.position = new Vector3(30f, box1, 0f);
        tuning.box2.position = new Vector3(32f, box2, 0f);
        f.Host.Step(2);
        Assert.Equal(fixedHeight, follow.m_LimitY);
        Assert.Equal(height, follow.m_LimitYMinHeight);
    }

    [Fact]
    public void Armoury_camera_glides_to_local_x_158_once_the_hero_is_past_151_5()
    {
        using var f = new GameFixture();
        var (hero, follow, tuning) = Stage<CameraFollow1_10>(151.5f, 1f);
        // The follow is off while the camera is put in place, then on again, so the three frames
        // run as in play with the hero exactly on the edge.
        follow.enabled = false;
        var cam = follow.gameObject;
        cam.transform.position = new Vector3(146f, 3.49f, 0f);
        follow.enabled = true;
        f.Host.Step(3);
        Assert.False(tuning.flag);
        Assert.True(follow.enabled);

        hero.transform.position = new Vector3(151.6f, 0.5f, 0f);
        f.Host.Step(1);
        Assert.True(tuning.flag);
        Assert.False(follow.enabled);
        // Measured after the frame that starts the glide, because the follow was free to move the
        // camera until then.
        float startX = cam.transform.localPosition.X, height = cam.transform.position.Y;
        // Eased out: most of the way is covered early, the rest slowly.
        f.Host.StepSeconds(0.65f);
        float midway = cam.transform.localPosition.X;
        // Were the start at 146, 12 units would lie ahead and 10.2 of them would have to be
        // covered by now.
        Assert.True(midway - startX > 0.85f * (158f - startX), $"half the time should cover most of the way, at {midway}");
        Assert.True(midway < 158f);
        f.Host.StepSeconds(0.7f);
        Assert.Equal(158f, cam.transform.localPosition.X, 3);
        // The glide is sideways only, so the height must be what it was at the start.
        Assert.Equal(height, cam.transform.position.Y, 3);
        // Once only: walking back and forth moves it no further and the follow stays off.
        hero.transform.position = new Vector3(140f, 0.5f, 0f);
        f.Host.Step(2);
        hero.transform.position = new Vector3(160f, 0.5f, 0f);
        f.Host.StepSeconds(1.5f);
        Assert.Equal(158f, cam.transform.localPosition.X, 3);
        Assert.False(follow.enabled);
    }

    [Fact]
    public void Without_a_follow_the_tunings_change_nothing()
    {
        using var f = new GameFixture();
        var hero = HeroKit.Hero(60f, 5.5f);
        HeroKit.Body(hero).isKinematic = true;
        var cam = new GameObject("Camera");
        cam.AddComponent<CameraFollow1_2>();
        cam.AddComponent<CameraFollow1_13>();
        cam.AddComponent<CameraFollow1_10>();
        // At x 155 the hero is past both arena edges, 40 and 151.5, so the gliding tunings would
        // act if there were a follow to take over from.
        hero.transform.position = new Vector3(155f, 5.5f, 0f);
        f.Host.Step(3);
        Assert.Equal(Vector3.Zero, cam.transform.position);
    }

    [Fact]
    public void The_camera_triggers_and_the_launcher_take_the_camera_tricks_tuning_off()
    {
        using var f = new GameFixture();
        // Each entry points one kind of trigger at the camera, so both go through the same steps
        // in the loop.
        foreach (var take in new Action<GameObject>[]
        {
            cam => CameraTriggerTests.Volume<CameraDisable>().cameraObj = cam,
            cam => CameraTriggerTests.Volume<CameralFollowDisable>().cameraObj = cam,
        })
        {
            var cam = new GameObject("Camera");
            cam.AddComponent<CameraScript>();
            var tuning = cam.AddComponent<CameraFollow1_2>();
            take(cam);
            var visitor = Movers.Visitor();
            visitor.Enter();
            f.Host.Step(5);
            // The variable still holds the component; comparing with null is how the engine tells
            // that it was destroyed.
            Assert.True(tuning == null);
            // Camera and visitor are removed and a frame is stepped, so the next round starts
            // without them.
            EngineObject.Destroy(cam);
            EngineObject.Destroy(visitor);
            f.Host.Step(1);
        }

        var levelCam = new GameObject("Camera");
        levelCam.AddComponent<CameraScript>();
        var levelTuning = levelCam.AddComponent<CameraFollow1_2>();
        var surpriseTuning = levelCam.AddComponent<CameraFollow1_12>();
        var hero = HeroKit.HeroOnFloor(f, -3f);
        // The launcher lies three units to the right of the hero, who walks into it once the right
        // key goes down.
        var launcher = HeroKit.Zone("Launcher", Pub.STRING_TAG_ENEMY, 0f, 0.5f).AddComponent<PunchFly1_16>();
        launcher.direction = new Vector3(5f, 5f, 0f);
        HeroKit.Controller(hero).OnKeyDownRight();
        Assert.True(f.Host.StepUntil(() => launcher.flag, 60));
        // One more frame after the flag, so the removals have taken effect before they are
        // checked.
        f.Host.Step(1);
        Assert.True(levelTuning == null);
        Assert.True(surpriseTuning == null);
        // The launcher takes off the follow itself as well as both tunings.
        Assert.Null(levelCam.GetComponent<CameraScript>());
    }
}
