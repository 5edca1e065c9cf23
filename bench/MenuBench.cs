using System.Numerics;
using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Bench;

/// <summary>
/// Level 1 paused, headless: the pause menu and then the settings open over the frozen level,
/// the arrows walking the buttons every few frames while the mouse sweeps the screen, so the
/// focus scopes, the pointer blocking, hover selection and the focus frame all work each frame.
/// Time per frame and bytes allocated per steady frame (the target is 0).
/// </summary>
public static class MenuBench
{
    public static void Run()
    {
        using var host = new HeadlessHost(throwOnException: false);
        host.Engine.Log.Enabled = false;
        GameSetup.Prepare(host.Engine, "Level01");
        Pub.g_currentLevel = "1";
        host.LoadScene("Level01");
        host.StepSeconds(1f);
        Tap(host, KeyCode.Escape);
        host.StepSeconds(0.5f);
        Measure(host, "pause menu open over level 1");

        Tap(host, KeyCode.DownArrow);
        Tap(host, KeyCode.DownArrow);
        Tap(host, KeyCode.Return);
        host.StepSeconds(0.5f);
        Measure(host, "settings open over the pause menu");
    }

    private static void Measure(HeadlessHost host, string label)
    {
        var scripted = host.Engine.Input;
        var input = new SteadyInput();
        host.Engine.Input = input;
        int frame = 0;
        FrameMeter.Measure(label, 120, 600, () =>
        {
            frame++;
            input.MousePosition = new Vector2(frame * 7 % 1280, frame * 3 % 720);
            // Up and down in turns, a press every ten frames.
            var key = frame / 10 % 2 == 0 ? KeyCode.DownArrow : KeyCode.UpArrow;
            input.Set(key, frame % 10 == 0);
            host.Step();
        });
        host.Engine.Input = scripted;
    }

    private static void Tap(HeadlessHost host, KeyCode key)
    {
        host.Input.Press(key);
        host.Step();
        host.Input.Release(key);
        host.Step();
    }
}
