/*
 * Checks how CameraFollow1_1 turns the hero's position into the limits of the CameraScript on the
 * same object. The theory starts a fresh scene for a single point, mostly just on either side of a
 * zone's edge, while the second test walks one hero through several zones to show what carries
 * over. The hero is kinematic in both, so it stays where it is put.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.mechanisms;

public class CameraFollow1_1Tests
{
    /// <summary>
    /// Expected height where the script switches the limit off without writing a height; with a
    /// fresh camera the starting value remains.
    /// </summary>
    private const float Untouched = 2.63f;

    /// <summary>
    /// Edges are tested in pairs: 42.5 still belongs to the first zone, 42.6 no longer does. Height
    /// can overrule x: at x 110 the free stretch with maximum 9 applies at y 2, but at y 0.5 the
    /// pit rule gives -1 and 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, true, 3.49f, 5f)]
    [InlineData(42.5f, 0.5f, true, 3.49f, 5f)]
    [InlineData(42.6f, 0.5f, false, Untouched, 5f)]
    [InlineData(43.5f, 0.5f, false, Untouched, 5f)]
    [InlineData(43.6f, 0.5f, true, 6f, 5f)]
    [InlineData(57f, 0.5f, true, 6f, 5f)]
    [InlineData(57.1f, 0.5f, false, Untouched, 5f)]
    [InlineData(62.9f, 2f, false, Untouched, 5f)]
    [InlineData(63f, 2f, true, 3.49f, 5f)]
    [InlineData(108.5f, 2f, true, 3.49f, 5f)]
    [InlineData(108.6f, 2f, false, Untouched, 9f)]
    [InlineData(116f, 2f, false, Untouched, 9f)]
    [InlineData(116.1f, 2f, true, 9f, 5f)]
    // Falling into the late pits the camera drops with the hero.
    [InlineData(73.1f, 0.9f, true, -1f, 5f)]
    [InlineData(73f, 0.9f, true, 3.49f, 5f)]
    [InlineData(110f, 0.5f, true, -1f, 5f)]
    [InlineData(120f, 0.5f, true, -1f, 5f)]
    [InlineData(80f, 1f, true, 3.49f, 5f)]
    // Climbing high early on the camera rises with the hero.
    [InlineData(33.9f, 11.1f, true, 10.5f, 5f)]
    [InlineData(34f, 11.1f, true, 3.49f, 5f)]
    [InlineData(20f, 11f, true, 3.49f, 5f)]
    public void The_height_limits_follow_the_heros_zone(float x, float y, bool limitY, float height, float maxHeight)
    {
        using var f = new GameFixture();
        // The kit places the hero's centre half a unit above the height it is given, so a row with
        // y 2 passes 1.5.
        var hero = HeroKit.Hero(x, y - 0.5f);
        // Falling even a little would carry the hero across an edge, as some rows differ by just
        // 0.1.
        HeroKit.Body(hero).isKinematic = true;
        var cam = new GameObject("Camera");
        var follow = cam.AddComponent<CameraScript>();
        cam.AddComponent<CameraFollow1_1>();

        f.Host.Step(2);
        // Confirms that the hero is still on the row's point, so a wrong limit can't be blamed on
        // drift.
        Assert.Equal(new Vector2(x, y), new Vector2(hero.transform.position.X, hero.transform.position.Y));
        Assert.Equal((limitY, height, maxHeight), (follow.m_LimitY, follow.m_LimitYMinHeight, follow.m_MaxHeight));
    }

    [Fact]
    public void Walking_on_the_limits_change_as_each_zone_is_reached()
    {
        using var f = new GameFixture();
        var hero = HeroKit.Hero();
        HeroKit.Body(hero).isKinematic = true;
        var cam = new GameObject("Camera");
        var follow = cam.AddComponent<CameraScript>();
        cam.AddComponent<CameraFollow1_1>();

        var seen = new List<(bool, float)>();
        foreach (float x in new[] { 10f, 43f, 50f, 60f, 70f })
        {
            // The camera is kept between stops, so the order of the x values matters: 43 and 60
            // show the height left by the stop before.
            hero.transform.position = new Vector3(x, 0.5f, 0f);
            f.Host.Step(2);
            seen.Add((follow.m_LimitY, follow.m_LimitYMinHeight));
        }
        // A free stretch keeps the height of the fixed one before it.
        Assert.Equal(new[] { (true, 3.49f), (false, 3.49f), (true, 6f), (false, 6f), (true, 3.49f) }, seen);
    }
}
