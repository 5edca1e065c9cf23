using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// How the world's pictures stack, front to back: effects (crashes, booms, splashes) on a sorting
/// layer of their own over everything; in the "Default" layer, the hero (2) over props and boxes
/// (1), over the ground tiles (0), over pick-ups (-1), over the scenery (-2 and below). Effects
/// and pick-ups are put in their place when they appear, whatever their template says, so a
/// coin out of a box passes behind a ceiling and a crash is never hidden by what it hit.
/// </summary>
public static class DrawOrder
{
    public const string EffectsLayer = "Effects";
    public const int Hero = 2;
    public const int Prop = 1;
    public const int Ground = 0;
    public const int Pickup = -1;

    private static readonly string[] Layers = { SortingLayer.DefaultName, EffectsLayer };

    /// <summary>The game's sorting layers, from the back; set when a scene's manager wakes.</summary>
    public static void DefineLayers() => SortingLayer.Define(Layers);

    /// <summary>Every picture of the effect goes on the effects layer.</summary>
    public static void AsEffect(GameObject effect)
    {
        foreach (var r in effect.GetComponentsInChildren<Renderer>(includeInactive: true)) r.sortingLayerName = EffectsLayer;
    }

    /// <summary>Every picture of the pick-up sorts behind the ground (and stays in front of the scenery).</summary>
    public static void AsPickup(GameObject pickup)
    {
        foreach (var r in pickup.GetComponentsInChildren<Renderer>(includeInactive: true))
            if (r.sortingOrder > Pickup && r.sortingLayerName == SortingLayer.DefaultName) r.sortingOrder = Pickup;
    }
}
