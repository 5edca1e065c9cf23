/*
 * Checks how the text of a scene file becomes typed component fields. Load writes a scene with one
 * object into a temporary folder, loads it and returns the component, so a case supplies only the
 * JSON of its fields. The table of forms pairs that JSON with a reader and the expected value, and
 * one theory runs each row on a new host and folder. The last test covers lists of nested records.
 */
using System.Numerics;
using Zubo.Engine.Tests.Services;

namespace Zubo.Engine.Tests.Scenes;

public class FieldValueTests
{
    /// <summary>Loads one object with a ContentValues whose fields are written as given.</summary>
    private static ContentValues Load(HeadlessHost host, TempFolder folder, string fields)
    {
        // Sets the root folder before LoadScene looks up "Test" by name; without it the scene
        // written below would not be found.
        TestContent.Use(host, folder.Path);
        TestContent.Write(folder, "Scenes/Test.scene",
            "{\"objects\": [{\"name\": \"A\", \"components\": [{\"ContentValues\": {" + fields + "}}]}]}");
        host.LoadScene("Test");
        return GameObject.Find("A")!.GetComponent<ContentValues>()!;
    }

    /// <summary>
    /// Parts left out of an object keep the field's own default: {"z": 9} turns offset into (1, 2,
    /// 9). A short list does not: [4, 5] gives z 0. Layer names become bits, so "Water, UI" is 16 +
    /// 32 = 48.
    /// </summary>
    public static TheoryData<string, Func<ContentValues, object?>, object?> Forms => new()
    {
        { "\"mood\": \"Sleepy\"", v => v.mood, ContentMood.Sleepy },
        { "\"moves\": \"Walk, Fly\"", v => v.moves, ContentMoves.Walk | ContentMoves.Fly },
        { "\"range\": [1, 2]", v => v.range, new Vector2(1, 2) },
        { "\"range\": {\"y\": 4}", v => v.range, new Vector2(0, 4) },
        { "\"offset\": [4, 5]", v => v.offset, new Vector3(4, 5, 0) },
        { "\"offset\": {\"z\": 9}", v => v.offset, new Vector3(1, 2, 9) },
        { "\"tint\": \"#FF000080\"", v => v.tint, new Color(1, 0, 0, 128 / 255f) },
        { "\"tint\": [0, 0.5, 1]", v => v.tint, new Color(0, 0.5f, 1, 1) },
        { "\"tint\": {\"a\": 0}", v => v.tint, new Color(1, 1, 1, 0) },
        { "\"turn\": [0, 0, 90]", v => MathF.Round(EulerMath.ToEuler(v.turn).Z, 3), 90f },
        { "\"ground\": \"Water, UI\"", v => v.ground.value, (1 << 4) | (1 << 5) },
        { "\"ground\": [\"Default\", \"UI\"]", v => v.ground.value, 1 | (1 << 5) },
        { "\"marks\": [3, 1, 2]", v => string.Join(",", v.marks), "3,1,2" },
        { "\"hits\": -7", v => v.hits, -7 },
        { "\"label\": null", v => v.label, null },
        { "\"secret\": 42", v => v.Secret, 42 },
        { "\"enabled\": false", v => v.enabled, false },
        { "\"single\": {\"action\": \"jump\"}", v => (v.single!.action, v.single.wait), ("jump", 1f) },
    };

    [Theory, MemberData(nameof(Forms))]
    public void Field_values_are_read_in_each_written_form(string fields, Func<ContentValues, object?> read, object? expected)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        Assert.Equal(expected, read(Load(host, folder, fields)));
    }

    [Fact]
    public void A_list_of_nested_records_gets_one_record_per_entry_each_starting_from_its_defaults()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        // The comma after the last entry is deliberate: it must not add a third record.
        var v = Load(host, folder, """
            "steps": [
              { "action": "jump", "target": [1, 2], "mood": "Angry" },
              { "wait": 0 },
            ]
            """);

        Assert.Equal(2, v.steps.Count);
        var (jump, pause) = (v.steps[0], v.steps[1]);
        Assert.Equal(("jump", new Vector2(1, 2), ContentMood.Angry, 1f), (jump.action, jump.target, jump.mood, jump.wait));
        // The written 0 replaces the default wait of 1, while the omitted action stays "".
        Assert.Equal(("", 0f), (pause.action, pause.wait));
    }
}
