/*
 * Steps a Treasure box frame by frame in a GameFixture while a hero bumps it from below or lands
 * on it, then reads its counters, the prize copies and its look. Box and Prizes build the setup,
 * JumpInto plays one full bump, and LooksEmpty checks the used-up appearance. The tests create the
 * fixture first, set the box's fields next, and only then step the host, so that the box starts
 * with those values. The last test covers GoldOut alone, with no box involved.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using Zubo.Game.Tests.hero.items;

namespace Zubo.Game.Tests.levels.mechanisms;

public class TreasureTests
{
    /// <summary>
    /// Looked for in the log when a box with nothing left is bumped again; one hit is expected for
    /// that bump.
    /// </summary>
    private const string Exhausted = "没了 播放没了的声音？";
    /// <summary>
    /// First half of a log line: the tests append "False" or "True", the text of the bool that says
    /// whether any prize remains in the box.
    /// </summary>
    private const string CheckedLeft = "没了判断下总和还有没有";

    /// <summary>A prize box of one unit centred at (0, y) with a sprite and a child, holding these prizes.</summary>
    private static Treasure Box(float y, TreasureInfo[] up, TreasureInfo[] down)
    {
        var go = HeroKit.Box("Question", 0f, y, 1f, 1f);
        go.AddComponent<SpriteRenderer>().sprite = Resources.Load<Sprite>("Images/Tiles/brick");
        // The child is there for LooksEmpty, which demands childCount 0; without it that half of
        // the check would hold from the start.
        var glint = new GameObject("Glint");
        glint.AddComponent<SpriteRenderer>();
        glint.transform.SetParent(go.transform, false);
        var box = go.AddComponent<Treasure>();
        // The two lists are named by where the prize goes, not where the hero is: bumps from below
        // use arrayPreUp and advance indexUp, while landings use arrayPreDown and advance
        // indexDown.
        box.arrayPreUp = up.ToList();
        box.arrayPreDown = down.ToList();
        box.emptySprite = Resources.Load<Sprite>("Images/Tiles/dirt");
        return box;
    }

    /// <summary>
    /// Numbers the names from 1, so Prizes("Coin", 3, 300) gives Coin1, Coin2 and Coin3, and a test
    /// can tell by name which prize came out at which bump.
    /// </summary>
    private static TreasureInfo[] Prizes(string name, int count, int power) =>
        Enumerable.Range(1, count).Select(i => new TreasureInfo { prefeb = PieceKit.Template(name + i), power = power }).ToArray();

    /// <summary>Holds jump until the box has been bumped once more, then lets the hero land.</summary>
    private static void JumpInto(GameFixture f, Player hero, Func<bool> bumped)
    {
        var pad = HeroKit.Controller(hero);
        pad.OnKeyDownJump();
        Assert.True(f.Host.StepUntil(bumped, 60), "the hero bumps the box");
        pad.OnKeyUpJump();
        // Waiting for the ground matters to callers that go on: a new jump has to start from a
        // standing hero.
        Assert.True(f.Host.StepUntil(hero.GetGround, 90), "the hero lands again");
        f.Host.Step(5);
    }

    /// <summary>
    /// Needs both signs at once: the sprite swapped for emptySprite and the children gone.
    /// </summary>
    private static bool LooksEmpty(Treasure box) =>
        box.GetComponent<SpriteRenderer>()!.sprite == box.emptySprite && box.transform.childCount == 0;

    [Fact]
    public void Three_prizes_above_come_one_per_bump_from_below_then_the_box_only_logs_and_looks_empty()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var box = Box(2.5f, Prizes("Coin", 3, 300), Array.Empty<TreasureInfo>());
        box.localization = true;
        f.Host.Step();

        // Written out instead of calling JumpInto, because the hero's downward speed has to be
        // read between the bump and the landing.
        for (int i = 1; i <= 3; i++)
        {
            // Remembered so that the wait ends at this round's bump: in round 2 it is 1, and the
            // wait lasts until indexUp reaches 2.
            int before = box.indexUp;
            var pad = HeroKit.Controller(hero);
            pad.OnKeyDownJump();
            Assert.True(f.Host.StepUntil(() => box.indexUp > before, 60));
            f.Host.Step(2);
            Assert.True(HeroKit.Body(hero).velocity.Y < -3f, "the bump pushes the hero down");
            pad.OnKeyUpJump();
            Assert.True(f.Host.StepUntil(hero.GetGround, 90));
            f.Host.Step(5);

            Assert.Equal(i, box.indexUp);
            var prize = Assert.Single(PieceKit.Copies("Coin" + i));
            Assert.Equal(new Vector3(0f, 2.5f, 0f), prize.transform.position);
            // True only in round 3, so rounds 1 and 2 also prove that the box keeps its full look
            // while prizes remain.
            Assert.Equal(i == 3, LooksEmpty(box));
            // The pattern is false for a missing component as well as for another folder, so the
            // first two rounds pass without a LocalizationSprite; the third needs one set to
            // "Block".
            Assert.Equal(i == 3, box.GetComponent<LocalizationSprite>() is { folder: "Block" });
        }
        // One line after three bumps shows that the check for leftovers is logged when the list
        // runs out, not at every bump.
        Assert.Equal(1, HeroKit.Logged(f, CheckedLeft + "False"));
        Assert.False(box.HasLeftCoin());

        // A fourth bump on the empty box: it must write the log line, and the total of copies must
        // stay at 3 even 60 steps later.
        HeroKit.Controller(hero).OnKeyDownJump();
        Assert.True(f.Host.StepUntil(() => HeroKit.Logged(f, Exhausted) == 1, 60));
        HeroKit.Controller(hero).OnKeyUpJump();
        f.Host.Step(60);
        Assert.Equal(3, Enumerable.Range(1, 3).Sum(i => PieceKit.Copies("Coin" + i).Length));
    }

    [Fact]
    public void Prizes_left_on_top_keep_the_box_full_after_the_prizes_below_run_out()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var box = Box(2.5f, Prizes("Coin", 1, 100), Prizes("Mushroom", 1, 0));
        f.Host.Step();

        // The single Coin is used up by this bump, but the Mushroom waits for a landing, so
        // HasLeftCoin stays true and the look must not change.
        JumpInto(f, hero, () => box.indexUp == 1);
        Assert.Equal(1, HeroKit.Logged(f, CheckedLeft + "True"));
        Assert.True(box.HasLeftCoin());
        Assert.False(LooksEmpty(box));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Landing_gives_the_next_prize_and_pushes_only_a_hero_not_locked_until_it_is_off_the_box(bool lockedBefore, bool pushed)
    {
        using var f = new GameFixture();
        HeroKit.Floor();
        // Centred at 0.5 with a height of 1, the box has its top at y = 1, and the hero dropped
        // from y = 3 falls onto it.
        var box = Box(0.5f, Array.Empty<TreasureInfo>(), Prizes("Mushroom", 2, 250));
        var hero = HeroKit.Hero(0f, 3f);
        hero.IsLock = lockedBefore;

        Assert.True(f.Host.StepUntil(() => box.indexDown == 1, 90), "the hero lands on the box");
        Assert.Single(PieceKit.Copies("Mushroom1"));
        // Holds in both rows: either the lock was set beforehand or the landing itself set it.
        // Only the push differs, which the speed check below tells apart.
        Assert.True(hero.IsLock);
        f.Host.Step(3);
        Assert.Equal(pushed, HeroKit.Body(hero).velocity.Y > 3f);

        // Off the box the hero is free again; landing once more gives the second prize, with its push.
        Assert.True(f.Host.StepUntil(() => !hero.IsLock, 60));
        Assert.True(f.Host.StepUntil(() => box.indexDown == 2, 120));
        f.Host.Step(3);
        Assert.True(HeroKit.Body(hero).velocity.Y > 3f);
        Assert.Single(PieceKit.Copies("Mushroom2"));
        Assert.True(LooksEmpty(box));
    }

    [Fact]
    public void An_invisible_box_is_hidden_until_bumped_then_solid_and_shown()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        // Two prizes, so that one is left after the bump: the box then shows because it was found,
        // not because it ran empty.
        var box = Box(2.5f, Prizes("Coin", 2, 100), Array.Empty<TreasureInfo>());
        box.invisible = true;
        // Solid from everywhere, so the first bump can find it.
        box.gameObject.AddComponent<PlatformEffector2D>().useOneWay = false;
        box.GetComponent<BoxCollider2D>()!.usedByEffector = true;
        f.Host.Step();

        Assert.Equal(LayerMask.NameToLayer("Invisible"), box.gameObject.layer);
        // Passing true takes in inactive objects too, and the search covers the box's own renderer
        // along with the child's.
        Assert.All(box.GetComponentsInChildren<Renderer>(true), r => Assert.False(r.enabled));

        JumpInto(f, hero, () => box.indexUp == 1);
        Assert.Equal(LayerMask.NameToLayer("Default"), box.gameObject.layer);
        Assert.All(box.GetComponentsInChildren<Renderer>(true), r => Assert.True(r.enabled));
        // Being found also takes away the effector and the collider's use of it, which leaves a
        // plain solid box.
        Assert.Null(box.GetComponent<PlatformEffector2D>());
        Assert.False(box.GetComponent<BoxCollider2D>()!.usedByEffector);
        Assert.False(box.invisible);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_checkpoint_restart_a_hidden_box_shows_as_already_found(bool restarted)
    {
        using var f = new GameFixture();
        // Set before the first step, since the box reads it while starting up and decides there
        // whether to stay hidden or to show as used.
        Pub.g_save = restarted;
        var box = Box(2.5f, Prizes("Coin", 1, 100), Array.Empty<TreasureInfo>());
        box.invisible = true;
        var show = box.gameObject.AddComponent<InvisibleShow>();
        f.Host.Step(2);

        // Checked in both rows: InvisibleShow is given the box's empty sprite whether or not the
        // level was restarted.
        Assert.Same(box.emptySprite, show.emptySprite);
        var sprite = box.GetComponent<SpriteRenderer>()!;
        Assert.Equal(restarted, sprite.enabled);
        Assert.Equal(restarted, LooksEmpty(box));
        Assert.Equal(!restarted, box.HasLeftCoin());
        Assert.Equal(LayerMask.NameToLayer(restarted ? "Default" : "Invisible"), box.gameObject.layer);
    }

    [Fact]
    public void A_coin_pops_out_along_its_direction_and_is_gone_a_second_later()
    {
        using var f = new GameFixture();
        var coin = new GameObject("Coin");
        var body = coin.AddComponent<Rigidbody2D>();
        // Without gravity the only movement is the one GoldOut causes, so Y must still be 0 after
        // half a second.
        body.gravityScale = 0f;
        coin.AddComponent<GoldOut>().direction = new Vector2(1f, 0f);

        f.Host.StepSeconds(0.5f);
        Assert.True(coin.transform.position.X > 0.5f);
        Assert.Equal(0f, coin.transform.position.Y, 3);
        // Brackets the lifetime: at 0.5 + 0.4 = 0.9 seconds the coin still exists, and at 1.1 it
        // is gone.
        f.Host.StepSeconds(0.4f);
        Assert.True(coin != null);
        f.Host.StepSeconds(0.2f);
        // The variable still holds its reference; the engine's == reports a destroyed object as
        // equal to null.
        Assert.True(coin == null);
    }
}
