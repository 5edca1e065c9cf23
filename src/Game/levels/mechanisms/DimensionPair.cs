using Zubo.Engine;

namespace Zubo.Game;

/// <summary>An object holding two looks of one thing: its first child is the flat one, its second the one in depth.</summary>
internal static class DimensionPair
{
    public static void Show(GameObject? pair, bool deep)
    {
        if (pair == null || pair.transform.childCount < 2) return;
        SetActive(pair.transform.GetChild(0).gameObject, !deep);
        SetActive(pair.transform.GetChild(1).gameObject, deep);
    }

    private static void SetActive(GameObject go, bool active)
    {
        if (go.activeSelf != active) go.SetActive(active);
    }
}
