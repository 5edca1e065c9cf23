/*
 * Moves a PunchFlyDirection volume onto the hero or another object and checks where the punched
 * thing ends up and what is removed from it. Car builds the volume with a fixed direction and a
 * chosen travel speed; each test then places it by hand, so the speed serves to pick the side of
 * the punch.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using Zubo.Game.Tests.hero.items;
using Zubo.Game.Tests.hub;

namespace Zubo.Game.Tests.levels.mechanisms;

public class PunchFlyDirectionTests
{
    /// <summary>
    /// The direction's X is positive whatever the speed, so a flight to the left can only come from
    /// the sign of the body's velocity: speed -2 turns (6, 3) into a flight of (-6, 3), while speed
    /// 0 keeps (6, 3).
    /// </summary>
    private static PunchFlyDirection Car(float speed)
    {
        var car = PieceKit.Volume<PunchFlyDirection>("Car");
        car.direction = new Vector3(6f, 3f, 0f);
        var body = car.gameObject.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.velocity = new Vector2(speed, 0f);
        return car;
    }

    [Theory]
    [InlineData(-2f, -6f)]
    [InlineData(2f, 6f)]
    [InlineData(0f, 6f)]
    public void It_punches_the_hero_the_way_it_travels_and_stops_only_the_camera_follow(float speed, float flownX)
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var cam = new GameObject("Camera");
        cam.AddComponent<CameraScript>();
        var tuning = cam.AddComponent<CameraFollow1_1>();
        var car = Car(speed);
        f.Host.Step();

        var spot = hero.transform.position;
        car.transform.position = spot;
        // The punch takes the hero's Rigidbody2D away, which makes its absence the sign that the
        // hit has landed.
        Assert.True(f.Host.StepUntil(() => hero.GetComponent<Rigidbody2D>() == null, 4));
        Assert.Equal(1, HeroKit.Logged(f, "速度"));
        f.Host.StepSeconds(1.05f);
        Assert.True(Vector3.Distance(new Vector3(flownX, 3f, 0f), hero.transform.position - spot) < 0.01f);
        Assert.Null(cam.GetComponent<CameraScript>());
        Assert.True(tuning != null);
        // The turned direction is used for the flight only; the field keeps its set value.
        Assert.Equal(new Vector3(6f, 3f, 0f), car.direction);
    }

    /// <summary>
    /// The two enemy rows differ only in the Item component, so it is the pickup and not the tag
    /// that lets the second one be punched.
    /// </summary>
    [Theory]
    [InlineData(Pub.STRING_TAG_OTHER_FLY, false, true)]
    [InlineData(Pub.STRING_TAG_ENEMY, true, true)]
    [InlineData(Pub.STRING_TAG_ENEMY, false, false)]
    public void With_others_allowed_it_knocks_away_flying_props_and_pickups_only(string tag, bool isPickup, bool punched)
    {
        using var f = new GameFixture();
        var car = Car(0f);
        car.allowPunchOther = true;
        var thing = Movers.Visitor(tag);
        if (isPickup) thing.AddComponent<Item>().type = ItemType.Shied;
        f.Host.Step();

        car.transform.position = thing.transform.position;
        f.Host.Step(4);
        Assert.Equal(punched, thing.GetComponent<BoxCollider2D>() == null);
        f.Host.StepSeconds(1.1f);
        // By now the flight is over and a punched thing has been destroyed, which the engine's
        // null comparison reports.
        Assert.Equal(punched, thing == null);
    }
}
