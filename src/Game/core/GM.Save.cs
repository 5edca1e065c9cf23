/*
 * Reads and writes the progress record, a single string of fields that Prefs holds under the key
 * of slot Pub.g_dataIndex. Getters parse the stored string at each call; setters split it, replace
 * fields by index and store the whole string again. Nothing is cached here, so a change of
 * Pub.g_dataIndex redirects the very next call, and the index has to be right before any of these
 * run.
 */
using Zubo.Engine;

namespace Zubo.Game;

// The progress record of the slot in use (Pub.g_dataIndex).
public sealed partial class GM
{
    private static string SlotKey => SaveRecordReader.Current.KeyOf(Pub.g_dataIndex);

    private static string[] ReadRecord() => SaveRecord.Split(Prefs.GetString(SlotKey));

    private static string Field(int index) => SaveRecordReader.Current.Fields(Prefs.GetString(SlotKey))[index];

    private static void UpdateField(int index, string value) => UpdateDataFields((index, value));

    /// <summary>
    /// Replaces several fields of the record in one write (field places as in <see cref="SaveRecord"/>),
    /// so a crash never leaves half of a change that belongs together.
    /// </summary>
    public static void UpdateDataFields(params (int Field, string Value)[] changes)
    {
        var fields = ReadRecord();
        // A null value is stored as an empty field, and when an index is given twice the later
        // value wins. An index outside the record throws here, before the write below, so the
        // stored record stays as it was.
        foreach (var (field, value) in changes) fields[field] = value ?? "";
        Prefs.SetString(SlotKey, SaveRecord.Join(fields));
    }

    public static string GetMaxLevelFormData() => Field(0);
    public static string GetValueFromData() => Field(1);
    public static string GetSpectialsFromData() => Field(2);
    public static string GetSpendTimeFromData() => Field(3);
    public static string GetExitWinFromData() => Field(4);
    public static string GetAchievementTipFromData() => Field(5);

    public static int GetSpectialNumberFromData()
    {
        int count = 0;
        // Only an exact "1" counts: "1,0,1" gives 2, and an empty field splits into one empty
        // entry and gives 0.
        foreach (var flag in GetSpectialsFromData().Split(','))
            if (flag == "1") count++;
        return count;
    }

    public static bool getSpecialIfExistFromData(int index)
    {
        var flags = GetSpectialsFromData().Split(',');
        // The stored list may be shorter than the index asked for; that item then reads as not
        // found.
        return index >= 0 && index < flags.Length && flags[index] == "1";
    }

    public static void UpdateDataMaxLevel(string maxLevel) => UpdateField(0, maxLevel);

    /// <summary>Records <paramref name="level"/> as reached; replaying an early level (or a key that is no number) never lowers the progress.</summary>
    public static void UpdateDataMaxLevelReached(string level)
    {
        int reached = RecordNumber.ToInt(GetMaxLevelFormData());
        UpdateDataMaxLevel(RecordNumber.Text(Math.Max(reached, RecordNumber.ToInt(level))));
    }
    public static void UpdateDateValue(string value) => UpdateField(1, value);
    public static void UpdateDataSpetials(string specitals) => UpdateField(2, specitals);
    public static void UpdateDataSpendTime(string spendTime) => UpdateField(3, spendTime);
    public static void UpdateExitWin(string exitWin) => UpdateField(4, exitWin);
    public static void UpdateDataAchievementTip(string achievementTip) => UpdateField(5, achievementTip);

    public static void UpdateDataSingleSpecial(int index)
    {
        if (index < 0 || index >= SaveRecord.SpecialCount)
        {
            Log.Warning($"UpdateDataSingleSpecial: no special item {index}");
            return;
        }
        // The flags share field 2, so setting one means rewriting the list, joined by the same
        // comma the readers split on.
        var flags = SaveRecord.SpecialFlags(GetSpectialsFromData());
        flags[index] = "1";
        UpdateDataSpetials(string.Join(',', flags));
    }

    /// <summary>
    /// Overwrites the record without reading the old one; the array order must match the field
    /// indices 0 to 5 used above.
    /// </summary>
    public static void UpdateDate(string maxLevel, string value, string spectials, string spendTime, string exitWin, string achievementTip) =>
        Prefs.SetString(SlotKey, SaveRecord.Join(new[] { maxLevel, value, spectials, spendTime, exitWin, achievementTip }));
}
