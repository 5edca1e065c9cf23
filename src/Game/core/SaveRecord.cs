namespace Zubo.Game;

/// <summary>
/// The progress record of a save slot: six fields joined by "|" (maxLevel, value, specials,
/// spendTime, exitWin, achievementTip); specials is seven "0"/"1" flags joined by ",".
/// </summary>
public static class SaveRecord
{
    public const string NewGame = "0|0|0,0,0,0,0,0,0|0|0|0";
    public const int FieldCount = 6;
    public const int SpecialCount = 7;

    // The fields by place.
    public const int MaxLevel = 0;
    public const int Value = 1;
    public const int Specials = 2;
    public const int SpendTime = 3;
    public const int ExitWin = 4;
    public const int AchievementTip = 5;

    private static readonly string[] NewGameFields = NewGame.Split('|');

    /// <summary>
    /// The six fields of a stored record. A record cut short (hand-edited or truncated) keeps its
    /// own fields and takes the missing ones from the new-game record; fields past six are dropped.
    /// </summary>
    public static string[] Split(string? stored)
    {
        // No record at all (an empty slot written to, say by a level started directly) reads as a new game.
        if (string.IsNullOrEmpty(stored)) return (string[])NewGameFields.Clone();
        var parts = stored.Split('|');
        var fields = new string[FieldCount];
        for (int i = 0; i < FieldCount; i++) fields[i] = i < parts.Length ? parts[i] : NewGameFields[i];
        return fields;
    }

    public static string Join(string[] fields) => string.Join('|', fields, 0, FieldCount);

    /// <summary>The special flags, padded with "0" to at least seven.</summary>
    public static List<string> SpecialFlags(string specials)
    {
        var flags = specials.Split(',').ToList();
        while (flags.Count < SpecialCount) flags.Add("0");
        return flags;
    }
}
