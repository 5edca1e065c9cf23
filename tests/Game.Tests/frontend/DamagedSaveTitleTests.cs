/*
 * Checks how the title scene behaves when the preferences file holds one unreadable save. Saves
 * builds a three-slot file around a given slot 2 entry, and OpenTitle writes it, opens it and
 * loads the "Select" scene. Slot and Summary then look up the scene's objects by path, so renaming
 * those objects breaks the tests. One test feeds damaged entries, the other a whole one.
 */
using Zubo.Engine;
using Zubo.Robustness;

namespace Zubo.Game.Tests.frontend;

/// <summary>The shipped title scene over a preferences file a player damaged.</summary>
public class DamagedSaveTitleTests
{
    /// <summary>
    /// The tests read three '|' fields back from the panel: the first as TextStage, the second as
    /// TextValue, the fourth as seconds, so 3600 in slot 3 shows as 1:00'00''.
    /// </summary>
    private const string Slot1 = "3|400|0,1,0,0,0,0,0|620.5|0|0";
    private const string Slot3 = "12|700|1,1,0,0,0,0,0|3600|0|0";

    /// <summary>Opens the preferences from <paramref name="file"/> (slot 2 on line 3) and the real title scene on it.</summary>
    private static Preferences OpenTitle(GameFixture f, byte[] file)
    {
        var path = Path.Combine(f.Folder, "saves", Preferences.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The bytes go to disk before Preferences opens the path, and the language and texts are
        // set before the scene loads.
        File.WriteAllBytes(path, file);
        var prefs = new Preferences(path);
        f.Host.Engine.SetService(prefs);
        GameStore.Current = new FakeGameStore();
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        f.Host.LoadScene("Select");
        f.Host.Step(2);
        return prefs;
    }

    private static byte[] Saves(string slot2) => DamagedText.WithBadByte(
        "{\n  \"data_save_1\": { \"string\": \"" + Slot1 + "\" },\n  \"data_save_2\": " + slot2 + ",\n  \"data_save_3\": { \"string\": \"" + Slot3 + "\" }\n}");

    private static Transform Slot(int n) => GameObject.Find("Canvas/StartGame/Slot" + n)!.transform;

    private static string Summary(int n, string line) => Slot(n).Find("SlotContent/" + line)!.gameObject.GetComponent<Text>()!.text;

    public static TheoryData<string, byte[]> DamagedSlot2 => new()
    {
        { "bad byte", Saves("{ \"string\": \"7|9¤|0,0,0,0,0,0,0|12|0|0\" }") },
        { "lone surrogate", Saves("{ \"string\": \"7|\\udc00|0,0,0,0,0,0,0|12|0|0\" }") },
        { "wrong type", Saves("{ \"int\": \"7|900|0,0,0,0,0,0,0|12|0|0\" }") },
        { "no type", Saves("\"7|900|0,0,0,0,0,0,0|12|0|0\"") },
    };

    [Theory, MemberData(nameof(DamagedSlot2))]
    public void One_bad_entry_leaves_the_other_slots_on_the_panel_and_the_title_says_where_the_copy_is(string what, byte[] file)
    {
        using var f = new GameFixture();
        var prefs = OpenTitle(f, file);

        Assert.Equal("3", Summary(1, "TextStage"));
        Assert.Equal("400", Summary(1, "TextValue"));
        Assert.Equal("12", Summary(3, "TextStage"));
        Assert.Equal("1:00'00''", Summary(3, "TextSpendTime"));
        // Only labels the failure with the case's name; the check itself is the same for each
        // damage.
        Assert.True(Slot(2).Find("Text")!.gameObject.activeSelf, what);
        Assert.Equal(file, File.ReadAllBytes(prefs.DamagedCopy!));

        var notice = GameObject.Find("Canvas/SavesSetAside/Text")!.GetComponent<Text>()!;
        Assert.Equal(GM.GetText(SavesSetAsideNotice.Key).Replace("{0}", prefs.DamagedCopy), notice.text);
        // Replace returns a text without "{0}" unchanged, so the comparison above would pass for a
        // translation that lost the placeholder; this one would not.
        Assert.Contains(prefs.DamagedCopy!, notice.text);

        // The good slots still play: picking slot 3 and going continues in the hub.
        var panel = GameObject.Find("Canvas/StartGame")!.GetComponent<UIStartGame>()!;
        panel.OnClickSlot(3);
        panel.OnClickStartGame();
        Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name == "Main", 120), what);
        // 12 is the first field of slot 3, which shows that the picked save was loaded.
        Assert.Equal("12", GM.GetMaxLevelFormData());
    }

    [Fact]
    public void A_whole_file_shows_no_notice()
    {
        using var f = new GameFixture();
        OpenTitle(f, Saves("{ \"string\": \"7|900|0,0,0,0,0,0,0|12|0|0\" }"));

        Assert.Null(GameObject.Find("Canvas/SavesSetAside"));
        Assert.Equal("7", Summary(2, "TextStage"));
    }
}
