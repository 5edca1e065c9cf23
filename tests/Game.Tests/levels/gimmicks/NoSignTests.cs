using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using Zubo.Game.Tests.hero.items;

namespace Zubo.Game.Tests.levels.gimmicks;

/// <summary>The NO sign that forbids jumping while it hangs on its spot, and the memory of its place across a checkpoint restart.</summary>
public class NoSignTests
{
    /// <summary>The sign "no" hanging in the middle of its 2 x 2 spot around (6, 2), draggable.</summary>
    private static JumpNoScript Sign()
    {
        var spot = HeroKit.Box("NoSpot", 6f, 2f, 2f, 2f, tag: Pub.STRING_TAG_DEFAULT);
        spot.GetComponent<BoxCollider2D>()!.isTrigger = true;
        var sign = HeroKit.Box("no", 6f, 2f, 1f, 1f, tag: Pub.STRING_TAG_OTHER_FLY);
        sign.GetComponent<BoxCollider2D>()!.isTrigger = true;
        sign.transform.SetParent(spot.transform, true);
        sign.AddComponent<DragObj>();
        return sign.AddComponent<JumpNoScript>();
    }

    [Fact]
    public void On_its_spot_the_sign_refuses_every_jump_with_the_error_sound_and_dragged_off_it_the_hero_jumps_again()
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        PieceKit.MainCamera();
        var sign = Sign();
        var hero = HeroKit.HeroOnFloor(f, -3f);
        Assert.True(sign.working);
        Assert.False(sign.transform.parent!.GetComponent<BoxCollider2D>()!.enabled, "the spot only marks the place");
        Assert.Equal(new Vector3(6f, 2f, 0f), sign.bounds.center);

        var refusals = new SoundStarts("Audio: error");
        float ground = HeroKit.Y(hero);
        float highest = ground;
        f.Host.Input.Press(hero.jump);
        for (int i = 0; i < 30; i++)
        {
            refusals.During(f, 1);
            highest = Math.Max(highest, HeroKit.Y(hero));
        }
        f.Host.Input.Release(hero.jump);
        Assert.True(highest < ground + 0.05f, $"the hero rose to {highest}");
        Assert.Equal(1, refusals.Started);

        // Dragged by the mouse off its spot: the jump is back, and the key no longer buzzes.
        var drag = InputScript.Parse("""
            { "steps": [
                { "pointer": [6, 2], "seconds": 0.05 },
                { "keys": "Mouse0", "seconds": 0.05 },
                { "keys": "Mouse0", "to": [9.5, 2.5], "seconds": 0.4 },
                { "seconds": 0.1 },
            ] }
            """);
        drag.Play(f.Host, () => false);
        Assert.Equal(9.5f, sign.transform.position.X, 1);
        Assert.False(sign.working);
        Assert.True(hero.CanJump);

        highest = ground;
        f.Host.Input.Press(hero.jump);
        for (int i = 0; i < 20; i++)
        {
            refusals.During(f, 1);
            highest = Math.Max(highest, HeroKit.Y(hero));
        }
        f.Host.Input.Release(hero.jump);
        Assert.True(highest > ground + 1.5f, $"the hero should jump now, rose to {highest}");
        Assert.Equal(1, refusals.Started);
    }

    [Theory]
    // where the hero stands (x, feet), where the sign hangs from its spot's middle, whether the hero may jump
    [InlineData(0f, 0f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0.9f, -0.9f, false)]  // still inside its spot
    [InlineData(0f, 0f, 1.2f, 0f, true)]      // just off it
    [InlineData(40f, 0f, 0f, 0f, false)]      // far from the sign: it forbids everywhere
    [InlineData(0f, 9.4f, 0f, 0f, false)]     // still below height ten
    public void The_sign_forbids_jumping_below_height_ten_only_while_it_is_on_its_spot(float heroX, float heroFeet, float dx, float dy, bool mayJump)
    {
        using var f = new GameFixture();
        var sign = Sign();
        HeroKit.Box("Ledge", heroX, heroFeet - 0.5f, 10f, 1f);
        var hero = HeroKit.Hero(heroX, heroFeet);
        sign.transform.position = new Vector3(6f + dx, 2f + dy, 0f);
        f.Host.Step(5);
        Assert.Equal(mayJump, hero.CanJump);
        Assert.Equal(!mayJump, sign.working);
    }

    [Fact]
    public void Above_height_ten_the_sign_leaves_the_jump_as_it_was_and_a_removed_sign_gives_it_back()
    {
        using var f = new GameFixture();
        var sign = Sign();
        HeroKit.Box("High", 0f, 11.5f, 10f, 1f);
        var hero = HeroKit.Hero(0f, 12f);
        f.Host.Step(5);
        Assert.True(sign.working);
        Assert.True(hero.CanJump, "up there the sign forbids nothing");
        hero.CanJump = false;
        f.Host.Step(3);
        Assert.False(hero.CanJump, "nor does it give a jump back");

        hero.transform.position = new Vector3(0f, 3f, 0f);
        HeroKit.Floor();
        f.Host.Step(5);
        Assert.False(hero.CanJump);
        EngineObject.Destroy(sign.gameObject);
        f.Host.Step(2);
        Assert.True(hero.CanJump, "a sign that is gone forbids nothing");
    }

    [Fact]
    public void The_signs_place_is_remembered_every_frame_and_put_back_only_after_a_checkpoint_restart()
    {
        using var f = new GameFixture();
        f.Host.Engine.Scenes.Register("NoSignLevel", _ =>
        {
            var sign = Sign();
            new GameObject("Global").AddComponent<JumpNoRestartScript>().no = sign.transform;
        });

        f.Host.LoadScene("NoSignLevel");
        f.Host.Step(2);
        var no = GameObject.Find("no")!.transform;
        Assert.Equal(Vector3.Zero, no.localPosition);
        no.localPosition = new Vector3(4f, -1f, 0f);
        f.Host.Step(1);
        Assert.Equal(new Vector3(4f, -1f, 0f), Pub.g_lastNoLoc);

        // Reloaded without a checkpoint: the sign hangs on its spot again.
        Pub.g_save = false;
        f.Host.LoadScene("NoSignLevel");
        f.Host.Step(2);
        no = GameObject.Find("no")!.transform;
        Assert.Equal(Vector3.Zero, no.localPosition);
        no.localPosition = new Vector3(5f, 1f, 0f);
        f.Host.Step(1);

        // From the checkpoint it is where the player left it, and it forbids nothing there.
        Pub.g_save = true;
        f.Host.LoadScene("NoSignLevel");
        f.Host.Step(2);
        no = GameObject.Find("no")!.transform;
        Assert.Equal(new Vector3(5f, 1f, 0f), no.localPosition);
        Assert.False(no.GetComponent<JumpNoScript>()!.working);
    }
}
