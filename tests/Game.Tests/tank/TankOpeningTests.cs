/*
 * Plays the opening that TankStart runs on the canvas: the shutters close, the title card goes,
 * the shutters part, the battle starts and the music follows. Opening builds the battle through
 * Load and never calls StartGame, since that is left to TankStart. Times are measured in frames
 * and compared with running sums of the delays. Pub.g_beginFlag, which tells a retry from a first
 * try, has to be set before Opening.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hub;
using static Zubo.Game.Tests.tank.TankKit;

namespace Zubo.Game.Tests.tank;

public class TankOpeningTests
{
    private static TankStart Opening(GameFixture f, Action? extra = null)
    {
        // Assigned inside the callback, which has run by the time Load returns.
        TankStart start = null!;
        Load(f, g => g.totleEnemy = 3, () =>
        {
            var canvas = GameObject.Find("Canvas")!;
            start = canvas.AddComponent<TankStart>();
            // The shutters begin 900 above and below the middle, which is also where they return
            // when they part.
            start.up = Panel("Up", 900f, canvas);
            start.down = Panel("Down", -900f, canvas);
            start.mid = Panel("Mid", 0f, canvas);
            start.text = Panel("Text", 0f, canvas);
            start.clip = TestClips.Silent("clang", 0.3f);
            // With auto off the object stays still until the opening sets its motion going along
            // with the music.
            var bgm = Movers.Mover("Bgm", auto: false, loop: false, Movers.Move(0f, 1f, 1f)).gameObject;
            bgm.AddComponent<AudioSource>().clip = TestClips.Silent("tune", 5f);
            extra?.Invoke();
        });
        return start;
    }

    private static GameObject Panel(string name, float y, GameObject canvas)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.transform.SetParent(canvas.transform, false);
        go.transform.localPosition = new Vector3(0f, y, 0f);
        return go;
    }

    private static float Y(GameObject? go) => go!.transform.localPosition.Y;

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.1f)]
    public void The_shutters_slam_part_and_the_battle_starts_sooner_on_a_retry(bool retry, float firstDelay)
    {
        using var f = new GameFixture();
        Pub.g_beginFlag = retry;
        var start = Opening(f);
        var up = start.up;
        var down = start.down;
        float t0 = 0f;
        float Now() => f.Host.Frame * HeadlessHost.FrameTime - t0;
        // While t0 is 0, Now gives the plain time since the host began. Storing that makes it the
        // zero for the later readings.
        t0 = Now();

        // The first move away from 900 marks the start of the slam.
        Assert.True(f.Host.StepUntil(() => Y(up) < 899f, 60));
        Assert.True(Pub.g_beginFlag, "the next try is a retry");
        Assert.Equal(firstDelay, Now(), 1);
        Assert.NotNull(GameObject.Find("Audio: clang"));
        f.Host.StepSeconds(0.12f);
        Assert.Equal((356f, -356f), (Y(up), Y(down)));
        Assert.False(Global.startGame);

        Assert.True(f.Host.StepUntil(() => start.mid == null, 200));
        Assert.Equal(firstDelay + 1.5f, Now(), 1);
        Assert.True(start.text == null, "the title card should be gone");
        f.Host.StepSeconds(0.32f);
        Assert.Equal((900f, -900f), (Y(up), Y(down)));

        Assert.True(f.Host.StepUntil(() => Global.startGame, 120));
        // The delays add up: 0.5 + 1.5 + 0.59 = 2.59 s on a first try, and 2.19 s on a retry.
        Assert.Equal(firstDelay + 1.5f + 0.59f, Now(), 1);
        Assert.True(Tank.startGame);
        Assert.False(Global.time!.isStop);
        var music = GameObject.Find("Bgm")!.GetComponent<AudioSource>()!;
        Assert.False(music.isPlaying);

        Assert.True(f.Host.StepUntil(() => music.isPlaying, 200));
        Assert.Equal(firstDelay + 1.5f + 0.59f + 1.57f, Now(), 1);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(0.5f, music.transform.position.Y, 1); // its motion runs with it
    }

    [Fact]
    public void The_hub_music_stops_and_a_new_game_tune_carried_in_replaces_the_battle_music()
    {
        using var f = new GameFixture();
        // Objects kept across loads stand for music that was playing before the level opened.
        foreach (var kept in new[] { "BgmMain", "BgmNew" }) EngineObject.DontDestroyOnLoad(new GameObject(kept));
        Opening(f);
        f.Host.Step();
        Assert.Null(GameObject.Find("BgmMain"));
        Assert.Null(GameObject.Find("Bgm"));
        Assert.NotNull(GameObject.Find("BgmNew"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void F10_wins_at_once_only_for_developers(bool develop, int dialogs)
    {
        using var f = new GameFixture();
        Pub.g_develop = develop;
        Opening(f);
        f.Host.Step();
        f.Host.Input.Press(KeyCode.F10);
        f.Host.Step();
        f.Host.Input.Release(KeyCode.F10);
        f.Host.Step();
        // Pressed again after a release, so a second win would show as two dialogs.
        f.Host.Input.Press(KeyCode.F10);
        f.Host.Step();
        Assert.Equal(dialogs, WinDialogs);
    }
}
