namespace Zubo.Engine;

/// <summary>
/// Settings for a whole branch of UI: its alpha multiplies every graphic below, and it can make
/// the branch ignore the pointer or its widgets not interactable. Fading its colour (it counts as
/// coloured, white with its alpha) fades the branch.
/// </summary>
public sealed class CanvasGroup : Behaviour, IColored
{
    public float alpha = 1f;
    public bool interactable = true;

    /// <summary>False lets the pointer through every graphic of the branch.</summary>
    public bool blocksRaycasts = true;

    /// <summary>True starts afresh here instead of combining with the groups above.</summary>
    public bool ignoreParentGroups;

    Color IColored.color
    {
        get => Color.white.WithAlpha(alpha);
        set => alpha = value.a;
    }
}
