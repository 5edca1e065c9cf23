using System.Globalization;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Builds the hall from the text list: one group per submitter (a flag with the name and up to
/// three boxes), thirteen groups to a floor of <see cref="plant"/>. Submitters with a third-slot
/// achievement come first, then those first met among the second slots, then the rest.
/// </summary>
public sealed class AchievementReady : Behaviour
{
    public const string TextListPath = "Images/Achievement/text_data";
    public const string GroupPrefix = "PlayerSteamInfo_";
    public const int GroupsPerFloor = 13;
    private const float OrderDelay = 1.5f;

    /// <summary>The group template: flag, name and the three box places.</summary>
    public GameObject? profeb;
    public GameObject? plant;
    public List<TextData> listTextData = new();
    public List<AchievementData> listAchievementData = new();

    public void DoStart()
    {
        listTextData.AddRange(AchievementTextList.Load(TextListPath));
        Collect(listTextData, listAchievementData);
        if (profeb == null)
        {
            Log.Warning("AchievementReady: no group template");
            return;
        }
        for (int k = 0; k < listAchievementData.Count; k++) Build(k, listAchievementData[k]);
        Invoke(nameof(BoardCast), OrderDelay);
    }

    public void BoardCast() => EventCenter.Broadcast(NotificationEventType.Order);

    /// <summary>The submitters of the rows in hall order: third slots, then second, then first.</summary>
    public static void Collect(List<TextData> rows, List<AchievementData> into)
    {
        foreach (var row in rows)
        {
            if (row.index != "3") continue;
            var record = new AchievementData(row.steamID, row.name);
            Fill(record.achievement3, row);
            into.Add(record);
        }
        foreach (var slot in new[] { "2", "1" })
            foreach (var row in rows)
            {
                if (row.index != slot) continue;
                var record = into.Find(r => r.steamID == row.steamID);
                if (record == null) into.Add(record = new AchievementData(row.steamID, row.name));
                Fill(slot == "2" ? record.achievement2 : record.achievement1, row);
            }
    }

    private static void Fill(AchievementOne one, TextData row)
    {
        one.title = row.title;
        one.content = row.content;
    }

    private void Build(int k, AchievementData record)
    {
        // Made where a child of this object would stand, then kept there in its floor; made in the
        // floor straight away, so its boxes join the floor's body instead of each making one.
        var template = profeb!.transform;
        var floor = Floor(k / GroupsPerFloor);
        if (floor == null) Log.Warning($"AchievementReady: no floor {k / GroupsPerFloor} for group {k}");
        var group = Instantiate(profeb!, transform.TransformPoint(template.localPosition), transform.rotation * template.localRotation, floor ?? transform);
        group.name = GroupPrefix + record.steamID + "_" + record.name;

        for (int slot = 1; slot <= 3; slot++)
        {
            var place = group.transform.Find("Achievement" + slot.ToString(CultureInfo.InvariantCulture));
            if (place == null) continue;
            var one = record.Slot(slot);
            string digit = slot.ToString(CultureInfo.InvariantCulture);
            if (one.title == null || !Enum.TryParse<GameAchievement>("CUSTOM_" + record.steamID + "_" + digit, ignoreCase: true, out var value))
            {
                if (one.title != null) Log.Warning($"AchievementReady: no platform achievement for {record.steamID} slot {digit}");
                place.gameObject.SetActive(false);
                continue;
            }
            place.Find("AchievementBox")?.gameObject.GetComponent<AchievementBox>()
                ?.SetContent(record.steamID, record.name, digit, one.title, one.content ?? "", value);
        }
    }

    /// <summary>The "Achievements" child of floor <paramref name="index"/>.</summary>
    private Transform? Floor(int index)
    {
        if (plant == null || index >= plant.transform.childCount) return null;
        return plant.transform.GetChild(index).Find("Achievements");
    }
}
