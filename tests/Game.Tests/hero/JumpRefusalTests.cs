using Zubo.Engine;
using Zubo.Game.Tests.hero.StandIns;

namespace Zubo.Game.Tests.hero;

public class JumpRefusalTests
{
    /// <summary>The refusal sounds started so far; a finished sound's object may play a later one.</summary>
    private sealed class Refusals
    {
        private readonly Dictionary<GameObject, bool> _playing = new();
        public int Started { get; private set; }

        public int During(GameFixture f, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                f.Host.Step();
                foreach (var go in GameObject.EnumerateAll(includeInactive: true))
                {
                    if (go.name != "Audio: error") continue;
                    bool now = go.activeSelf && go.GetComponent<AudioSource>()!.isPlaying;
                    if (now && !_playing.GetValueOrDefault(go)) Started++;
                    _playing[go] = now;
                }
            }
            return Started;
        }
    }

    private static void TapJump(GameFixture f, Player hero)
    {
        f.Host.Input.Press(hero.jump);
        f.Host.Step();
        f.Host.Input.Release(hero.jump);
    }

    [Fact]
    public void Under_a_working_no_jump_sign_the_jump_key_sounds_a_refusal_at_most_every_half_second()
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        new GameObject("no").AddComponent<JumpNoScript>().working = true;
        var hero = HeroKit.HeroOnFloor(f);
        hero.CanJump = false;
        var heard = new Refusals();

        TapJump(f, hero);
        Assert.Equal(1, heard.During(f, 2));
        TapJump(f, hero);
        Assert.Equal(1, heard.During(f, 30));
        TapJump(f, hero);
        Assert.Equal(2, heard.During(f, 2));
        Assert.True(hero.GetGround());
    }

    [Theory]
    [InlineData("sign not working")]
    [InlineData("no sign")]
    [InlineData("stopped")]
    public void No_refusal_sounds_without_a_working_sign_or_while_stopped(string situation)
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        if (situation != "no sign") new GameObject("no").AddComponent<JumpNoScript>().working = situation == "stopped";
        var hero = HeroKit.HeroOnFloor(f);
        hero.CanJump = false;
        if (situation == "stopped") hero.Stop(true);

        TapJump(f, hero);
        Assert.Equal(0, new Refusals().During(f, 5));
    }
}
