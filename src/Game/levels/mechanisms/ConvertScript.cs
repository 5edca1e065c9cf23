using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The perspective switch: bumped from below or landed on, the level turns from the flat look to
/// the side view (and back on the next hit). <see cref="convertObjects"/> holds one pair: its
/// first child is shown flat, its second in the side view.
/// </summary>
public sealed class ConvertScript : PerspectiveSwitchBox
{
    /// <summary>The camera to turn; the main camera when unset.</summary>
    public Camera? cam;

    public GameObject? convertObjects;

    protected override Camera? ViewCamera()
    {
        if (cam == null) cam = Camera.main;
        return cam;
    }

    protected override void ShowPairs(bool deep) => DimensionPair.Show(convertObjects, deep);
}
