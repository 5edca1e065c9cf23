/*
 * Drives small level and panel components in a headless engine by placing objects by hand and
 * stepping time. The fall-back tests share FallBackScene, which lays out a pit, a black image and
 * a restart point; the stomp tests share Duel, which sets an icon between a hero and a boss.
 * Animated effects are sampled part-way and again after their expected end, so a jump straight to
 * the final state fails as well as a missing one. The last test instantiates level prefabs and
 * checks what they are made of.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.hub;

/// <summary>The fall-back volume, the duel's stomp icons and the small panels.</summary>
public class LevelPiecesTests
{
    /// <summary>
    /// The pit lies at y -5 straight below the visitor at y 5, so nothing overlaps until a test
    /// moves the visitor down. The black image starts fully transparent, which makes its alpha the
    /// measure of the fade.
    /// </summary>
    private static (GameObject visitor, Image black) FallBackScene(GameFixture f, float visitorX)
    {
        Level(f, "Level", extra: () =>
        {
            var black = new GameObject("ImageBlackRestart").AddComponent<Image>();
            black.color = new Color(0f, 0f, 0f, 0f);
            new GameObject("LocationRestart").transform.position = new Vector3(2f, 3f, 0f);
            var zone = HeroKit.Zone("Pit", Pub.STRING_TAG_DEFAULT, visitorX, -5f, 4f, 2f);
            zone.AddComponent<RestartCollider>();
        });
        var visitor = HeroKit.Box("Player", visitorX, 5f, 0.5f, 0.5f, Pub.STRING_TAG_PLAYER);
        // Without gravity the visitor stays at its height and does not drop into the pit before
        // the test wants it to.
        visitor.AddComponent<Rigidbody2D>().gravityScale = 0f;
        f.Host.Step(1);
        return (visitor, GameObject.Find("ImageBlackRestart")!.GetComponent<Image>()!);
    }

    [Fact]
    public void Falling_into_the_volume_fades_out_puts_the_hero_back_and_fades_in()
    {
        using var f = new GameFixture();
        var (hero, black) = FallBackScene(f, 0f);
        var body = hero.GetComponent<Rigidbody2D>()!;
        hero.transform.position = new Vector3(0f, -5f, 0f);
        body.velocity = new Vector2(0f, -3f);
        // The fade is sampled at three times: partly black at 0.25 s, fully black with the hero
        // already moved at 0.55 s, and clear again at 1.25 s.
        f.Host.StepSeconds(0.25f);
        Assert.InRange(black.color.a, 0.2f, 0.8f);

        f.Host.StepSeconds(0.3f);
        Assert.Equal(new Vector3(2f, 3f, 0f), hero.transform.position);
        Assert.Equal(Vector2.Zero, body.velocity);
        Assert.Equal(1f, black.color.a, 2);

        f.Host.StepSeconds(0.7f);
        Assert.Equal(0f, black.color.a, 2);
        Assert.Equal("Level", Active);
    }

    [Fact]
    public void The_volume_ignores_the_hero_right_of_its_bound_and_other_objects()
    {
        using var f = new GameFixture();
        var (hero, black) = FallBackScene(f, 22f);
        hero.transform.position = new Vector3(22f, -5f, 0f);
        f.Host.StepSeconds(1f);
        Assert.Equal(22f, hero.transform.position.X);

        // The two refusals are checked apart. The first visit has the player's tag but lies at x
        // 22; this one changes the tag and enters at x 21, still inside a pit 4 wide around 22. A
        // visitor that was taken would end up at the restart point's x 2.
        hero.tag = Pub.STRING_TAG_ENEMY;
        hero.transform.position = new Vector3(21f, -5f, 0f);
        f.Host.StepSeconds(1f);
        Assert.Equal(21f, hero.transform.position.X);
        Assert.Equal(0f, black.color.a);
    }

    [Fact]
    public void While_fading_the_volume_takes_no_second_visit()
    {
        using var f = new GameFixture();
        var (hero, _) = FallBackScene(f, 0f);
        hero.transform.position = new Vector3(0f, -5f, 0f);
        // At 0.6 s the hero has been put back but the screen is still clearing, which is the
        // window where a second visit must not count.
        f.Host.StepSeconds(0.6f);
        Assert.Equal(2f, hero.transform.position.X);

        // Back in before the fade has ended: ignored.
        hero.transform.position = new Vector3(0.5f, -5f, 0f);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(0.5f, hero.transform.position.X);
    }

    /// <summary>An icon on the floor and the hero dropped onto it from above.</summary>
    private static (Player hero, OppsiteBoss boss, IconStep icon) Duel(GameFixture f, bool isPlayers, float fromX = 0f, float fromY = 3f)
    {
        HeroKit.Sounds();
        HeroKit.Floor();
        var icon = HeroKit.Box("Icon", 0f, 0.5f, 1f, 1f).AddComponent<IconStep>();
        var bossObject = new GameObject("Boss");
        bossObject.AddComponent<CharactorHp>().HpValue = 1000;
        var boss = bossObject.AddComponent<OppsiteBoss>();
        var hero = HeroKit.Hero(fromX, fromY);
        // The flag decides who pays for a stomp: true kills the hero and leaves the boss at 1000,
        // false leaves the hero alive and takes 500 from the boss.
        icon.isPlayers = isPlayers;
        icon.Player = hero.gameObject;
        icon.Boss = boss.gameObject;
        return (hero, boss, icon);
    }

    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 500)]
    public void Stomping_an_icon_hurts_the_one_it_stands_for(bool isPlayers, bool heroDies, int bossDamage)
    {
        using var f = new GameFixture();
        var (hero, boss, _) = Duel(f, isPlayers);

        // A rising hero is the sign that the stomp has landed, since the fall from y 3 only gives
        // downward speed. The limit of 120 frames is 2 s.
        Assert.True(f.Host.StepUntil(() => HeroKit.Body(hero).velocity.Y > 1f, 120), "the stomp should bounce the hero up");

        Assert.Equal(heroDies, hero.IsDead);
        Assert.Equal(1000 - bossDamage, boss.HP!.HpValue);
    }

    [Fact]
    public void Walking_into_an_icon_from_the_side_does_nothing()
    {
        using var f = new GameFixture();
        // The icon stands for the hero here, so a side contact wrongly taken as a stomp would kill
        // it. At speed 5 from x -3, one second is ample to reach the icon's side at about x -0.5.
        var (hero, boss, _) = Duel(f, true, fromX: -3f, fromY: 0f);
        f.Host.Step(10);
        HeroKit.Body(hero).velocity = new Vector2(5f, 0f);
        HeroKit.Controller(hero)._axis = 1f;

        f.Host.StepSeconds(1f);

        Assert.False(hero.IsDead);
        Assert.Equal(1000, boss.HP!.HpValue);
    }

    [Fact]
    public void The_win_exit_dialog_shows_the_score_and_closes()
    {
        using var f = new GameFixture();
        // The second field of the record is the score, the number the dialog has to show.
        SetRecord(f, "19|4200|0,0,0,0,0,0,0|0|0|0");
        Level(f, "Main", extra: () => DialogShape("WinExitDialog").AddComponent<UIWinExitDialog>());
        f.Host.Step(1);
        var dialog = GameObject.Find("Canvas/UI/WinExitDialog")!;
        Assert.Equal("4200", Shown(dialog, "TextNumberValue").text);

        Click(dialog, "ButtonContinue");
        f.Host.StepSeconds(0.1f);
        // Closing shrinks the dialog: at 0.1 s it must be between full size and nothing, at 0.2 s
        // gone.
        Assert.InRange(dialog.transform.localScale.X, 0.01f, 0.99f);
        f.Host.StepSeconds(0.1f);

        Assert.Equal(0f, dialog.transform.localScale.X);
    }

    [Fact]
    public void The_next_panel_pops_in()
    {
        using var f = new GameFixture();
        var panel = new GameObject("Next").AddComponent<UINext>();
        f.Host.Step(1);
        Assert.True(panel.transform.localScale.X < 0.5f);

        f.Host.StepSeconds(0.3f);

        Assert.Equal(Vector3.One, panel.transform.localScale);
    }

    [Theory]
    [InlineData("Prefabs/Hub/Door", "Untagged")]
    [InlineData("Prefabs/Level/Checkpoint", "LocSave")]
    [InlineData("Prefabs/Level/Goal", "LocFinish")]
    public void The_level_frame_templates_are_trigger_volumes_with_their_tags(string path, string tag)
    {
        using var f = new GameFixture();
        var go = EngineObject.Instantiate(Resources.Load<GameObject>(path)!);

        Assert.Equal(tag, go.tag);
        Assert.True(go.GetComponent<BoxCollider2D>()!.isTrigger);
        // A renderer without a sprite draws nothing, so the sprite itself is checked and not just
        // its component.
        Assert.NotNull(go.transform.Find("Sprite")!.GetComponent<SpriteRenderer>()!.sprite);
    }
}
