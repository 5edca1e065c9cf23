/*
 * Closes the gaps that hidden boxes leave in a group by moving the boxes after them to lower fixed
 * places. Awake finds the boxes by child name and subscribes DoReLoc to the Order broadcast, and
 * OnDestroy removes the same delegate. Positions are local to the group, so they hold wherever it
 * stands.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Packs a group's shown boxes into the lowest places, in slot order, when the hall broadcasts
/// <see cref="NotificationEventType.Order"/>.
/// </summary>
public sealed class AchievementBoxLoc : Behaviour
{
    public GameObject? a1;
    public GameObject? a2;
    public GameObject? a3;
    public Vector3 p1 = new(0f, 0f, 0f);
    public Vector3 p2 = new(0.75f, 3.4f, 0f);
    public Vector3 p3 = new(1.5f, 6.8f, 0f);

    private Action? _onOrder;

    protected override void Awake()
    {
        a1 = transform.Find("Achievement1")?.gameObject;
        a2 = transform.Find("Achievement2")?.gameObject;
        a3 = transform.Find("Achievement3")?.gameObject;
        _onOrder = DoReLoc;
        EventCenter.AddListener(NotificationEventType.Order, _onOrder);
    }

    protected override void OnDestroy()
    {
        if (_onOrder != null) EventCenter.RemoveListener(NotificationEventType.Order, _onOrder);
    }

    public void DoReLoc()
    {
        // Only the first two boxes decide the layout; a3 is moved without a visibility test. With
        // box 1 hidden and box 2 shown, a2 goes to p1 and a3 to p2.
        bool s1 = a1 != null && a1.activeInHierarchy;
        bool s2 = a2 != null && a2.activeInHierarchy;
        if (s1 && s2) return;
        if (!s1 && s2)
        {
            Place(a2, p1);
            Place(a3, p2);
        }
        else if (!s1) Place(a3, p1);
        else Place(a3, p2);
    }

    private static void Place(GameObject? box, Vector3 at)
    {
        if (box != null) box.transform.localPosition = at;
    }
}
