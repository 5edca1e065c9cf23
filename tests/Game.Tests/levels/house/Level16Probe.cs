/*
 * Plays the "Level16" script until Won or Lost turns true, logging a trace of hero, clock and
 * copiers; it asserts nothing, so only an exception can fail it.
 */
using Zubo.Engine;
using Xunit.Abstractions;
using static Zubo.Game.Tests.levels.house.Level16Kit;

namespace Zubo.Game.Tests.levels.house;

public class Level16Probe(ITestOutputHelper o)
{
    [Fact]
    public void Probe()
    {
        using var f = new GameFixture();
        Enter(f);
        int frame = 0;
        bool won = Script("Level16").Play(f.Host, () =>
        {
            // Samples on calls 1, 16, 31 and so on; frame is already incremented when printed, so
            // the first time reads 0.02.
            if (frame++ % 15 == 0) o.WriteLine($"{frame / 60f:F2} hero {Hero.transform.position} dead {Hero.IsDead} stop {Hero.isStop} t {Clock.GetTime():F1} active {Clock.gameObject.activeSelf} scale {Time.timeScale} low {GameObject.Find("CopierLow")?.transform.position} mid {GameObject.Find("CopierMid")?.transform.position}");
            return Won || Lost;
        });
        o.WriteLine($"won {won} {Won} lost {Lost}");
        foreach (var l in f.LogLines.Take(60)) o.WriteLine(l.Message);
    }
}
