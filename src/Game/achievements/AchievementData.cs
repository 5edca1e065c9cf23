/*
 * Keeps a submitter's identity beside three slot records that exist from construction, so callers
 * can fill or read a slot without a null check; an unfilled slot is recognised by its null title.
 */
namespace Zubo.Game;

/// <summary>One submitter in the hall and their three slots.</summary>
public sealed class AchievementData
{
    public string steamID;
    public string name;
    public AchievementOne achievement1 = new();
    public AchievementOne achievement2 = new();
    public AchievementOne achievement3 = new();

    public AchievementData(string steamID, string name)
    {
        this.steamID = steamID;
        this.name = name;
    }

    /// <summary>Slot 1, 2 or 3.</summary>
    public AchievementOne Slot(int slot) => slot switch
    {
        1 => achievement1,
        2 => achievement2,
        3 => achievement3,
        _ => throw new ArgumentOutOfRangeException(nameof(slot)),
    };
}
