/*
 * Follows a weapon from pick-up to flying bullet, using the real prefabs. ArmedStage prepares the
 * scene and the hero, and PickUp makes a weapon item touch the hero, which arms its
 * PlayerAutoAttack; tests that need a chosen interval call Arm directly. Time is then stepped and
 * Flying finds the bullets by the name of their template, so a count covers those still in the
 * scene. HeldWeapon is the visible side, checked for its picture, flash, kick and sound.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.levels.bullets;

namespace Zubo.Game.Tests.hero.items;

public class WeaponTests
{
    /// <summary>The hero standing on a long floor with the sound manager, the camera and the effect canvas.</summary>
    private static Player ArmedStage(GameFixture f, float x = 0f)
    {
        BulletKit.Stage();
        return HeroKit.HeroOnFloor(f, x);
    }

    /// <summary>The weapon pick-up from its prefab, touched by the hero.</summary>
    private static void PickUp(GameFixture f, Player hero, string kind)
    {
        // The item appears far below the level and gets one frame there, so it has started before
        // it meets the hero.
        var item = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Items/" + kind)!, PieceKit.Away, Quaternion.Identity);
        f.Host.Step();
        // Touch steps three frames on the hero and one after, about 0.07 s. The weapon's timer may
        // already be running when this returns, but even the shortest interval, 0.15 s, is not yet
        // over.
        PieceKit.Touch(f, hero, item.GetComponent<Item>()!);
    }

    /// <summary>
    /// The name decides what is found; a clone of that name without a NormalBullet would put a null
    /// in the array.
    /// </summary>
    private static NormalBullet[] Flying(string template) =>
        GameObject.EnumerateAll(false).Where(g => g.name == template + "(Clone)").Select(g => g.GetComponent<NormalBullet>()!).ToArray();

    /// <summary>
    /// Each row gives the item prefab, bullet template, power, interval, speed and recoil. The
    /// first two go into resource paths and name checks, so they must match the assets letter for
    /// letter.
    /// </summary>
    [Theory]
    [InlineData("Pistal", "PistalBullet", BulletPower.Funny, 0.9f, 10f, 0f)]
    [InlineData("SubMachineGun", "SubMachineGunBullet", BulletPower.Light, 0.5f, 10f, 0f)]
    [InlineData("MachineGun", "MachineGunBullet", BulletPower.Normal, 0.15f, 10f, 0f)]
    [InlineData("RocketLaucher", "Rocket", BulletPower.Heavy, 0.5f, 3f, 9000f)]
    public void Each_weapon_pickup_arms_the_hero_with_its_bullet_interval_speed_and_recoil(string kind, string bullet, BulletPower power, float interval, float speed, float recoil)
    {
        using var f = new GameFixture();
        var hero = ArmedStage(f);
        var attack = hero.GetComponent<PlayerAutoAttack>()!;
        Assert.False(attack.enabled, "unarmed until a weapon is picked up");

        PickUp(f, hero, kind);
        Assert.True(attack.enabled);
        Assert.Equal(bullet, attack.profebBullet!.name);
        // Power is read from the bullet template, so no shot has to be fired here.
        Assert.Equal(power, attack.profebBullet.GetComponent<NormalBullet>()!.power);
        Assert.Equal(interval, attack.attackInterval);
        Assert.Equal(speed, attack.attackSpeed);
        Assert.Equal(new Vector2(recoil, 0f), attack.recoil);
        Assert.Single(PieceKit.Playing("weapon_get"));

        // The weapon shows in the hero's hands, in the look of that bullet.
        var weapon = hero.GetComponentInChildren<HeldWeapon>()!;
        Assert.Equal(bullet, weapon.Look!.bullet);
        Assert.True(weapon.gun!.enabled);
        // Same compares references, so this relies on Resources.Load giving the same sprite object
        // for the same path.
        Assert.Same(Resources.Load<Sprite>(weapon.Look.sprite), weapon.gun.sprite);
        // Two nulls would also count as the same, so a missing picture has to be ruled out
        // separately.
        Assert.NotNull(weapon.gun.sprite);
    }

    [Fact]
    public void Every_weapon_look_names_a_bullet_template_pictures_and_a_sound_that_exist()
    {
        using var f = new GameFixture();
        // Passing true finds the weapon even while its object is inactive.
        var looks = HeroKit.Hero().GetComponentInChildren<HeldWeapon>(true)!.looks;
        Assert.Equal(4, looks.Count);
        Assert.All(looks, look =>
        {
            // A look holds the bare bullet name, which needs the folder put before it, while its
            // pictures and sound are stored as full resource paths.
            Assert.NotNull(Resources.Load<GameObject>("Prefabs/" + look.bullet)?.GetComponent<NormalBullet>());
            Assert.NotNull(Resources.Load<Sprite>(look.sprite));
            Assert.NotNull(Resources.Load<Sprite>(look.flash));
            Assert.NotNull(Resources.Load<AudioClip>(look.shot));
        });
    }

    /// <summary>
    /// The first shot waits a whole interval. At 0.5 s shots fall at 0.5, 1.0, 1.5 and 2.0, four
    /// within 2.05 s; at 0.15 s the sixth falls at 0.9 and a seventh would need 1.05; at 0.9 s
    /// there is time for one.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2.05f, 4)]
    [InlineData(0.15f, 1.0f, 6)]
    [InlineData(0.9f, 1.0f, 1)]
    public void A_weapon_fires_once_its_interval_is_past_then_counts_again(float interval, float seconds, int shots)
    {
        using var f = new GameFixture();
        var hero = ArmedStage(f);
        var attack = hero.GetComponent<PlayerAutoAttack>()!;
        // Darts live ten seconds: every one fired is still flying.
        attack.Arm(Resources.Load<GameObject>("Prefabs/PistalBullet"), interval, 10f, Vector2.Zero);
        f.Host.StepSeconds(seconds);
        Assert.Equal(shots, Flying("PistalBullet").Length);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shots_leave_half_a_unit_in_front_of_the_hero_and_fly_the_way_it_faces_at_the_weapons_speed(bool facingLeft)
    {
        using var f = new GameFixture();
        var hero = ArmedStage(f);
        if (facingLeft)
        {
            // Two frames of axis input turn the hero; the ten without input let it come to rest,
            // so the shot is measured from a hero standing still.
            HeroKit.Controller(hero)._axis = -1f;
            f.Host.Step(2);
            HeroKit.Controller(hero)._axis = 0f;
            f.Host.Step(10);
        }
        var attack = hero.GetComponent<PlayerAutoAttack>()!;
        attack.Arm(Resources.Load<GameObject>(Item.MachineGunBulletPath), 0.15f, 10f, Vector2.Zero);
        var at = hero.transform.position;
        // The interval of 0.15 s is nine frames, so 20 are enough, and stopping at the first
        // bullet catches it close to where it left.
        f.Host.StepUntil(() => Flying("MachineGunBullet").Length > 0, 20);

        var shot = Assert.Single(Flying("MachineGunBullet"));
        float side = facingLeft ? -1f : 1f;
        Assert.Equal(new Vector2(side * 10f, 0f), shot.GetComponent<Rigidbody2D>()!.velocity);
        Assert.Equal(at.Y, shot.transform.position.Y, 2);
        // The bullet may already have flown for one frame, 10 / 60 or about 0.17 units, so the
        // distance lies between 0.5 and about 0.68. Multiplying by side makes the range fit both
        // directions.
        Assert.InRange((shot.transform.position.X - at.X) * side, 0.5f, 0.5f + 10f / 60f + 0.01f);
        Assert.True(shot.isPlayers);
        Assert.Equal(Pub.STRING_TAG_DEFAULT, shot.tag);
        Assert.Equal(side, Math.Sign(shot.transform.Find("Sprite")!.localScale.X));
    }

    [Theory]
    [InlineData("RocketLaucher", true)]
    [InlineData("MachineGun", false)]
    public void Only_the_rocket_launcher_shoves_the_hero_back_at_each_shot(string kind, bool shoved)
    {
        using var f = new GameFixture();
        var hero = ArmedStage(f, x: 10f);
        PickUp(f, hero, kind);
        // Measured after the pick-up, so any movement from here on comes from the shots.
        float x = HeroKit.X(hero);
        // Long enough for the rocket's first shot at 0.5 s but not a second. The machine gun fires
        // several times in the same span, and with zero recoil the hero must still not move.
        f.Host.StepSeconds(0.55f);
        float moved = HeroKit.X(hero) - x;
        if (shoved) Assert.True(moved < -1f, $"moved {moved}");
        else Assert.Equal(0f, moved, 2);
    }

    [Fact]
    public void The_rockets_shove_points_against_the_way_the_hero_faces()
    {
        using var f = new GameFixture();
        var hero = ArmedStage(f, x: -10f);
        // The hero is turned left and brought to rest before it is armed, so the shove is the only
        // thing that can move it to the right.
        HeroKit.Controller(hero)._axis = -1f;
        f.Host.Step(2);
        HeroKit.Controller(hero)._axis = 0f;
        f.Host.Step(10);
        PickUp(f, hero, "RocketLaucher");
        float x = HeroKit.X(hero);
        f.Host.StepSeconds(0.55f);
        Assert.True(HeroKit.X(hero) - x > 1f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void No_shot_leaves_where_shooting_is_forbidden_nor_from_a_dead_hero(bool forbidden, bool dead)
    {
        using var f = new GameFixture();
        var hero = ArmedStage(f);
        // The pick-up returns before the first interval has passed, so no bullet is in the air yet
        // when shooting is stopped below.
        PickUp(f, hero, "MachineGun");
        var attack = hero.GetComponent<PlayerAutoAttack>()!;
        attack.allowAttack = !forbidden;
        if (dead) hero.Dead();
        else attack.allowAttack = false;
        f.Host.StepSeconds(0.5f);
        Assert.Empty(Flying("MachineGunBullet"));
        // One interval of 0.15 s plus a small margin: the timer must not add up the whole 0.5 s
        // while no shot may leave.
        Assert.InRange(attack.currentTime, 0f, 0.16f);
    }

    [Fact]
    public void A_weapon_pickup_does_nothing_for_a_hero_without_a_weapon()
    {
        using var f = new GameFixture();
        var hero = ArmedStage(f);
        // Destroyed at once rather than at the end of the frame, so the component is gone before
        // the item touches the hero.
        EngineObject.DestroyImmediate(hero.GetComponent<PlayerAutoAttack>()!);
        PickUp(f, hero, "MachineGun");
        f.Host.StepSeconds(0.5f);
        Assert.Empty(Flying("MachineGunBullet"));
        Assert.False(hero.GetComponentInChildren<HeldWeapon>()!.gun!.enabled);
    }

    [Fact]
    public void A_later_weapon_replaces_the_earlier_one_in_the_hands_and_in_the_shots()
    {
        using var f = new GameFixture();
        var hero = ArmedStage(f);
        PickUp(f, hero, "Pistal");
        PickUp(f, hero, "MachineGun");
        f.Host.StepSeconds(0.5f);
        Assert.Empty(Flying("PistalBullet"));
        // At the pistol's interval of 0.9 s nothing would have flown yet, so a bullet here shows
        // that the later weapon's interval has taken over as well.
        Assert.NotEmpty(Flying("MachineGunBullet"));
        Assert.Equal("MachineGunBullet", hero.GetComponentInChildren<HeldWeapon>()!.Look!.bullet);
    }

    [Fact]
    public void Each_shot_sounds_from_the_weapon_flashes_at_its_muzzle_and_kicks_it_back()
    {
        using var f = new GameFixture();
        var hero = ArmedStage(f);
        var weapon = hero.GetComponentInChildren<HeldWeapon>()!;
        PickUp(f, hero, "MachineGun");
        // Taken before the first shot, while the gun has not been kicked yet.
        var rest = weapon.gun!.transform.localPosition;
        Assert.False(weapon.flash!.enabled);
        Assert.False(weapon.source!.isPlaying);

        // Stops on the frame where the bullet appears, when flash and kick must both be visible.
        f.Host.StepUntil(() => Flying("MachineGunBullet").Length > 0, 20);
        Assert.True(weapon.source.isPlaying);
        Assert.True(weapon.flash.enabled);
        Assert.True(weapon.gun.transform.localPosition.X < rest.X, "kicked back");
        // The sound must come from the weapon's own source, not from a separate one-shot object in
        // the scene.
        Assert.Empty(PieceKit.Playing("machine_gun_shot"));

        // Shorter than the 0.15 s interval, so this looks between the first shot and the second.
        f.Host.StepSeconds(0.13f);
        Assert.False(weapon.flash.enabled);
        // The gun must be back exactly where it was; an offset left by each shot would add up.
        Assert.Equal(rest, weapon.gun.transform.localPosition);
    }

    [Fact]
    public void Upside_down_the_weapon_still_points_the_way_the_hero_faces_and_fires()
    {
        using var f = new GameFixture();
        var hero = ArmedStage(f);
        PickUp(f, hero, "MachineGun");
        var muzzle = hero.GetComponentInChildren<HeldWeapon>()!.flash!.transform;
        Assert.True(muzzle.position.X > hero.transform.position.X);

        Pub.g_gravityDown = false;
        hero.gravityShiftTime = 0f;
        hero.GravityShift();
        f.Host.Step(2);
        // The hero has faced right throughout. A plain half turn would carry the muzzle to its
        // other side, so the weapon has to make up for the turn.
        Assert.True(muzzle.position.X > hero.transform.position.X, "still in front");
        Assert.True(f.Host.StepUntil(() => Flying("MachineGunBullet").Length > 0, 20));
        Assert.True(Flying("MachineGunBullet")[0].GetComponent<Rigidbody2D>()!.velocity.X > 0f);
    }

    [Fact]
    public void Switching_the_weapon_off_puts_it_away()
    {
        using var f = new GameFixture();
        var hero = ArmedStage(f);
        PickUp(f, hero, "SubMachineGun");
        var weapon = hero.GetComponentInChildren<HeldWeapon>()!;
        Assert.True(weapon.gun!.enabled);
        // No frame is stepped between the switch and the check, so the gun has to be hidden and
        // shown at the moment the component is toggled, not at the next update.
        hero.GetComponent<PlayerAutoAttack>()!.enabled = false;
        Assert.False(weapon.gun.enabled);
        hero.GetComponent<PlayerAutoAttack>()!.enabled = true;
        Assert.True(weapon.gun.enabled);
    }
}
