/*
 * Checks how GM reads and updates a save slot, a string in the preferences under STRING_DATA_SAVE
 * plus the slot number. The record has six fields parted by '|': max level, value, specials, time
 * spent, exit win and achievement tip. Specials is itself a list of flags parted by commas, seven
 * in a new game. GM works on the slot in Pub.g_dataIndex, which is 1 until a test changes it. The
 * tests mostly store a raw record, call GM and compare the raw result.
 */
namespace Zubo.Game.Tests.core;

public class SaveRecordTests
{
    /// <summary>
    /// Reads the stored text directly, so what was written is checked apart from GM's own field
    /// readers.
    /// </summary>
    private static string Slot(GameFixture f, int index) => f.Prefs.GetString(Pub.STRING_DATA_SAVE + index);

    [Fact]
    public void A_new_game_record_reads_back_field_by_field()
    {
        using var f = new GameFixture();
        Pub.g_dataIndex = 2;
        f.Prefs.SetString("data_save_2", SaveRecord.NewGame);
        Assert.Equal("0|0|0,0,0,0,0,0,0|0|0|0", Slot(f, 2));
        Assert.Equal("0", GM.GetMaxLevelFormData());
        Assert.Equal("0,0,0,0,0,0,0", GM.GetSpectialsFromData());
        Assert.Equal(0, GM.GetSpectialNumberFromData());
        Assert.Equal("0", GM.GetAchievementTipFromData());
    }

    [Fact]
    public void Collecting_a_special_sets_one_flag_once()
    {
        using var f = new GameFixture();
        f.Prefs.SetString("data_save_1", SaveRecord.NewGame);
        // The index counts from zero, so 3 is the fourth flag.
        GM.UpdateDataSingleSpecial(3);
        Assert.Equal("0,0,0,1,0,0,0", GM.GetSpectialsFromData());
        // Collecting it again must leave the flag at 1 and not toggle it or add to it.
        GM.UpdateDataSingleSpecial(3);
        Assert.Equal("0|0|0,0,0,1,0,0,0|0|0|0", Slot(f, 1));
        Assert.True(GM.getSpecialIfExistFromData(3));
        Assert.False(GM.getSpecialIfExistFromData(2));
        // The seven flags have indexes 0 to 6; one beyond them reads as not collected and does not
        // throw.
        Assert.False(GM.getSpecialIfExistFromData(9));
    }

    [Theory]
    [InlineData("value", "100", "5|100|0,0,0,0,0,0,0|12.5|0|0")]
    [InlineData("maxLevel", "6", "6|0|0,0,0,0,0,0,0|12.5|0|0")]
    [InlineData("spendTime", "99.75", "5|0|0,0,0,0,0,0,0|99.75|0|0")]
    [InlineData("exitWin", "1", "5|0|0,0,0,0,0,0,0|12.5|1|0")]
    [InlineData("achievementTip", "1", "5|0|0,0,0,0,0,0,0|12.5|0|1")]
    [InlineData("specials", "1,1,0,1,0,0,0", "5|0|1,1,0,1,0,0,0|12.5|0|0")]
    public void An_updater_replaces_only_its_field_in_the_slot_in_use(string field, string value, string expected)
    {
        using var f = new GameFixture();
        // All three slots start out the same, so a write that lands in the wrong one shows up
        // below.
        foreach (var i in new[] { 1, 2, 3 }) f.Prefs.SetString("data_save_" + i, "5|0|0,0,0,0,0,0,0|12.5|0|0");
        Pub.g_dataIndex = 3;
        // The last arm serves "specials" but would also take any unknown name, so a new field
        // needs an arm of its own.
        Action<string> update = field switch
        {
            "value" => GM.UpdateDateValue,
            "maxLevel" => GM.UpdateDataMaxLevel,
            "spendTime" => GM.UpdateDataSpendTime,
            "exitWin" => GM.UpdateExitWin,
            "achievementTip" => GM.UpdateDataAchievementTip,
            _ => GM.UpdateDataSpetials,
        };
        update(value);
        Assert.Equal(expected, Slot(f, 3));
        Assert.Equal("5|0|0,0,0,0,0,0,0|12.5|0|0", Slot(f, 1));
        Assert.Equal("5|0|0,0,0,0,0,0,0|12.5|0|0", Slot(f, 2));
    }

    [Fact]
    public void Only_flags_that_are_exactly_one_are_counted()
    {
        using var f = new GameFixture();
        f.Prefs.SetString("data_save_1", "0|0|1,1,0,1,0,0,0|0|0|0");
        Assert.Equal(3, GM.GetSpectialNumberFromData());
        // Splits into "1", " 1", "01", "1 " and three "0". Only the first matches, because the
        // text is compared as it stands, without trimming or reading it as a number.
        f.Prefs.SetString("data_save_1", "0|0|1, 1,01,1 ,0,0,0|0|0|0");
        Assert.Equal(1, GM.GetSpectialNumberFromData());
    }

    [Theory]
    [InlineData("7", "7|0|0,0,0,0,0,0,0|0|0|0")]
    [InlineData("7|300", "7|300|0,0,0,0,0,0,0|0|0|0")]
    [InlineData("7|300|1,0", "7|300|1,0|0|0|0")]
    [InlineData("1|2|0,0,0,0,0,0,0|3|0|0|extra|more", "1|2|0,0,0,0,0,0,0|3|0|0")]
    public void A_record_cut_short_or_too_long_reads_with_new_game_fields_and_keeps_its_own(string stored, string afterUpdate)
    {
        using var f = new GameFixture();
        f.Prefs.SetString("data_save_1", stored);
        Assert.Equal(stored.Split('|')[0], GM.GetMaxLevelFormData());
        Assert.Equal("0", GM.GetAchievementTipFromData());
        // Writes the value the field already reads as, so any other change comes from rebuilding
        // the record: missing fields are filled in, those after the sixth are dropped, and a short
        // specials list such as "1,0" stays short.
        GM.UpdateDataAchievementTip("0");
        Assert.Equal(afterUpdate, Slot(f, 1));
    }

    [Fact]
    public void Writing_to_an_empty_slot_starts_from_the_new_game_record()
    {
        using var f = new GameFixture();
        GM.UpdateDataSpendTime("115.5");
        Assert.Equal("0|0|0,0,0,0,0,0,0|115.5|0|0", Slot(f, 1));
    }

    [Fact]
    public void A_short_specials_field_grows_to_seven_flags_when_one_is_collected()
    {
        using var f = new GameFixture();
        f.Prefs.SetString("data_save_1", "7|300|1,0");
        // Only two flags are stored and index 5 needs six, yet the list is filled with zeros up to
        // the full seven.
        GM.UpdateDataSingleSpecial(5);
        Assert.Equal("1,0,0,0,0,1,0", GM.GetSpectialsFromData());
    }

    [Fact]
    public void UpdateDate_writes_all_six_fields()
    {
        using var f = new GameFixture();
        GM.UpdateDate("3", "200", "0,0,0,0,0,0,1", "42.5", "0", "1");
        Assert.Equal("3|200|0,0,0,0,0,0,1|42.5|0|1", Slot(f, 1));
    }
}
