/*
 * Checks how the achievement hall is built from the text list: lines become rows, rows are
 * collected per account into groups, and groups are placed on floors and their boxes packed. Hall
 * writes the list and a small group template as content, builds a plant with floors and runs
 * AchievementReady on it. Tests then read the collected data and the created objects. Account ids
 * are picked from the GameAchievement names, because a slot without a name there gets no visible
 * box.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.achievements;

public class HallBuildTests
{
    // The group template with only what the hall needs of it: the flag's name and three boxes.
    private const string Template = """
        {
          "name": "Group",
          "components": [ "AchievementBoxLoc" ],
          "children": [
            { "name": "Flag", "children": [ { "name": "Name", "components": [ "TextMesh" ] } ] },
            { "name": "Achievement1", "children": [ { "name": "AchievementBox", "components": [ "AchievementBox" ] } ] },
            { "name": "Achievement2", "transform": { "position": [0.75, 3.4] }, "children": [ { "name": "AchievementBox", "components": [ "AchievementBox" ] } ] },
            { "name": "Achievement3", "transform": { "position": [1.5, 6.8] }, "children": [ { "name": "AchievementBox", "components": [ "AchievementBox" ] } ] },
          ],
        }
        """;

    /// <summary>Account ids of the shipped achievement list that have every one of these slots.</summary>
    private static List<string> IdsWith(params int[] slots)
    {
        // CUSTOM_111_1 loses its prefix and its last two characters and leaves 111. Ids with
        // letters, such as ZUBO, drop out, and each asked slot must exist. The ordinal sort makes
        // the choice the same on each run.
        var names = Enum.GetNames<GameAchievement>().ToHashSet();
        return names.Where(n => n.EndsWith("_1") || n.EndsWith("_2") || n.EndsWith("_3"))
            .Select(n => n["CUSTOM_".Length..^2]).Distinct()
            .Where(id => id.All(char.IsDigit) && slots.All(s => names.Contains($"CUSTOM_{id}_{s}")))
            .OrderBy(id => id, StringComparer.Ordinal).ToList();
    }

    private static AchievementReady Hall(GameFixture f, IEnumerable<string> lines, int floors = 2)
    {
        // The content root has to be set before the prefab is loaded below. Lines are joined with
        // a carriage return, so the slot field must still be read as "1" without it.
        f.UseContent(("Images/Achievement/text_data.bytes", string.Join("\r\n", lines)), ("Prefabs/Group.prefab", Template));
        GameStore.Current = new FakeGameStore();
        var plant = new GameObject("Plant");
        // Floors stand 13 units apart, each with an Achievements child that Group looks up by
        // name.
        for (int i = 0; i < floors; i++)
        {
            var floor = new GameObject("Floor" + i);
            floor.transform.SetParent(plant.transform, false);
            floor.transform.localPosition = new Vector3(0f, 13f * i, 0f);
            new GameObject("Achievements").transform.SetParent(floor.transform, false);
        }
        var ready = new GameObject("AchievementsReady").AddComponent<AchievementReady>();
        // The template and the plant are assigned before DoStart, which builds the groups from
        // them.
        ready.profeb = Resources.Load<GameObject>("Prefabs/Group");
        ready.plant = plant;
        f.Host.Step(1);
        ready.DoStart();
        f.Host.Step(1);
        return ready;
    }

    private static Transform Group(AchievementReady ready, int floor, int place) =>
        ready.plant!.transform.GetChild(floor).Find("Achievements")!.GetChild(place);

    [Fact]
    public void Submitters_with_a_third_slot_come_first_then_those_met_in_the_second_then_the_rest()
    {
        using var f = new GameFixture();
        var both = IdsWith(1, 3);
        // Each pick leaves out the ids already taken, so the three submitters differ. An id may
        // own more slots than asked; the order comes from the slots written in the lines.
        var two = IdsWith(2).Where(id => id != both[0]).ToList();
        var one = IdsWith(1).Where(id => id != both[0] && id != two[0]).ToList();
        var lines = new[]
        {
            $"{one[0]}|First|t|c|1",
            "- a note line",
            $"{two[0]}|Second|t|c|2",
            $"{both[0]}|Third|t3|c3|3",
            $"{both[0]}|Third|t1|c1|1",
        };
        var ready = Hall(f, lines);
        // The third-slot account leads although its lines come last, and the second-slot one
        // passes the account listed before it.
        Assert.Equal(new[] { both[0], two[0], one[0] }, ready.listAchievementData.Select(d => d.steamID));
        // Five lines give four rows, as the note line is not data.
        Assert.Equal(4, ready.listTextData.Count);
        var third = ready.listAchievementData[0];
        // The line for slot 3 was read before that for slot 1, yet each title lands in its own
        // slot; slot 2 has no line and keeps a null title.
        Assert.Equal(("t1", "t3"), (third.achievement1.title, third.achievement3.title));
        Assert.Null(third.achievement2.title);
        Assert.Equal("PlayerSteamInfo_" + both[0] + "_Third", Group(ready, 0, 0).name);
    }

    [Fact]
    public void Two_third_slot_lines_of_one_account_make_two_groups_and_the_others_fill_the_first()
    {
        var rows = new List<TextData>
        {
            new() { steamID = "7", name = "A", title = "x", content = "", index = "3" },
            new() { steamID = "7", name = "A", title = "y", content = "", index = "3" },
            new() { steamID = "7", name = "A", title = "z", content = "", index = "1" },
        };
        var hall = new List<AchievementData>();
        // Collect is called directly on rows, so this test needs no engine or content.
        AchievementReady.Collect(rows, hall);
        Assert.Equal(2, hall.Count);
        // Each third-slot row opens a group of its own, and the later slot 1 row joins the first
        // group with its id, leaving the second without one.
        Assert.Equal(("z", "x"), (hall[0].achievement1.title, hall[0].achievement3.title));
        Assert.Null(hall[1].achievement1.title);
    }

    [Fact]
    public void Thirteen_groups_stand_on_a_floor_and_the_fourteenth_starts_the_next()
    {
        using var f = new GameFixture();
        var ids = IdsWith(1).Take(14).ToList();
        // All lines are for slot 1, so the groups keep the list's order and the one at index 13 is
        // the first on the second floor.
        var ready = Hall(f, ids.Select((id, i) => $"{id}|P{i}|t|c|1"));
        var first = ready.plant!.transform.GetChild(0).Find("Achievements")!;
        var second = ready.plant.transform.GetChild(1).Find("Achievements")!;
        Assert.Equal(13, first.childCount);
        Assert.Equal(1, second.childCount);
        Assert.Equal("PlayerSteamInfo_" + ids[13] + "_P13", second.GetChild(0).name);
    }

    [Fact]
    public void After_the_order_each_group_packs_its_shown_boxes_into_the_lowest_places()
    {
        using var f = new GameFixture();
        var onlyTwo = IdsWith(2)[0];
        var oneThree = IdsWith(1, 3).First(id => id != onlyTwo);
        var oneTwo = IdsWith(1, 2).First(id => id != onlyTwo && id != oneThree);
        var ready = Hall(f, new[]
        {
            $"{onlyTwo}|OnlyTwo|t|c|2",
            $"{oneThree}|OneThree|t|c|1", $"{oneThree}|OneThree|t|c|3",
            $"{oneTwo}|OneTwo|t|c|1", $"{oneTwo}|OneTwo|t|c|2",
        });
        // Time passes before the positions are read, so that the ordering and the packing after it
        // have run.
        f.Host.StepSeconds(1.6f);
        // Groups are found by submitter name because the list is reordered; the index in
        // listAchievementData is also the place on the floor. The var pattern always matches and
        // only names the index, so an unknown name throws in First.
        Transform Box(string name, int slot) => ready.listAchievementData.Select((d, i) => (d, i)).First(p => p.d.name == name) is var (_, i)
            ? Group(ready, 0, i).Find("Achievement" + slot)! : null!;

        // The template's places are (0, 0), (0.75, 3.4) and (1.5, 6.8). A lone second box drops to
        // the first place.
        Assert.Equal(new Vector3(0, 0, 0), Box("OnlyTwo", 2).localPosition);
        Assert.False(Box("OnlyTwo", 1).gameObject.activeSelf);
        Assert.False(Box("OnlyTwo", 3).gameObject.activeSelf);
        // With slot 2 hidden, the third box moves down from (1.5, 6.8) to the second place.
        Assert.Equal(new Vector3(0.75f, 3.4f, 0), Box("OneThree", 3).localPosition);
        Assert.False(Box("OneThree", 2).gameObject.activeSelf);
        Assert.Equal(new Vector3(0.75f, 3.4f, 0), Box("OneTwo", 2).localPosition);
        Assert.Equal(new Vector3(0, 0, 0), Box("OneTwo", 1).localPosition);
        // The boxes were given their achievements and the flag its name.
        var box = Box("OneThree", 3).Find("AchievementBox")!.GetComponent<AchievementBox>()!;
        Assert.Equal("CUSTOM_" + oneThree + "_3", box.ApiName);
        Assert.Equal("OneThree", Box("OneThree", 1).parent!.Find("Flag/Name")!.GetComponent<TextMesh>()!.text);
    }

    [Fact]
    public void A_line_without_five_fields_or_without_a_platform_achievement_costs_only_its_box()
    {
        using var f = new GameFixture();
        var id = IdsWith(1)[0];
        var ready = Hall(f, new[] { $"{id}|Fine|t|c|1", "broken|line", "99|Nobody|t|c|1", "" });
        // The short line and the empty one add no group, but account 99 does, since its line has
        // five fields; having no platform achievement only hides its box.
        Assert.Equal(new[] { id, "99" }, ready.listAchievementData.Select(d => d.steamID));
        Assert.False(Group(ready, 0, 1).Find("Achievement1")!.gameObject.activeSelf);
        Assert.Contains(f.LogLines, l => l.Message.Contains("line 2 has 2 fields"));
    }

    /// <summary>
    /// Groups stand 5 apart, forward from 1 or backward from 61. As 1 + 12 * 5 = 61, the thirteen
    /// places of a floor are the same from either side.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 1f, 6f, 11f })]
    [InlineData(false, new[] { 61f, 56f, 51f })]
    public void A_floor_lines_its_groups_up_from_its_own_side(bool forward, float[] xs)
    {
        using var f = new GameFixture();
        var floor = new GameObject("Achievements");
        var order = floor.AddComponent<OrderScript>();
        order.Forward = forward;
        for (int i = 0; i < 3; i++) new GameObject("G" + i).transform.SetParent(floor.transform, false);
        f.Host.Step(1);
        Assert.Equal(xs, Enumerable.Range(0, 3).Select(i => floor.transform.GetChild(i).localPosition.X));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(4.75f, floor.transform.GetChild(i).localPosition.Y));
    }
}
