/*
 * Runs the countdown Timer frame by frame in a headless host and checks what it shows, what it
 * sounds and which ending it sets off. MakeTimer builds an object with a Text and a Timer on it
 * and sets the start time; the tests then step the host and read the timer, its text, the game's
 * flags and the log. A GameFixture has to exist before objects are made, and the stepped frames
 * are a sixtieth of a second, so 30 steps take half a second off the clock.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.core;

public class TimerTests
{
    private const float Frame = HeadlessHost.FrameTime;

    private static (Timer timer, Text text) MakeTimer(float seconds)
    {
        var go = new GameObject("TextTime");
        var text = go.AddComponent<Text>();
        var timer = go.AddComponent<Timer>();
        timer.SetTime(seconds);
        return (timer, text);
    }

    /// <summary>
    /// Counts openings from the log rather than from live objects, so a dialog that was opened
    /// twice is seen as two.
    /// </summary>
    private static int DefeatDialogs(GameFixture f) =>
        f.LogLines.Count(l => l.Message.StartsWith("Dialog " + GM.DefeatDialogPath));

    [Theory]
    [InlineData(9.96f, "9.9")]
    [InlineData(0.05f, "0.0")]
    [InlineData(0.99f, "0.9")]
    [InlineData(65.32f, "65.3")]
    public void The_time_left_shows_as_whole_seconds_and_tenths_dropped_not_rounded(float left, string shown)
    {
        using var f = new GameFixture();
        // The one step below takes a frame off, so adding it first leaves exactly the wanted time:
        // 9.96 must then show as 9.9, where rounding would give 10.0.
        var (timer, text) = MakeTimer(left + Frame);
        f.Host.Step();
        Assert.Equal(shown, text.text);
        Assert.Equal(left, timer.GetTime(), 4);
    }

    [Fact]
    public void A_3D_timer_shows_on_its_world_text()
    {
        using var f = new GameFixture();
        var go = new GameObject("Time");
        var mesh = go.AddComponent<TextMesh>();
        var timer = go.AddComponent<Timer>();
        timer.is3d = true;
        timer.SetTime(3.55f + Frame);
        f.Host.Step();
        Assert.Equal("3.5", mesh.text);
    }

    [Fact]
    public void Stop_pauses_the_countdown_and_Restart_resumes_it()
    {
        using var f = new GameFixture();
        var (timer, text) = MakeTimer(5f);
        // 30 frames take 5 down to 4.5; the 60 frames while stopped take nothing, and 30 more
        // after Restart lead to 4.
        f.Host.Step(30);
        Assert.Equal(4.5f, timer.GetTime(), 3);

        timer.Stop();
        var shown = text.text;
        f.Host.Step(60);
        Assert.Equal(4.5f, timer.GetTime(), 3);
        Assert.Equal(shown, text.text);

        timer.Restart();
        f.Host.Step(30);
        Assert.Equal(4f, timer.GetTime(), 3);
    }

    [Fact]
    public void At_time_up_it_stops_at_zero_and_plays_the_zero_sound_once()
    {
        using var f = new GameFixture();
        new GameObject("Global").AddComponent<AudioManager>();
        var (timer, text) = MakeTimer(0.1f);
        timer.zeroAudio = true;
        // The clip outlasts the 60 frames stepped after time up, and exactly one sound object may
        // exist by then.
        timer.zeroClip = TestClips.Silent("zero", 3f);
        Assert.True(f.Host.StepUntil(() => timer.timesUp, 30));
        f.Host.Step(60);

        Assert.Equal(0f, timer.GetTime());
        Assert.Equal("0.0", text.text);
        Assert.Equal((0, 0), (timer.second, timer.millisecond));
        Assert.Single(GameObject.EnumerateAll(false), g => g.name == "Audio: zero");
        Assert.False(Pub.g_finish); // no tank battle here
        Assert.Equal(0, DefeatDialogs(f));
    }

    [Fact]
    public void Without_a_zero_sound_time_up_is_silent()
    {
        using var f = new GameFixture();
        new GameObject("Global").AddComponent<AudioManager>();
        var (timer, _) = MakeTimer(0.05f);
        // The clip is given but zeroAudio is left alone, which shows that a clip by itself makes
        // no sound.
        timer.zeroClip = TestClips.Silent("zero", 3f);
        f.Host.Step(10);
        Assert.True(timer.timesUp);
        Assert.DoesNotContain(GameObject.EnumerateAll(false), g => g.name.StartsWith("Audio: "));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)] // the battle already ended another way
    public void In_a_tank_battle_time_up_shows_the_defeat_dialog_half_a_second_later_once(bool finished, int dialogs)
    {
        using var f = new GameFixture();
        new GameObject("Global").AddComponent<TankGlobal>();
        f.Host.Step(); // the battle's referee clears the flag as the level starts
        Pub.g_finish = finished;
        var (timer, _) = MakeTimer(0.1f);
        Assert.True(f.Host.StepUntil(() => timer.timesUp, 30));
        Assert.True(Pub.g_finish);

        // The two checks bracket the half second: nothing at 0.45 s, the dialog by 0.55 s. The
        // last 2 s would reveal a second one.
        f.Host.StepSeconds(0.45f);
        Assert.Equal(0, DefeatDialogs(f));
        f.Host.StepSeconds(0.1f);
        Assert.Equal(dialogs, DefeatDialogs(f));
        f.Host.StepSeconds(2f);
        Assert.Equal(dialogs, DefeatDialogs(f));
    }

    [Fact]
    public void In_the_moving_house_level_time_up_is_a_success_once()
    {
        using var f = new GameFixture();
        var director = new GameObject("Camera").AddComponent<CameraScript1_16>();
        var (timer, _) = MakeTimer(0.1f);
        f.Host.Step(60);
        Assert.True(timer.timesUp);
        // Long enough for the director's delay to pass, and for a repeated win to show up as a
        // second log line.
        f.Host.StepSeconds(3f);
        // The director opens the win dialog 1.5 s after it is told.
        Assert.Equal(1, f.LogLines.Count(l => l.Message.Contains("成功对话框")));
        Assert.Equal(0, DefeatDialogs(f));
    }

    [Fact]
    public void The_colour_changes_below_the_threshold_and_is_never_set_back()
    {
        using var f = new GameFixture();
        var (timer, text) = MakeTimer(2.5f);
        var tint = timer.gameObject.AddComponent<TimerColor>();
        tint.time = 2f;
        tint.color = Color.red;
        // 20 frames bring 2.5 down to about 2.17, still above the threshold of 2, so the text must
        // keep its white.
        f.Host.Step(20);
        Assert.Equal(Color.white, text.color);

        Assert.True(f.Host.StepUntil(() => timer.GetTime() < 2f, 60));
        // One more frame lets the tint react to the time that has just dropped below 2.
        f.Host.Step();
        Assert.Equal(Color.red, text.color);
        Assert.Same(timer, tint.timer);

        // Well above the threshold again, yet the red has to stay.
        timer.SetTime(8f);
        f.Host.Step(5);
        Assert.Equal(Color.red, text.color);
    }
}
