/*
 * Drives the final level with recorded input and checks its ending, its gun, its traps, its
 * checkpoints and its credits. Each test loads the level through the kit, takes references to
 * scene objects, then plays a script with a callback that watches the run and returns true to stop
 * it. Since much of what is checked is gone by the end, callbacks latch it in locals and the
 * asserts come afterwards. Callbacks for runs that can leave the level test the active scene
 * first, because the hero and the other objects belong to the level's scene.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.Level24Kit;

namespace Zubo.Game.Tests.levels;

/// <summary>The final level played from its real scene: won by its recorded run up to the credits and a key, lost to each of its traps.</summary>
public class Level24PlayTests
{
    private static bool Exists(string name) => GameObject.Find(name) != null;

    [Fact]
    public void The_recorded_run_goes_from_the_gate_to_the_credits_and_a_key_ends_the_game_at_the_title()
    {
        using var f = new GameFixture();
        Load(f);
        var hero = Hero;
        var follow = Follow;
        var light = GameObject.Find("Stage/Screen/Light")!.GetComponent<SpriteRenderer>()!;
        var tuning = follow.GetComponent<CameraFollow1_24>()!;
        bool died = false, charged = false, rodeUnfollowed = false, pipe2Gone = false, sideView = false, credited = false;
        bool barrierShown = false;
        float brightest = 0f;
        string recordAtCredits = "";
        bool reached = Script(WinningScript).Play(f.Host, () =>
        {
            // Once the level is left, the objects below went with its scene, so the callback
            // returns before touching them: true at the title, false in any other scene.
            if (Active != SceneName) return Active == GM.TitleScene;
            died |= hero.IsDead;
            // The tune is compared with the clip set on the camera's tuning, so swapping that clip
            // needs no change here.
            charged |= Music == tuning.enemyMusic;
            barrierShown |= GameObject.EnumerateAll(includeInactive: false).Any(g => g.name == "No");
            // The chasm lies between x 200 and 240; outside it a stopped camera or a missing pipe
            // proves nothing.
            if (hero.transform.position.X > 200f && hero.transform.position.X < 240f)
            {
                rodeUnfollowed |= !follow.enabled;
                // Both must be missing in the same call, so one vanishing without the other does
                // not pass.
                pipe2Gone |= !Exists("Pipe2") && !Exists("QuestionBox");
            }
            sideView |= Pub.g_3d;
            brightest = Math.Max(brightest, light.color.a);
            // The record is copied on the first call that sees the credits, before the key that
            // ends the game can change it.
            if (!credited && Credits.activeSelf)
            {
                credited = true;
                recordAtCredits = f.Prefs.GetString(hub.LevelKit.Record);
            }
            return false;
        });

        Assert.True(reached, $"the run should reach the title; the hero got to {Where(hero)}, dead: {died}");
        Assert.False(died);
        Assert.True(charged, "the knights should bring their own tune");
        Assert.True(barrierShown, "an armed hero should be answered with the barrier");
        Assert.True(rodeUnfollowed, "over the chasm the camera should ride on by itself");
        Assert.True(pipe2Gone, "the pipe not taken and the prize box should be gone");
        Assert.True(sideView, "the switch over the pipes' stop should turn the side view on");
        Assert.True(credited, "the credits should have shown");
        // The light's highest alpha over the run must be exactly 1, so a fade that stops short
        // fails.
        Assert.Equal(1f, brightest);
        // The credits themselves record nothing; the key does.
        Assert.Equal(SlotAt23, recordAtCredits);
        // The level field goes from 23 to 24 while the points stay at the slot's 2300.
        Assert.Equal("24", Fields(f)[0]);
        Assert.Equal("2300", Fields(f)[1]);
        // The title plays its own music: the level's, kept across loads, went with the credits.
        f.Host.Step(2);
        var bgm = GameObject.Find(MusicHandoff.Bgm)?.GetComponent<AudioSource>()?.clip?.name;
        Assert.NotEqual("bgm3", bgm);
        Assert.NotEqual("final", bgm);
    }

    [Fact]
    public void Along_the_run_the_gun_shoots_the_barrier_and_the_gatekeeper_but_not_the_knights_shields()
    {
        using var f = new GameFixture();
        Load(f);
        var hero = Hero;
        // Taken before the run and kept, so the end can ask whether these very knights still exist
        // and still have their Body.
        var knights = new[] { GameObject.Find("Charger1")!, GameObject.Find("Charger2")! };
        var sign = GameObject.Find("NoFireZone/NoFireSign")!.GetComponent<FireNoScript>()!;
        var weapon = hero.GetComponent<PlayerAutoAttack>()!;
        bool quietBySign = false, gatekeeperStoodAtTheSign = false;
        float farthestOverTheChasm = 0f;
        Script(WinningScript).Play(f.Host, () =>
        {
            if (Active != SceneName) return true;
            // Only shots fired while the hero is over the chasm count; the greatest lead over the
            // hero is kept.
            if (hero.transform.position.X is > 200f and < 240f)
                foreach (var shot in GameObject.EnumerateAll(includeInactive: false))
                    if (shot.name == "MachineGunBullet(Clone)")
                        farthestOverTheChasm = Math.Max(farthestOverTheChasm, shot.transform.position.X - hero.transform.position.X);
            bool signInFrame = GM.CountainPoint(sign.bounds, sign.transform.position);
            if (hero.transform.position.X > 255f && signInFrame)
            {
                // Quiet means an enabled weapon that is not allowed to attack; a hero without a
                // working gun would not count.
                quietBySign |= weapon.enabled && !weapon.allowAttack;
                gatekeeperStoodAtTheSign |= Exists("Gatekeeper");
            }
            // Stops at x 264, still inside the level, so its objects can be examined below.
            return hero.transform.position.X > 264f;
        });
        // Riding the pipe, the shots fly on ahead: the zones the hero passes through stop none.
        Assert.True(farthestOverTheChasm > 4f, $"over the chasm the shots got {farthestOverTheChasm:0.0} ahead of the hero");
        Assert.True(quietBySign, "the gun should be quiet by the sign in its frame");
        Assert.True(gatekeeperStoodAtTheSign, "the gatekeeper should still stand while the sign hangs in its frame");
        // Seen standing while the sign was in the frame and gone by x 264, the gatekeeper must
        // have fallen in between.
        Assert.False(Exists("Gatekeeper"));
        Assert.DoesNotContain(GameObject.EnumerateAll(includeInactive: true), g => g.name == "No"); // shot down
        // The knights ran on out of the level, shields and all.
        Assert.All(knights, k => Assert.True(k != null && k.transform.Find("Body") != null));
    }

    [Fact]
    public void The_guns_bullets_are_all_made_as_the_level_loads_and_the_run_makes_no_more()
    {
        using var f = new GameFixture();
        Load(f);
        static int Bullets(bool includeInactive) =>
            GameObject.EnumerateAll(includeInactive).Count(g => g.name == "MachineGunBullet(Clone)");
        // The count taken right after loading is the yardstick; inactive bullets are included
        // because the pooled ones are inactive.
        int made = Bullets(includeInactive: true), mostMade = made, mostFlying = 0, frame = 0;
        Assert.Equal(0, Bullets(includeInactive: false)); // all back in the pool before play
        var hero = Hero;
        Script(WinningScript).Play(f.Host, () =>
        {
            if (Active != SceneName) return true;
            // Counting walks through all objects, so it is done on calls 10, 20, 30 and so on.
            if (++frame % 10 == 0)
            {
                mostMade = Math.Max(mostMade, Bullets(includeInactive: true));
                mostFlying = Math.Max(mostFlying, Bullets(includeInactive: false));
            }
            return hero.transform.position.X > 264f;
        });
        // Without this the next check could pass on a run that hardly fired.
        Assert.True(mostFlying > 10, $"the run should fire long bursts; at most {mostFlying} flew at once");
        // mostMade starts at made and can only rise, so equality means no sample found a bullet
        // beyond the loaded ones.
        Assert.Equal(made, mostMade);
    }

    public static TheoryData<string, string?, bool> Traps => new()
    {
        // script, what killed the hero (none for a crash), whether the hero is still shown
        { "Level24_kidnap", "SaucerHold", true },
        { "Level24_nofire", "Gatekeeper", true },
        { "Level24_shooters", "EnemyBullet(Clone)", false },
        { "Level24_charger", null, false },
    };

    [Theory]
    [MemberData(nameof(Traps))]
    public void Each_trap_kills_the_hero_and_the_defeat_dialog_opens(string script, string? killer, bool shown)
    {
        using var f = new GameFixture();
        Load(f);
        var hero = Hero;
        Assert.True(PlayFromItsStart(f, script, () => hero.IsDead), $"{script} should kill the hero; it is at {Where(hero)}");
        // A null killer in the row matches a hero whose KillBy is unset, as ?. then yields null.
        Assert.Equal(killer, hero.KillBy?.name);
        Assert.Equal(shown, hero.gameObject.activeSelf);
        Assert.True(f.Host.StepUntil(() => Lost, 300), "the defeat dialog should open");
        f.Host.Step(1);
        // The slot starts with 2300 points, so a defeat here leaves 100 more in the record.
        Assert.Equal("2400", Fields(f)[1]);
    }

    [Fact]
    public void Not_dragged_out_the_hero_is_carried_off_by_the_saucer()
    {
        using var f = new GameFixture();
        Load(f);
        var hero = Hero;
        var saucer = GameObject.Find("EnemyTake")!;
        bool saidIt = false, held = false;
        PlayFromItsStart(f, "Level24_kidnap", () =>
        {
            // The bubble need not last until the death, so having been said once is enough; the
            // same goes for the hold below.
            saidIt |= Level01Kit.Says(saucer, BubbleKey.BubbleGetAway);
            held |= saucer.GetComponent<TakeScript>()!.taking;
            return hero.IsDead;
        });
        Assert.True(saidIt, "the saucer should say the hero is not getting away");
        Assert.True(held);
        Assert.Null(hero.GetComponent<DragObj>()); // caught, it can't be dragged any more
        Assert.True(hero.transform.position.Y > 10f, $"the hero should be carried up out of sight, is at {Where(hero)}");
    }

    [Fact]
    public void An_unarmed_hero_is_answered_with_a_bridge_over_the_pit()
    {
        using var f = new GameFixture();
        Load(f);
        var hero = Hero;
        // The run is stopped only by a death, so getting to the script's end alive is the success
        // checked next.
        PlayFromItsStart(f, "Level24_unarmed", () => hero.IsDead);
        Assert.False(hero.IsDead, $"the bridge should carry the hero over; it is at {Where(hero)}");
        // Being alive is not enough: the hero must also have got across, to between x 76 and 90.
        Assert.InRange(hero.transform.position.X, 76f, 90f);
        Assert.True(Exists("Yes"));
        Assert.DoesNotContain(GameObject.EnumerateAll(includeInactive: false), g => g.name == "No");
    }

    /// <summary>Plays the winning run until <paramref name="until"/>, then the hero dies there and the player tries again.</summary>
    private static void TryAgainAfter(GameFixture f, Func<Player, bool> until)
    {
        // Kept to drive the run and, after the reload, to tell the new Player from this one.
        var hero = Hero;
        Script(WinningScript).Play(f.Host, () => until(hero));
        // Killed by a direct call, so the place of death is where the condition stopped the run
        // and no trap has a part in it.
        hero.Dead();
        Assert.True(f.Host.StepUntil(() => Lost, 300), "the defeat dialog should open");
        f.Host.StepSeconds(1f);
        PointerClick(f, FindDialog<UIDefeatDialog>()!.transform.Find("ButtonContinue")!.gameObject);
        // A Player is there before the reload too, so only one whose component differs from the
        // old hero proves that the level came back.
        Assert.True(f.Host.StepUntil(() => GameObject.Find("Player") is { } p && p.GetComponent<Player>() != hero, 180), "the level should reload");
        f.Host.Step(2);
    }

    [Fact]
    public void Trying_again_after_the_far_sides_checkpoint_starts_there_framed_in_the_side_view()
    {
        using var f = new GameFixture();
        Load(f);
        // Passing x 254.5 puts the hero beyond the checkpoint, which sets the next try down at
        // 253.5.
        TryAgainAfter(f, hero => hero.transform.position.X > 254.5f);
        Assert.Equal(SceneName, Active);
        // Looked up again because the reload replaced the hero.
        var hero = Hero;
        Assert.Equal(253.5f, hero.transform.position.X, 1);
        Assert.True(Pub.g_3d);
        // The camera may move only within these five units here, while a restart at the first
        // checkpoint gets 7.5 to 258.
        Assert.Equal((253f, 258f), (Follow.m_MinWidth, Follow.m_MaxWidth));
        // The flag is already set on arrival, but the camera's own projection is checked a second
        // later.
        f.Host.StepSeconds(1f);
        Assert.False(Camera.main!.orthographic, "the side view should open again");
        Assert.InRange(Follow.transform.position.X, 253f, 258f);
        // Its machine gun is just ahead for a hero who starts here empty-handed.
        Assert.False(hero.GetComponent<PlayerAutoAttack>()!.enabled);
        Assert.True(Exists("MachineGunAgain"));
    }

    [Fact]
    public void Trying_again_after_the_first_checkpoint_starts_there_in_the_flat_look()
    {
        using var f = new GameFixture();
        Load(f);
        TryAgainAfter(f, hero => hero.transform.position.X > 130f);
        var hero = Hero;
        Assert.Equal(128f, hero.transform.position.X, 1);
        Assert.False(Pub.g_3d);
        // The wide range and the flag being off go together: the far side's narrow framing must
        // not be in force here.
        Assert.Equal((7.5f, 258f), (Follow.m_MinWidth, Follow.m_MaxWidth));
        Assert.True(Camera.main!.orthographic);
        // The level's own music, whatever was playing when the hero died.
        Assert.Equal("final", Music?.name);
    }

    public static TheoryData<string> Languages => new() { "english", "japanese", "schinese", "koreana", "russian" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_credits_show_in_every_language_with_the_english_lines_beside_the_others(string language)
    {
        using var f = new GameFixture();
        Load(f, language: language);
        var hero = Hero;
        // Credits also finds the inactive canvas, so a line can be looked up whether or not the
        // credits are showing.
        Text Line(string name) => Credits.transform.Find(name)!.GetComponent<Text>()!;
        string over = "", thanks = "";
        float overAlpha = 0f, englishAlpha = 0f;
        bool left = PlayFromItsStart(f, "Level24_end", () =>
        {
            if (Active != SceneName) return Active == GM.TitleScene;
            // Texts and alphas are copied while the credits are up, since they can't be read once
            // the title has loaded; the highest alpha shows how far each line faded in.
            if (Credits.activeSelf)
            {
                over = Line("TextOver").text;
                thanks = Line("TextThank").text;
                overAlpha = Math.Max(overAlpha, Line("TextOver").color.a);
                englishAlpha = Math.Max(englishAlpha, Line("TextOverEng").color.a);
            }
            return false;
        });
        Assert.True(left, "a key after the credits should lead to the title");
        Assert.Equal(GM.GetText(TextKey.LastOver), over);
        Assert.Equal(GM.GetText(TextKey.LastThanks), thanks);
        Assert.False(string.IsNullOrWhiteSpace(over));
        Assert.Equal(1f, overAlpha);
        // In English the extra lines would repeat the main ones, so they must stay fully
        // transparent; in the other languages they must reach full alpha.
        Assert.Equal(language == "english" ? 0f : 1f, englishAlpha);
        Assert.Equal("24", Fields(f)[0]);
    }

    [Fact]
    public void The_english_copies_of_the_credits_say_what_the_english_table_says()
    {
        using var f = new GameFixture();
        Load(f, language: "english");
        Text Line(string name) => Credits.transform.Find(name)!.GetComponent<Text>()!;
        // No run is needed: the canvas is found while inactive, and its English lines are compared
        // with the table loaded for English.
        Assert.Equal(GM.GetText(TextKey.LastOver), Line("TextOverEng").text);
        Assert.Equal(GM.GetText(TextKey.LastThanks), Line("TextThankEng").text);
    }
}
