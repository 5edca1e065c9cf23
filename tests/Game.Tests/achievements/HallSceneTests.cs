/*
 * Runs the achievement hall scene as a whole, from its text list to its boxes, tower floors,
 * mailbox panel and doors. Most tests call Hall, which writes the save and fake store through
 * HallKit.Setup, sets Pub.g_currentLevel, loads the scene and steps two seconds so that objects
 * can be looked up by name. They then drive the hero with simulated keys, or place it directly,
 * and read the resulting transforms, sprites and store entries. Pub and GameStore.Current are
 * static, so the setup has to come before the scene load in each test.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.achievements;

/// <summary>The shipped hall: its scene, text list, pictures and panel together.</summary>
public class HallSceneTests
{
    /// <summary>
    /// Loads the hall with all seven specials. The achievements in achieved go into the store
    /// before the scene loads, so boxes that look at it while starting up find them already there.
    /// A tip of "0" stands for a first visit and "1" for one whose tip was closed before; the
    /// mailbox test sees that value change from the first to the second.
    /// </summary>
    private static FakeGameStore Hall(GameFixture f, int maxLevel = 24, string tip = "0", params string[] achieved)
    {
        var store = HallKit.Setup(f, maxLevel, 7, tip);
        foreach (var a in achieved) store.Achievements.Add(a);
        Pub.g_currentLevel = "Achievement";
        f.Host.LoadScene("Achievement");
        f.Host.StepSeconds(2f);
        return store;
    }

    /// <summary>
    /// Collects the submitter groups floor by floor, from the first ten children of Plant. A floor
    /// without an "Achievements" child throws here instead of giving a shorter list, so a broken
    /// scene fails loudly.
    /// </summary>
    private static List<Transform> Groups()
    {
        var plant = GameObject.Find("Plant")!.transform;
        var groups = new List<Transform>();
        for (int i = 0; i < 10; i++)
        {
            var floor = plant.GetChild(i).Find("Achievements")!;
            for (int k = 0; k < floor.childCount; k++) groups.Add(floor.GetChild(k));
        }
        return groups;
    }

    [Fact]
    public void The_hall_builds_every_submitter_of_the_shipped_list_into_the_floors_with_every_picture()
    {
        using var f = new GameFixture();
        var rows = AchievementTextList.Load(AchievementReady.TextListPath);
        Hall(f);
        var groups = Groups();
        // A submitter with several rows still gets a single group, so the groups are counted
        // against distinct IDs and not against rows.
        Assert.Equal(rows.Select(r => r.steamID).Distinct().Count(), groups.Count);
        Assert.All(groups, g => Assert.StartsWith(AchievementReady.GroupPrefix, g.name));
        // Thirteen to a floor, lined up from alternating sides.
        var floor1 = GameObject.Find("Plant")!.transform.GetChild(1).Find("Achievements")!;
        // Child index 1 is the second floor from the bottom. Its count and the place of its first
        // group pin down the layout: a change of spacing or of starting side moves that first
        // position.
        Assert.Equal(13, floor1.childCount);
        Assert.Equal(new Vector3(61f, 4.75f, 0f), floor1.GetChild(0).localPosition);
        // Only boxes active in the hierarchy count, because the studio's group contains
        // switched-off ones. Four active boxes are expected on top of one box for each row of the
        // list.
        var boxes = EngineObject.FindObjectsOfType<AchievementBox>().Where(b => b.gameObject.activeInHierarchy).ToList();
        Assert.Equal(rows.Count + 4, boxes.Count);
        // The Chinese text means "no picture". It is looked for at any log level, so a missing
        // image fails the test even if it is logged below a warning.
        Assert.DoesNotContain(f.LogLines, l => l.Message.StartsWith("没有图片"));
        Assert.DoesNotContain(f.LogLines, l => l.Level >= LogLevel.Warning);
        // The studio has one achievement of its own: its group shows one box, the others are switched off.
        var studio = GameObject.Find("StudioGroup")!.transform;
        Assert.Equal(new[] { true, false, false }, new[] { "Achievement1", "Achievement2", "Achievement3" }.Select(n => studio.Find(n)!.gameObject.activeSelf));
        Assert.Equal("Thanks For Playing", studio.Find("Achievement1/AchievementBox")!.GetComponent<AchievementBox>()!.name);
    }

    [Fact]
    public void Every_platform_achievement_has_its_line_and_every_line_its_achievement()
    {
        using var f = new GameFixture();
        // Names are built as CUSTOM_, the submitter's ID, an underscore and the row's index, which
        // must match the enum's member names exactly. The main list and the hand-placed batch are
        // joined, since together they have to cover the whole enum.
        var hall = AchievementTextList.Load(AchievementReady.TextListPath).Select(r => $"CUSTOM_{r.steamID}_{r.index}");
        var handPlaced = AchievementTextList.Load("Images/Achievement/20240601/text_data").Select(r => $"CUSTOM_{r.steamID}_{r.index}");
        var listed = hall.Concat(handPlaced).ToList();
        Assert.Equal(listed.Count, listed.Distinct().Count());
        // Comparing both sides sorted catches a line without an achievement as well as an
        // achievement without a line.
        Assert.Equal(Enum.GetNames<GameAchievement>().Order(), listed.Order());
        var names = Enum.GetNames<GameAchievement>();
        // The three endings add up to the total, 108 + 45 + 25 = 178, so no name ends in anything
        // but _1, _2 or _3. Adding a proposal means changing these numbers along with the list and
        // the enum.
        Assert.Equal((178, 108, 45, 25), (names.Length, names.Count(n => n.EndsWith("_1")), names.Count(n => n.EndsWith("_2")), names.Count(n => n.EndsWith("_3"))));
    }

    [Fact]
    public void Unlocked_boxes_show_their_picture_and_card_and_the_hand_placed_ones_fill_from_their_batch()
    {
        using var f = new GameFixture();
        var first = AchievementTextList.Load(AchievementReady.TextListPath)[0];
        string unlocked = $"CUSTOM_{first.steamID}_{first.index}";
        // One unlocked achievement comes from the main list and one from the hand-placed batch, so
        // both ways of filling a box are tested.
        Hall(f, achieved: new[] { unlocked, "CUSTOM_ZUBO_2" });
        var boxes = EngineObject.FindObjectsOfType<AchievementBox>().Where(b => b.gameObject.activeInHierarchy).ToList();
        var open = boxes.Where(b => b.actived).Select(b => b.ApiName).Order().ToList();
        Assert.Equal(new[] { unlocked, "CUSTOM_ZUBO_2" }.Order().ToList(), open);
        var box = boxes.Single(b => b.ApiName == unlocked);
        Assert.True(box.objActived!.activeSelf);
        Assert.Equal(first.steamID + "_" + first.index + "_img", box.objActived.GetComponent<SpriteRenderer>()!.sprite!.name);
        // The card breaks a title over several lines. Line breaks become spaces and double spaces
        // become one, so "Up \nWe Go" compares equal to "Up We Go" wherever the break falls.
        Assert.Equal(first.title, box.text!.textTitle!.text.Replace("\n", " ").Replace("  ", " "));
        Assert.All(boxes.Where(b => !b.actived), b => Assert.True(b.objUnactived!.activeSelf));

        var zubo = GameObject.Find("ZuboGroup")!.transform;
        Assert.Equal("Zubo", zubo.Find("Flag/Name")!.GetComponent<TextMesh>()!.text);
        var two = zubo.Find("Achievement2/AchievementBox")!.GetComponent<AchievementBox>()!;
        Assert.Equal("Up We Go", two.name);
        Assert.NotNull(two.objActived!.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Equal("ZUBO_2_img", two.objActived.GetComponent<SpriteRenderer>()!.sprite!.name);
    }

    [Fact]
    public void Walking_up_to_the_mailbox_opens_the_panel_and_holds_the_hero_until_it_closes()
    {
        using var f = new GameFixture();
        // Level 12 is one short of what the first slot needs, so the panel must open with that
        // slot locked.
        Hall(f, maxLevel: 12);
        var hero = GameObject.Find("Player")!.GetComponent<Player>()!;
        var panel = GameObject.Find("Canvas/UI/AchievementPanel")!.GetComponent<UIAchievement>()!;
        Assert.Equal(0f, panel.transform.localScale.X);
        // The hero really walks to the mailbox, which tests the trigger too. The wait ends after
        // 600 steps, so a blocked path fails with a message instead of hanging.
        f.Host.Input.Press(KeyCode.D);
        Assert.True(f.Host.StepUntil(() => hero.isStop, 600), "the hero never reached the mailbox");
        f.Host.Input.Release(KeyCode.D);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, panel.transform.localScale);
        Assert.True(panel.Slot(0)!.IsLocked);

        panel.OnClickExit();
        // Closing plays out over time: the hero is freed, the tip is saved as "1", the boundary
        // arrow goes and the tip arrow rises. The checks need this wait to see the end state.
        f.Host.StepSeconds(1.5f);
        Assert.False(hero.isStop);
        Assert.Equal("1", GM.GetAchievementTipFromData());
        Assert.True(GameObject.Find("BoundryArrow") == null);
        Assert.True(GameObject.Find("TipArrow")!.transform.position.Y > 2f);
    }

    [Fact]
    public void Jumping_into_a_tower_box_from_below_unlocks_it_and_turns_it_over()
    {
        using var f = new GameFixture();
        // With the tip already at "1" the hall starts as on a later visit, without the first-time
        // guidance.
        var store = Hall(f, tip: "1");
        var group = GameObject.Find("Plant")!.transform.GetChild(0).Find("Achievements")!.GetChild(2);
        var box = group.Find("Achievement1/AchievementBox")!.GetComponent<AchievementBox>()!;
        Assert.True(box.objUnactived!.activeSelf);
        var hero = GameObject.Find("Player")!;
        // The hero is put straight below the box, near the ground. The ten steps that follow let
        // it settle, as the jump has to start from standing.
        hero.transform.position = new Vector3(box.transform.position.X, 1.0f, 0f);
        f.Host.Step(10);
        f.Host.Input.Press(KeyCode.Space);
        f.Host.Step(3);
        f.Host.Input.Release(KeyCode.Space);
        // The box is touched only some steps into the jump, so the test waits for it. Afterwards
        // the store must hold the box's own ApiName, which shows that the unlock reached the
        // platform and not just the picture.
        Assert.True(f.Host.StepUntil(() => box.actived, 120), "the box was not unlocked");
        Assert.Contains(box.ApiName, store.Achievements);
        Assert.True(box.objActived!.activeSelf);
        Assert.True(box.text!.gameObject.activeSelf);
    }

    [Fact]
    public void The_hubs_trophy_door_leads_into_the_hall()
    {
        using var f = new GameFixture();
        HallKit.Setup(f, 24, 7);
        GM.loadConfig();
        Pub.g_currentLevel = "Select";
        f.Host.LoadScene("Main");
        f.Host.StepSeconds(2.5f);
        var door = GameObject.Find("Column/DoorAchievement")!;
        var hero = GameObject.Find("Player")!;
        // The hero is set down at the door instead of walking there, so only the door's reaction
        // and the scene change are under test. The change takes a while, hence the wait of up to
        // 180 steps.
        hero.transform.position = door.transform.position + new Vector3(0f, 0.9f, 0f);
        Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name == "Achievement", 180), "the door did not lead to the hall");
        Assert.Equal("Achievement", Pub.g_currentLevel);
    }

    [Theory]
    [InlineData(0, 90.5f, KeyCode.A)]   // floor 1 from the right-hand steps
    [InlineData(1, 21.5f, KeyCode.D)]   // floor 2 from the left-hand ones
    public void The_steps_at_the_end_of_a_floor_lead_up_to_the_next(int floor, float x, KeyCode off)
    {
        using var f = new GameFixture();
        Hall(f, tip: "1");
        var hero = GameObject.Find("Player")!;
        // Floors lie 13 units apart. For floor 0 the hero starts at height 1 and must end above
        // 13.5; for floor 1 it starts at 14 and must end above 26.5.
        hero.transform.position = new Vector3(x, 13f * floor + 1f, 0f);
        f.Host.Step(20);
        for (int jump = 0; jump < 7; jump++)
        {
            // A jump holds Space for 12 steps and then leaves 30 to land on the next step. These
            // counts fit the hero's jump and the spacing of the steps, so changing either can
            // break the climb.
            f.Host.Input.Press(KeyCode.Space);
            f.Host.Step(10);
            // The last jump takes the hero past the floor's edge; then it steers onto the floor.
            if (jump == 6) f.Host.Input.Press(off);
            f.Host.Step(2);
            f.Host.Input.Release(KeyCode.Space);
            f.Host.Step(30);
        }
        f.Host.Input.Release(off);
        f.Host.Step(30);
        float surface = 13f * (floor + 1) + 0.5f;
        // Height alone could be met in mid-air, so the hero must also stand on ground. The message
        // adds 2 because floor counts from zero and the goal is the floor above.
        Assert.True(hero.transform.position.Y > surface && hero.GetComponent<Player>()!.GetGround(),
            $"the hero is at {hero.transform.position}, not up on floor {floor + 2}");
    }
}
