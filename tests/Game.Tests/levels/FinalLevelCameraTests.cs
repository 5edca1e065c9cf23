/*
 * Runs CameraFollow1_24 beside a CameraScript on a small stage and watches the camera limits, the
 * pipes and the music. Build assembles the stage, and its configure callback sets chargers on the
 * tuning before the first frame. Tests then step twice so the tuning has started with everything
 * at rest, move a pipe or charger by hand and step again for the movement to be noticed. Settings
 * read at the start, such as the saved checkpoint, must therefore be in place before Build.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels;

/// <summary>The final level's camera: the pipe ride over the chasm, the chargers' tune, the restart at the far side.</summary>
public class FinalLevelCameraTests
{
    /// <summary>
    /// Keeps references to objects the tuning may destroy. A destroyed one is still a non-null C#
    /// reference, which is why the tests compare with the engine's == null instead of using
    /// Assert.Null.
    /// </summary>
    private sealed class Stage
    {
        public Player Hero = null!;
        public CameraScript Follow = null!;
        public CameraFollow1_24 Tuning = null!;
        public Transform Pipe1 = null!, Pipe2 = null!;
        public GameObject Question = null!;
        public AudioSource Bgm = null!;
        public AudioClip Music = null!, Charge = null!;
        public Transform Camera => Follow.transform;
    }

    /// <summary>The hero held still at x, the camera beside it with its follow and the tuning, two pipes, a prize box and the music.</summary>
    private static Stage Build(float heroX = 190f, Action<CameraFollow1_24>? configure = null)
    {
        var s = new Stage();
        s.Hero = HeroKit.Hero(heroX, 1f);
        // Kinematic, so gravity cannot move the hero; he changes place only when a test moves him.
        HeroKit.Body(s.Hero).isKinematic = true;
        s.Music = TestClips.Silent("final", 1f);
        s.Charge = TestClips.Silent("charge", 1f);
        var bgm = new GameObject(MusicHandoff.Bgm);
        s.Bgm = bgm.AddComponent<AudioSource>();
        s.Bgm.clip = s.Charge; // a defeat in mid-charge left the kept music on the chargers' tune
        s.Bgm.loop = true;
        s.Pipe1 = new GameObject("Pipe1").transform;
        s.Pipe1.position = new Vector3(192f, 0f, 0f);
        s.Pipe2 = new GameObject("Pipe2").transform;
        s.Pipe2.position = new Vector3(195f, 0f, 0f);
        s.Question = new GameObject("Question");
        var cam = new GameObject("Camera");
        cam.transform.position = new Vector3(heroX, 3.49f, 0f);
        s.Follow = cam.AddComponent<CameraScript>();
        // These are the near side's limits. Tests recognise the far side by 253 to 258 taking
        // their place.
        s.Follow.m_MinWidth = 7.5f;
        s.Follow.m_MaxWidth = 258f;
        s.Follow.m_LimitYMinHeight = 3.49f;
        s.Tuning = cam.AddComponent<CameraFollow1_24>();
        s.Tuning.pipe1 = s.Pipe1;
        s.Tuning.pipe2 = s.Pipe2;
        s.Tuning.question = s.Question;
        s.Tuning.music = s.Music;
        s.Tuning.enemyMusic = s.Charge;
        // Runs after the defaults, so a test can override them, and before any frame, so a charger
        // is already known when the tuning starts.
        configure?.Invoke(s.Tuning);
        return s;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_pipe_taken_sends_the_other_away_with_the_box_and_the_camera_glides_to_the_far_side(int taken)
    {
        using var f = new GameFixture();
        var s = Build();
        // The pipes must be seen at rest first; the nudge below counts as movement only against
        // that position.
        f.Host.Step(2);
        var (ridden, other) = taken == 1 ? (s.Pipe1, s.Pipe2) : (s.Pipe2, s.Pipe1);
        float from = s.Camera.position.X;

        // A nudge of 0.05 is enough to count as the pipe being taken.
        ridden.localPosition += new Vector3(0.05f, 0f, 0f);
        f.Host.Step(2);
        Assert.True(other == null, "the pipe not taken should be gone");
        Assert.True(s.Question == null, "the prize box should be gone");
        Assert.True(ridden != null);
        Assert.False(s.Follow.enabled);

        // The camera rides on by itself, evenly, whatever the hero does meanwhile.
        s.Hero.transform.position = new Vector3(100f, 1.5f, 0f);
        f.Host.StepSeconds(3.25f);
        // An even ride is halfway after half its time: from about 190 to 253 that is 221.5,
        // compared to the nearest whole unit.
        Assert.Equal((from + 253f) / 2f, s.Camera.position.X, 0);
        Assert.False(s.Follow.enabled);
        f.Host.StepSeconds(3.3f);
        Assert.True(s.Follow.enabled);
        // The hero was left at x 100, so once the follow is back on it is the new lower limit of
        // 253 that holds the camera at the far side.
        Assert.Equal((253f, 258f), (s.Follow.m_MinWidth, s.Follow.m_MaxWidth));
        Assert.Equal(253f, s.Camera.position.X, 2);

        // Once: the ridden pipe going on moving starts nothing more.
        ridden!.localPosition += new Vector3(3f, 0f, 0f);
        // A marker value: a second ride would end by writing 253 over it, and would switch the
        // follow off on the way.
        s.Follow.m_MinWidth = 240f;
        f.Host.StepSeconds(1f);
        Assert.True(ridden != null);
        Assert.True(s.Follow.enabled);
        Assert.Equal(240f, s.Follow.m_MinWidth);
    }

    [Fact]
    public void A_pipe_moving_under_a_dead_hero_clears_the_other_away_but_the_camera_stays()
    {
        using var f = new GameFixture();
        var s = Build();
        f.Host.Step(2);
        // He dies before the pipe moves, so the ride must not begin: the follow stays on with its
        // near limit of 7.5, although the other pipe and the box still go.
        s.Hero.Dead();
        s.Pipe2.localPosition += new Vector3(1f, 0f, 0f);
        f.Host.StepSeconds(1f);
        Assert.True(s.Pipe1 == null);
        Assert.True(s.Question == null);
        Assert.True(s.Follow.enabled);
        Assert.Equal(7.5f, s.Follow.m_MinWidth);
    }

    [Fact]
    public void The_hero_dying_on_the_ride_stops_the_cameras_travel_where_it_is()
    {
        using var f = new GameFixture();
        var s = Build();
        f.Host.Step(2);
        s.Pipe1.localPosition += new Vector3(0.05f, 0f, 0f);
        // About 63 units in 6.5 s is 9.7 a second, so two seconds bring the camera near 209,
        // inside the range checked below.
        f.Host.StepSeconds(2f);
        s.Hero.Dead();
        f.Host.Step(1);
        float stoppedAt = s.Camera.position.X;
        // Five more seconds would have finished the ride, so an unchanged X shows it was stopped
        // and not merely slow.
        f.Host.StepSeconds(5f);

        Assert.Equal(stoppedAt, s.Camera.position.X);
        Assert.InRange(stoppedAt, 195f, 215f);
        // The follow is handed back only by a completed ride, so after a death on the way it stays
        // off.
        Assert.False(s.Follow.enabled);
        Assert.Equal(1, HeroKit.Logged(f, "屏幕不能走"));
    }

    /// <summary>
    /// The 240 row lies left of the far side's lower limit of 253 and still gets the far view, so
    /// the choice depends on the checkpoint and not on those limits. The 128 row keeps the near
    /// limits and leaves Pub.g_3d false.
    /// </summary>
    [Theory]
    [InlineData(252f, true)]
    [InlineData(240f, true)]
    [InlineData(128f, false)]
    public void A_restart_at_the_far_sides_checkpoint_frames_it_in_the_side_view(float checkpointX, bool farSide)
    {
        using var f = new GameFixture();
        // Set before Build because the tuning chooses the side when it starts.
        Pub.g_save = true;
        Pub.g_locSave = new Vector3(checkpointX, 1.2f, 0f);
        var s = Build(checkpointX);
        f.Host.Step(2);
        Assert.Equal(farSide, Pub.g_3d);
        Assert.Equal(farSide ? (253f, 258f) : (7.5f, 258f), (s.Follow.m_MinWidth, s.Follow.m_MaxWidth));
        Assert.True(s.Follow.enabled);
        Assert.True(s.Pipe1 != null && s.Pipe2 != null, "nothing moved, so both pipes stay");
    }

    [Fact]
    public void A_plain_start_brings_the_levels_own_music_back()
    {
        using var f = new GameFixture();
        var s = Build();
        f.Host.Step(2);
        // Build left the chargers' clip on the source and never called Play, so both the clip and
        // the playing state come from the tuning.
        Assert.Same(s.Music, s.Bgm.clip);
        Assert.True(s.Bgm.isPlaying);
        Assert.False(Pub.g_3d);
    }

    /// <summary>A charger standing at x, moved by the test.</summary>
    private static Transform Charger(string name, float x)
    {
        var t = new GameObject(name).transform;
        t.position = new Vector3(x, 0.5f, 0f);
        return t;
    }

    [Fact]
    public void Chargers_play_their_tune_from_setting_off_until_the_last_has_left_the_picture()
    {
        using var f = new GameFixture();
        var one = Charger("Charger1", 40f);
        var two = Charger("Charger2", 58f);
        var s = Build(30f, t => { t.enemy1 = one; t.enemy2 = two; });
        f.Host.Step(2);
        Assert.Same(s.Music, s.Bgm.clip);

        // Any small move from the starting place counts as setting off.
        one.position -= new Vector3(0.1f, 0f, 0f);
        f.Host.Step(1);
        Assert.Same(s.Charge, s.Bgm.clip);
        Assert.Equal(1, HeroKit.Logged(f, "切换"));

        // The second sets off while the first is still in the picture; the first leaving keeps the tune.
        two.position -= new Vector3(0.1f, 0f, 0f);
        float cameraX = s.Camera.position.X;
        // The picture is taken to end about 9 units left of the camera: 8.9 is still in it, 9.1
        // below is out.
        one.position = new Vector3(cameraX - 8.9f, 0.5f, 0f);
        f.Host.Step(1);
        Assert.Equal(0, HeroKit.Logged(f, "音乐该停了"));
        one.position = new Vector3(cameraX - 9.1f, 0.5f, 0f);
        f.Host.Step(1);
        Assert.Equal(1, HeroKit.Logged(f, "音乐该停了"));
        // One charger has left but the second is still under way, so the tune goes on; it ends
        // when none of those that set off remain.
        Assert.Same(s.Charge, s.Bgm.clip);

        // Shot down, the second is gone too: the level's music is back.
        EngineObject.Destroy(two.gameObject);
        f.Host.Step(2);
        Assert.Same(s.Music, s.Bgm.clip);
        // The counts run over the whole test: one start and one end for each charger, with
        // destruction counted as an end.
        Assert.Equal((2, 2), (HeroKit.Logged(f, "切换"), HeroKit.Logged(f, "音乐该停了")));

        // Each charges once: back at its start and off again, it changes nothing.
        one.position = new Vector3(40f, 0.5f, 0f);
        f.Host.Step(1);
        one.position = new Vector3(30f, 0.5f, 0f);
        f.Host.Step(1);
        Assert.Equal(2, HeroKit.Logged(f, "切换"));
        Assert.Same(s.Music, s.Bgm.clip);
    }

    [Fact]
    public void A_charger_shot_before_it_set_off_never_changes_the_music()
    {
        using var f = new GameFixture();
        var one = Charger("Charger1", 40f);
        var s = Build(30f, t => t.enemy1 = one);
        f.Host.Step(2);
        EngineObject.Destroy(one.gameObject);
        f.Host.Step(3);
        Assert.Same(s.Music, s.Bgm.clip);
        // Neither count can be negative, so a sum of zero means that neither message was logged.
        Assert.Equal(0, HeroKit.Logged(f, "切换") + HeroKit.Logged(f, "音乐该停了"));
    }

    [Fact]
    public void The_last_stretchs_music_stays_whatever_a_charger_does_afterwards()
    {
        using var f = new GameFixture();
        var one = Charger("Charger1", 40f);
        var s = Build(30f, t => t.enemy1 = one);
        f.Host.Step(2);
        one.position -= new Vector3(1f, 0f, 0f);
        f.Host.Step(1);
        s.Tuning.ChangeMusic();
        var ending = Resources.Load<AudioClip>(Pub.STRING_AUDIO_BGM3);
        Assert.NotNull(ending);
        Assert.Same(ending, s.Bgm.clip);
        Assert.True(s.Bgm.isPlaying);

        // Far outside the picture, where a charger leaving would normally bring the level's music
        // back; after ChangeMusic it must not.
        one.position = new Vector3(-100f, 0.5f, 0f);
        f.Host.Step(2);
        Assert.Same(ending, s.Bgm.clip);
    }
}
