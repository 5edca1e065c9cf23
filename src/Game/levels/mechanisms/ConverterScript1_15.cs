using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The side-view level's perspective switch: like <see cref="ConvertScript"/>, on the main camera, for a list of flat/deep pairs.</summary>
public sealed class ConverterScript1_15 : PerspectiveSwitchBox
{
    public List<GameObject> convertObjects = new();

    private Camera? _camera;

    protected override Camera? ViewCamera()
    {
        if (_camera == null) _camera = Camera.main;
        return _camera;
    }

    protected override void ShowPairs(bool deep)
    {
        for (int i = 0; i < convertObjects.Count; i++) DimensionPair.Show(convertObjects[i], deep);
    }
}
