/*
 * Tests what each pick-up does to the level or the hero once taken. Pickup makes the item from its
 * prefab away from the stage; a test builds the objects that kind acts on, then PieceKit.Touch
 * brings hero and item together. Many targets are found by object name, so names such as
 * "ConveyBeltOff" and "EnemyTake" are part of what is tested. Timed effects are then stepped
 * slightly past their length before the end state is read.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.hero.items;

/// <summary>The pick-ups from their prefabs, each sprung on a small stage of the level pieces it works on.</summary>
public class ItemEffectTests
{
    /// <summary>
    /// The kind is used as the last part of the prefab path, so its spelling must match the
    /// resource name exactly. The item starts at PieceKit.Away to keep it from being taken before
    /// the test is ready.
    /// </summary>
    private static Item Pickup(string kind)
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Items/" + kind)!, PieceKit.Away, Quaternion.Identity);
        return go.GetComponent<Item>()!;
    }

    /// <summary>
    /// The type and sound come from the prefab, not from the test, so a row fails if a prefab is
    /// set up with the wrong kind or clip name.
    /// </summary>
    [Theory]
    [InlineData("Foot", ItemType.Foot, "get_item")]
    [InlineData("Gravity", ItemType.Gravity, "gravity_flip")]
    [InlineData("Off", ItemType.Off, "switch_click")]
    [InlineData("Pistal", ItemType.Pistal, "weapon_get")]
    [InlineData("Bomb", ItemType.Bomb, "boom")]
    [InlineData("Spike", ItemType.Spike, "get_item")]
    [InlineData("HouseMove", ItemType.HouseMove, "key")]
    [InlineData("RocketLaucher", ItemType.RocketLaucher, "weapon_get")]
    [InlineData("SubMachineGun", ItemType.SubMachineGun, "weapon_get")]
    [InlineData("MachineGun", ItemType.MachineGun, "weapon_get")]
    [InlineData("Power", ItemType.Power, "power_up")]
    [InlineData("Take", ItemType.Take, "get_item")]
    [InlineData("Shied", ItemType.Shied, "shield_get")]
    public void Each_pickup_kind_has_its_picture_and_is_taken_with_its_own_sound(string kind, ItemType type, string sound)
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        var hero = HeroKit.HeroOnFloor(f);
        var item = Pickup(kind);
        Assert.Equal(type, item.type);
        Assert.NotNull(item.GetComponentInChildren<SpriteRenderer>()!.sprite);
        f.Host.Step();

        PieceKit.Touch(f, hero, item);
        // A destroyed object compares equal to null, although the variable still holds a
        // reference.
        Assert.True(item == null);
        Assert.Single(PieceKit.Playing(sound));
    }

    [Fact]
    public void Gravity_starts_the_turning_act_and_turns_the_stepped_walls_into_jump_walls()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var act = new GameObject("Global").AddComponent<ReserveScript>();
        act.rotate = new GameObject("World");
        var turn = act.rotate.AddComponent<MoveObject>();
        // With auto off the turn waits for the pick-up to start it, and with loop off it stops at
        // 180 degrees.
        turn.auto = false;
        turn.loop = false;
        turn.arrayMove.Add(new MoveAction { type = ActionType.Rotate, z = 180f, time = 0.5f });
        act.plantform = new GameObject("Plantform");
        // Stepped walls, as the side-view level has them.
        static Wall Stepped(string name)
        {
            var wall = new GameObject(name).AddComponent<Wall>();
            wall.isStepped = true;
            return wall;
        }
        var walls = new[] { "Wall3dStep1", "Wall3dStep2" }.Select(Stepped).ToArray();
        // A third stepped wall with another number must stay as it is, which shows that walls are
        // picked by name and not by being stepped.
        var other = Stepped("Wall3dStep3");

        PieceKit.Touch(f, hero, Pickup("Gravity"));
        // The platform is hidden at the touch, before the half-second turn has ended.
        Assert.False(act.plantform.activeSelf);
        // 0.7 seconds covers the 0.5 second turn with some to spare.
        f.Host.StepSeconds(0.7f);
        Assert.Equal(180f, act.rotate.transform.eulerAngles.Z, 1);
        Assert.All(walls, w => Assert.True(w.isJump && !w.isStepped));
        Assert.True(other.isStepped && !other.isJump);
    }

    [Fact]
    public void The_off_switch_speeds_the_belt_and_its_rider_zone_up_to_3_7()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var belt = new GameObject("ConveyBeltOff");
        var prop = belt.AddComponent<ConveyBeltProp>();
        var zone = new GameObject("LocConveyBelt");
        zone.transform.SetParent(belt.transform);
        var move = zone.AddComponent<ConveyBeltMove>();
        // A belt with a different name keeps its speed of 1, so the switch does not reach every
        // belt in the scene.
        var elsewhere = new GameObject("ConveyBelt").AddComponent<ConveyBeltProp>();

        PieceKit.Touch(f, hero, Pickup("Off"));
        Assert.Equal(3.7f, prop.speed);
        // The belt and its child zone hold separate speeds; both must change or the rider would
        // move out of step with the belt.
        Assert.Equal(3.7f, move.speed);
        Assert.Equal(1f, elsewhere.speed);
    }

    [Fact]
    public void The_house_key_sets_the_moving_house_off()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var house = new GameObject("Global").AddComponent<MoveHouseScript>();
        house.house = new GameObject("House");
        PieceKit.Touch(f, hero, Pickup("HouseMove"));
        // The flag is set at the touch, while the house itself needs time to travel to x = 30.
        Assert.True(house.isMoved);
        f.Host.StepSeconds(7f);
        Assert.Equal(30f, house.house.transform.position.X, 2);
    }

    [Fact]
    public void The_sweet_sets_the_grabber_off_and_lets_the_hero_be_dragged_within_bounds_with_the_grab_cursor()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var grabber = new GameObject("EnemyTake");
        var moves = grabber.AddComponent<MoveObject>();
        // The grabber must stay still until the sweet is taken, so its move is not started
        // automatically.
        moves.auto = false;
        moves.loop = false;
        moves.arrayMove.Add(new MoveAction { type = ActionType.Move, x = 4f, time = 0.5f });
        f.Host.Step();

        PieceKit.Touch(f, hero, Pickup("Take"));
        f.Host.StepSeconds(0.6f);
        Assert.Equal(4f, grabber.transform.position.X, 3);
        var drag = hero.GetComponent<DragObj>()!;
        Assert.True(drag.boundry);
        Assert.Equal(273f, drag.maxBoundryRight);
        Assert.True(drag.isOnEnter);
        Assert.Equal((110f, 250f), (drag.pointX, drag.pointY));
        Assert.Same(Resources.Load<Texture2D>(Item.TakeCursorPath), drag.cursorTexture);
        // Needed beside the check above: if the cursor failed to load, both sides would be null
        // and still count as the same.
        Assert.NotNull(drag.cursorTexture);
    }

    [Fact]
    public void The_potion_makes_a_giant_that_stands_still_while_it_doubles_in_a_quarter_second()
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        var hero = HeroKit.HeroOnFloor(f);
        // A short push to the left turns the hero, making its X scale negative; the axis is then
        // released so that it stands still.
        HeroKit.Controller(hero)._axis = -1f;
        f.Host.Step(3);
        HeroKit.Controller(hero)._axis = 0f;
        var before = hero.transform.localScale;
        Assert.True(before.X < 0f, "facing left");

        PieceKit.Touch(f, hero, Pickup("Power"), frames: 2);
        Assert.NotNull(hero.GetComponent<PlayerPower>());
        // The hero component is disabled during the growth and must be enabled again once the
        // quarter second is over.
        Assert.False(hero.enabled, "still while growing");
        f.Host.StepSeconds(0.25f);
        // Doubling keeps the sign, so a hero facing left at -1 would end at -2 and still face
        // left. Z is not scaled.
        Assert.Equal(new Vector3(before.X * 2f, before.Y * 2f, before.Z), hero.transform.localScale);
        Assert.True(hero.enabled);
    }
}
