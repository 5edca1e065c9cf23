/*
 * Tests the Item component on bare pick-ups built in code, so that type, sounds and volumes are
 * set by each test. A touch by the hero plays the get sound, runs the effect of the item's type
 * and destroys the item; a touch by anything else does nothing. Several tests step in small,
 * counted amounts because the order and timing of sound, effect and removal are what they check.
 * The special test also needs a level and a saved record, where the find is written.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hub;

namespace Zubo.Game.Tests.hero.items;

public class ItemTests
{
    /// <summary>
    /// Fields are set before the first step, so they are in place when the item starts.
    /// </summary>
    private static Item Pickup(ItemType type, string audioGet = "get_item", float volGet = 1f)
    {
        var item = PieceKit.Volume<Item>("Item");
        item.type = type;
        item.audioGet = audioGet;
        item.volGet = volGet;
        return item;
    }

    [Fact]
    public void A_bomb_kills_the_hero_at_once_and_the_pickup_sound_still_plays_before_the_item_goes()
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        var hero = HeroKit.HeroOnFloor(f);
        var bomb = Pickup(ItemType.Bomb, "boom", 0.6f);
        f.Host.Step();

        bomb.transform.position = hero.transform.position;
        // Stops at the step in which the hero dies, so the sound is checked at that moment and not
        // some steps later.
        Assert.True(f.Host.StepUntil(() => hero.IsDead, 3));
        // The volume comes from volGet, here 0.6, so the item's own setting must reach the audio
        // source.
        var sound = Assert.Single(PieceKit.Playing("boom"));
        Assert.Equal(0.6f, sound.volume);
        f.Host.Step(2);
        Assert.True(bomb == null, "the pick-up is gone once touched");
    }

    [Fact]
    public void Something_other_than_the_hero_leaves_a_pickup_where_it_is()
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        var hero = HeroKit.HeroOnFloor(f);
        var bomb = Pickup(ItemType.Bomb);
        // The visitor carries the enemy tag, and the bomb is moved onto it, well away from the
        // hero.
        var enemy = Movers.Visitor(Pub.STRING_TAG_ENEMY);
        f.Host.Step();

        bomb.transform.position = enemy.transform.position;
        f.Host.Step(5);
        Assert.False(hero.IsDead);
        Assert.True(bomb != null);
        Assert.Empty(PieceKit.Playing("get_item"));
    }

    /// <summary>
    /// An unknown sound name must give silence and not an error. When a sound does play, it uses
    /// volOut.
    /// </summary>
    [Theory]
    [InlineData("item", 0.5f, 1)]
    [InlineData("", 1f, 0)]
    [InlineData("no_such_sound", 1f, 0)]
    public void A_pickup_announces_itself_with_its_appearance_sound_when_there_is_one(string audioOut, float volOut, int sounds)
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        var item = Pickup(ItemType.Shied);
        item.audioOut = audioOut;
        item.volOut = volOut;
        f.Host.Step();

        var playing = PieceKit.Playing(audioOut);
        Assert.Equal(sounds, playing.Length);
        if (sounds > 0) Assert.Equal(volOut, playing[0].volume);
    }

    [Theory]
    [InlineData(ItemType.Shied)]
    [InlineData(ItemType.Gravity)]
    [InlineData(ItemType.Off)]
    [InlineData(ItemType.HouseMove)]
    public void Pickups_whose_level_pieces_are_missing_only_sound_and_go(ItemType type)
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        var hero = HeroKit.HeroOnFloor(f);
        var item = Pickup(type);
        // Scale and component count are taken before the touch, so that any growth or added
        // component shows up afterwards.
        var scale = hero.transform.localScale;
        int parts = hero.GetComponents<Component>().Length;

        PieceKit.Touch(f, hero, item);
        Assert.True(item == null);
        Assert.Single(PieceKit.Playing("get_item"));
        Assert.False(hero.IsDead || hero.isStop);
        Assert.Equal(scale, hero.transform.localScale);
        Assert.Equal(parts, hero.GetComponents<Component>().Length);
    }

    /// <summary>
    /// The foot ends at (27.5, 6) although it was placed at (-3, -3), so its path ignores where it
    /// stood. The spike keeps x = 5 and drops from y = 10 to -7.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Foot, "EnemyFoot", -3f, -3f, 27.5f, 6f, 1f)]
    [InlineData(ItemType.Spike, "PlantSpikeDown", 5f, 10f, 5f, -7f, 1.5f)]
    public void A_trap_pickup_springs_its_named_object_which_bounces_into_place(ItemType type, string trap, float x, float y, float endX, float endY, float seconds)
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var target = new GameObject(trap);
        target.transform.position = new Vector3(x, y, 0f);
        var end = new Vector3(endX, endY, 0f);

        PieceKit.Touch(f, hero, Pickup(type), frames: 2);
        // Two frames after the touch the trap must still be on its way, which rules out a jump
        // straight to the end.
        Assert.NotEqual(end, target.transform.position);
        f.Host.StepSeconds(seconds);
        Assert.True(Vector3.Distance(end, target.transform.position) < 1e-3f, $"{trap} at {target.transform.position}");
    }

    [Fact]
    public void The_foot_starts_its_stamp_from_a_fixed_spot_and_the_sun_mocks_half_a_second_later()
    {
        using var f = new GameFixture();
        PieceKit.MainCamera();
        PieceKit.SpeechStage(("BubbleScareMe", "Scared?"));
        var hero = HeroKit.HeroOnFloor(f);
        var foot = new GameObject("EnemyFoot");
        var sun = new GameObject("Sun");

        var item = Pickup(ItemType.Foot);
        item.transform.position = hero.transform.position;
        // The foot is created at the origin, so its first change of position marks the start of
        // the stamp.
        Assert.True(f.Host.StepUntil(() => foot.transform.position != Vector3.Zero, 3));
        // The range leaves room for the movement already made in the step that placed the foot
        // near x = 13.
        Assert.InRange(foot.transform.position.X, 13f, 13.5f);
        Assert.Equal(6f, foot.transform.position.Y, 3);

        // 0.4 seconds is still too early and 0.55 in total is late enough, which brackets the
        // half-second delay.
        f.Host.StepSeconds(0.4f);
        Assert.Empty(PieceKit.Bubbles());
        f.Host.StepSeconds(0.15f);
        var bubble = Assert.Single(PieceKit.Bubbles());
        Assert.Same(sun, bubble.target);
        Assert.Equal("Scared?", bubble.text!.text);
    }

    /// <summary>
    /// The number shown counts the flags already set plus the new one: two set flags and index 3
    /// give "x 3", and six set flags with index 6 give "x 7".
    /// </summary>
    [Theory]
    [InlineData("0|0|0,0,0,0,0,0,0|0|0|0", 3, "x 1")]
    [InlineData("0|0|1,0,0,0,1,0,0|0|0|0", 3, "x 3")]
    [InlineData("0|0|1,1,1,1,1,1,0|0|0|0", 6, "x 7")]
    public void A_special_is_recorded_in_the_slot_and_a_popup_shows_how_many_were_found(string record, int index, string shown)
    {
        using var f = new GameFixture();
        LevelKit.Level(f, "Level");
        LevelKit.SetRecord(f, record);
        var camera = PieceKit.MainCamera();
        var hero = HeroKit.HeroOnFloor(f);
        var item = Pickup(ItemType.Special);
        item.gameObject.AddComponent<SpecialScript>().Index = index;
        f.Host.Step();

        // The place is noted before the touch, since the popup's position is worked out from it.
        var spot = hero.transform.position;
        item.transform.position = spot;
        var canvas = GameObject.Find("Canvas")!;
        Assert.True(f.Host.StepUntil(() => canvas.GetComponentsInChildren<EffectUIFixed>().Length == 1, 3));
        Assert.True(GM.getSpecialIfExistFromData(index));
        var popup = canvas.GetComponentInChildren<EffectUIFixed>()!.transform;
        Assert.Same(canvas.transform, popup.parent);
        Assert.Equal(shown, popup.Find("Text")!.GetComponent<Text>()!.text);
        // The popup lives on the canvas, so the world position is turned into screen pixels and
        // then shifted 25 right and 150 up. Depth is left out of the comparison.
        var expected = camera.WorldToScreenPoint(spot) + new Vector3(25f, 150f, 0f);
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), new Vector2(popup.position.X, popup.position.Y)) < 0.5f);

        // The popup is at full size by 0.35 seconds, still there after 2 more, and gone 0.2
        // seconds after that.
        f.Host.StepSeconds(0.35f);
        Assert.Equal(Vector3.One, popup.localScale);
        f.Host.StepSeconds(2f);
        Assert.True(popup != null, "the popup waits two seconds");
        f.Host.StepSeconds(0.2f);
        Assert.True(popup == null, "the popup shrinks away and is removed");
    }
}
