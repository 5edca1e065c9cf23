/*
 * Checks CameraScript1_16, which directs the house act: its start, the countdown, and the endings
 * by failure or success. Build makes a level with the pieces the act switches on still off, and
 * hands them to the director. The act begins by itself when the hero is far enough right, while
 * Faild and Success are called directly. Most checks come in pairs, one just before a moment is
 * due and one just after, so changing a StepSeconds shifts the ones that follow it.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.levels;

/// <summary>The moving-house level's director on a small level built in code.</summary>
public class HouseDirectorTests
{
    private sealed record Stage(CameraScript1_16 Director, Player Hero, AudioSource Music, Timer Timer, GameObject Banner,
        GameObject Failed, GameObject Success, GameObject WayBack, EnemySameJump Copier, PlayerPositionScript Watch);

    /// <summary>
    /// Needs the Canvas that Level sets up, so it can be called only after it. The banner waits at
    /// Z -1000, out of view; tests take a Z near 0 to mean it has been brought in. The child Image
    /// is there for the fade to act on.
    /// </summary>
    private static GameObject Banner(string name)
    {
        var banner = new GameObject(name);
        banner.AddComponent<RectTransform>();
        banner.transform.SetParent(GameObject.Find("Canvas")!.transform, false);
        banner.transform.localPosition = new Vector3(0f, 0f, -1000f);
        var image = new GameObject("Image");
        image.AddComponent<RectTransform>();
        image.AddComponent<Image>();
        image.transform.SetParent(banner.transform, false);
        return banner;
    }

    private static Stage Build(GameFixture f, bool follows = true, float heroX = 20f)
    {
        Level(f, "House");
        var music = new GameObject("Bgm").AddComponent<AudioSource>();
        // Started on a clip other than the level's own, so that finding bgm1 afterwards proves the
        // director changed it.
        music.clip = Resources.Load<AudioClip>("Audio/Bgm/bgm3");
        music.loop = true;
        music.Play();
        var hero = HeroKit.HeroOnFloor(f, heroX);
        var watch = hero.gameObject.AddComponent<PlayerPositionScript>();
        // The watch, the clock and the copier's jumping all start switched off, so a test that
        // finds them on knows the act did it.
        watch.enabled = false;
        var clock = new GameObject("TextTime");
        clock.AddComponent<Text>();
        var timer = clock.AddComponent<Timer>();
        timer.timeTotle = 30f;
        clock.SetActive(false);
        var copier = new GameObject("Copier");
        copier.AddComponent<Rigidbody2D>().gravityScale = 0f;
        var jumps = copier.AddComponent<EnemySameJump>();
        jumps.enabled = false;
        var way = new GameObject("WayBack");
        way.transform.position = new Vector3(25f, 2f, 0f);

        var camera = new GameObject("Camera");
        // Left out when follows is false, to stand for a camera that has already lost its follow.
        if (follows) camera.AddComponent<CameraScript>();
        var director = camera.AddComponent<CameraScript1_16>();
        director.textStart = Banner("TextStart");
        director.textFailed = Banner("TextFailed");
        director.textSucess = Banner("TextSuccess");
        director.time = timer;
        director.trigger = way;
        director.enemy.Add(copier);
        // The director starts in these frames with the hero already at heroX, so with a large
        // enough heroX the act can begin before Build returns.
        f.Host.Step(2);
        return new Stage(director, hero, music, timer, director.textStart, director.textFailed, director.textSucess, way, jumps, watch);
    }

    [Fact]
    public void The_level_starts_on_its_own_music()
    {
        using var f = new GameFixture();
        var s = Build(f);
        Assert.Equal("bgm1", s.Music.clip!.name);
        Assert.True(s.Music.isPlaying);
        Assert.False(s.Director.flag);
    }

    /// <summary>
    /// The threshold is x 33 and includes it: 32.9 does not begin the act, 33 does. At 40 only the
    /// missing follow holds it back.
    /// </summary>
    [Theory]
    [InlineData(32.9f, true, false)]
    [InlineData(33f, true, true)]
    [InlineData(40f, false, false)] // the camera has lost its follow: nothing is directed any more
    public void The_house_act_begins_once_the_hero_is_in_while_the_camera_still_follows(float heroX, bool follows, bool begins)
    {
        using var f = new GameFixture();
        var s = Build(f, follows, heroX);
        f.Host.Step(2);
        Assert.Equal(begins, s.Director.flag);
        Assert.Equal(begins, s.Hero.isStop);
        Assert.Equal(begins ? 1 : 0, PieceKitSounds("house_begin"));
    }

    /// <summary>
    /// Finds a sound by the game object named after its clip, so it counts those present at that
    /// moment and not all that have been played.
    /// </summary>
    private static int PieceKitSounds(string clip) => GameObject.EnumerateAll(false).Count(g => g.name == "Audio: " + clip);

    [Fact]
    public void The_act_holds_the_hero_through_the_start_banner_then_starts_the_countdown_and_the_copiers()
    {
        using var f = new GameFixture();
        var s = Build(f);
        var follow = s.Director.GetComponent<CameraScript>()!;
        // Moved in only now, so that the times below are counted from the first frame of the act.
        s.Hero.transform.position = new Vector3(34f, 0.5f, 0f);
        f.Host.Step();

        Assert.True(s.Director.flag);
        Assert.False(s.Music.isPlaying);
        Assert.Equal("house", s.Music.clip!.name);
        // The camera's lower limit moves to 30, which keeps the view from going back out of the
        // house.
        Assert.Equal(30f, follow.m_MinWidth);
        Assert.True(s.Hero.isStop);

        f.Host.StepSeconds(0.6f);
        Assert.Equal(0f, s.Banner.transform.localPosition.Z, 1);
        f.Host.StepSeconds(2.6f);
        // By about 3.2 s the way back has been moved from 25 to 10.
        Assert.Equal(10f, s.WayBack.transform.position.X, 2);
        f.Host.StepSeconds(0.5f);
        // By about 3.7 s the banner has grown to twice its size and faded out, though it is
        // destroyed only at the five-second mark.
        Assert.Equal(2f, s.Banner.transform.localScale.X, 2);
        Assert.Equal(0f, s.Banner.GetComponentInChildren<Image>()!.color.a, 2);

        // Five seconds in all, then the hero is let go inside the house.
        f.Host.StepSeconds(1.2f);
        // 0.6 + 2.6 + 0.5 + 1.2 = 4.9 s: still held. The next 0.2 s crosses five seconds.
        Assert.True(s.Banner != null);
        Assert.True(s.Hero.isStop);
        Assert.False(s.Timer.gameObject.activeSelf);
        f.Host.StepSeconds(0.2f);
        Assert.True(s.Banner == null);
        Assert.False(s.Hero.isStop);
        Assert.True(s.Watch.enabled);
        Assert.True(s.Music.isPlaying);
        Assert.True(s.Timer.gameObject.activeSelf);
        Assert.True(s.Copier.enabled);
        // Only about 0.1 s of the 30 has gone; a clock started together with the act would already
        // be near 25.
        Assert.True(s.Timer.GetTime() > 29.5f);
    }

    [Fact]
    public void Failing_stops_what_it_must_stops_the_clock_and_opens_the_defeat_dialog_once_after_a_second_and_a_half()
    {
        using var f = new GameFixture();
        var s = Build(f);
        var walker = new GameObject("Walker");
        var walk = walker.AddComponent<MoveObject>();
        // It does not start by itself, so the walk is tried only after the failure, by calling
        // ActionStart.
        walk.auto = false;
        walk.arrayMove.Add(new MoveAction { type = ActionType.Move, x = 10f, time = 1f });
        walker.AddComponent<EnemyFollow>();
        walker.AddComponent<EnemySameJump>();
        s.Director.needStop.Add(walker);
        var gone = new GameObject("Gone");
        s.Director.needStop.Add(gone);
        // Destroyed while still in the list: Faild has to get past an entry that no longer exists.
        EngineObject.Destroy(gone);
        // The act that would switch the clock on is skipped here, so it is done by hand to have a
        // running countdown to stop.
        s.Timer.gameObject.SetActive(true);
        f.Host.Step();

        s.Director.Faild();
        f.Host.Step();
        Assert.Equal(1, HeroKit.Logged(f, "停止 Walker"));
        Assert.Equal(1, PieceKitSounds("error"));
        Assert.Null(walker.GetComponent<EnemyFollow>());
        Assert.Null(walker.GetComponent<EnemySameJump>());
        walk.ActionStart();
        f.Host.StepSeconds(1.2f);
        // The walk would have reached x 10 after one second; staying at 0 shows that failing also
        // blocks moves asked for later.
        Assert.Equal(0f, walker.transform.position.X, 3);
        float frozen = s.Timer.GetTime();
        Assert.True(s.Timer.isStop);
        Assert.Equal(0f, s.Failed.transform.localPosition.Z, 1);
        // About 1.2 s after the failure, so the dialog is not due yet; 0.4 s more passes the 1.5 s
        // mark.
        Assert.Null(FindDialog<UIDefeatDialog>());

        f.Host.StepSeconds(0.4f);
        Assert.NotNull(FindDialog<UIDefeatDialog>());
        Assert.Equal(1, HeroKit.Logged(f, "Faild对话框"));
        Assert.Equal(frozen, s.Timer.GetTime());
    }

    [Fact]
    public void Success_hides_a_defeat_dialog_already_open_and_opens_the_win_dialog_a_second_and_a_half_later()
    {
        using var f = new GameFixture();
        var s = Build(f);
        // Opened first to stand for a failure just before the success, whose dialog must not stay
        // beside the winning one.
        var defeat = GM.DefeatDialog()!;
        f.Host.Step();
        Assert.Equal("DefeatDialog(Clone)", defeat.name);

        s.Director.Success();
        f.Host.Step();
        Assert.False(defeat.activeSelf);
        Assert.Equal(1, PieceKitSounds("congratulations"));
        f.Host.StepSeconds(1.3f);
        Assert.Equal(0f, s.Success.transform.localPosition.Z, 1);
        // At about 1.3 s the banner is in place but the dialog is not; 0.3 s later the 1.5 s have
        // passed.
        Assert.Null(FindDialog<UIWinDialog>());
        f.Host.StepSeconds(0.3f);
        Assert.NotNull(FindDialog<UIWinDialog>());
        Assert.Equal(1, HeroKit.Logged(f, "成功对话框"));
    }
}
