/*
 * Checks the two ways the hub comes by its side view: a bump of the box near door 1, and a return
 * from a level with the look kept in Pub.g_mainIs3d. Both tests judge the look by two signs that
 * must agree, the flag Pub.g_3d and whether the camera is orthographic. GoTo lines the hero up
 * under the box before a jump.
 */
using Zubo.Engine;
using static Zubo.Game.Tests.hub.DoorKit;

namespace Zubo.Game.Tests.hub;

/// <summary>The hub's perspective switch by door 1, and the look the hub keeps for a hero coming back.</summary>
public class HubConvertTests
{
    private static Camera Eye => GameObject.Find("Camera/MainCamera")!.GetComponent<Camera>()!;

    [Fact]
    public void Bumped_from_below_the_box_turns_the_hub_to_its_side_view_and_a_second_bump_turns_it_back()
    {
        using var f = new GameFixture();
        var hero = BackFrom(f, "1");
        var box = GameObject.Find("ConvertBox")!.transform.position;
        Assert.True(Eye.orthographic);

        // Bump 1 must make g_3d true, bump 2 false. The flag is awaited for up to 40 frames, the
        // camera read only two seconds later.
        for (int bump = 1; bump <= 2; bump++)
        {
            GoTo(f, hero, box.X);
            Assert.True(Math.Abs(hero.transform.position.X - box.X) < 0.6f, $"the hero should stand under the box, is at {hero.transform.position}");
            f.Host.Input.Press(KeyCode.Space);
            bool turned = f.Host.StepUntil(() => Pub.g_3d == (bump == 1), 40);
            f.Host.Input.Release(KeyCode.Space);
            Assert.True(turned, $"bump {bump} should turn the look; the hero is at {hero.transform.position}");
            f.Host.StepSeconds(2f);
            Assert.Equal(bump == 2, Eye.orthographic);
            // Back to the right of the box for the next bump.
            f.Host.Input.Press(KeyCode.D);
            f.Host.StepUntil(() => hero.transform.position.X > box.X + 2.5f, 120);
            f.Host.Input.Release(KeyCode.D);
            f.Host.Step(30);
        }
    }

    /// <summary>Short taps towards <paramref name="x"/> until the hero stands within a few tenths of it.</summary>
    private static void GoTo(GameFixture f, Player hero, float x)
    {
        // Gives up after 40 taps, so the caller checks the distance itself. Taps shorten from 5
        // frames to 2 within one unit, against overshooting.
        for (int tap = 0; tap < 40 && Math.Abs(hero.transform.position.X - x) > 0.3f; tap++)
        {
            var key = hero.transform.position.X > x ? KeyCode.A : KeyCode.D;
            f.Host.Input.Press(key);
            f.Host.Step(Math.Abs(hero.transform.position.X - x) > 1f ? 5 : 2);
            f.Host.Input.Release(key);
            f.Host.Step(15);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_from_a_level_the_hub_has_the_look_it_had_when_the_door_was_entered(bool sideView)
    {
        using var f = new GameFixture();
        // With sideView true the two flags start out different, so g_3d must change on the way
        // back for the test to pass.
        Pub.g_mainIs3d = sideView;
        Pub.g_3d = false;
        BackFrom(f, "2");
        f.Host.StepSeconds(2f);
        Assert.Equal(sideView, Pub.g_3d);
        Assert.Equal(!sideView, Eye.orthographic);
    }
}
