using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A switch box that turns the level from the flat look to the side view and back (the flag
/// <see cref="Pub.g_3d"/>). Every frame the camera, the box's face (its first child's material,
/// <see cref="m2"/> flat and <see cref="m3"/> in depth) and the flat/deep pairs follow the flag.
/// </summary>
public abstract class PerspectiveSwitchBox : SwitchBox
{
    public Material? m2;
    public Material? m3;

    private PerspectiveView? _view;
    private Renderer? _face;

    /// <summary>The camera this switch turns.</summary>
    protected abstract Camera? ViewCamera();

    /// <summary>Shows the flat or the deep look of the switch's objects.</summary>
    protected abstract void ShowPairs(bool deep);

    protected override void Start()
    {
        base.Start();
        if (ViewCamera() is { } camera) _view = new PerspectiveView(camera, Pub.g_3d);
        _face = transform.childCount > 0 ? transform.GetChild(0).GetComponent<Renderer>() : null;
        ShowLook(0f);
    }

    public void Convert() => Fire();

    protected override void Fire()
    {
        var camera = ViewCamera();
        Pub.g_3d = camera != null && camera.orthographic;
        Log.Info("震动");
        Shake();
    }

    protected override void Update() => ShowLook(Time.deltaTime);

    private void ShowLook(float deltaTime)
    {
        bool deep = Pub.g_3d;
        _view?.Show(deep, deltaTime);
        var material = deep ? m3 : m2;
        if (_face != null && material != null) _face.sharedMaterial = material;
        ShowPairs(deep);
    }
}
