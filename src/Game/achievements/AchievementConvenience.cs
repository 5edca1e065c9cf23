using System.Globalization;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A group placed by hand in the hall (the developers' own achievements): each shown box fills
/// itself from its batch's text list by this group's id and its place among its siblings.
/// </summary>
public sealed class AchievementConvenience : Behaviour
{
    public GameObject? box1;
    public GameObject? box2;
    public GameObject? box3;
    public string steamId = "";

    protected override void Awake()
    {
        box1 = transform.Find("Achievement1")?.gameObject;
        box2 = transform.Find("Achievement2")?.gameObject;
        box3 = transform.Find("Achievement3")?.gameObject;
        foreach (var box in new[] { box1, box2, box3 })
        {
            if (box == null || !box.activeInHierarchy) continue;
            var place = box.transform.GetSiblingIndex().ToString(CultureInfo.InvariantCulture);
            var filler = box.transform.Find("AchievementBox")?.gameObject.GetComponent<AchievementBox>();
            // A place whose batch has no line for it stays empty rather than showing a blank box.
            if (filler != null && !filler.UseText(steamId, place)) box.SetActive(false);
        }
    }
}
