using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The gravity switch: bumped from below or landed on, gravity turns over (and back on the next
/// hit). Its face shows which way gravity points. An object named by
/// <see cref="specGameObjectString"/> is put on the default layer for a moment, so it can catch
/// a hero who falls "up" onto it.
/// </summary>
public sealed class ShiftScript : SwitchBox
{
    private const float LayerResetSeconds = 0.05f;

    public Material? mu;
    public Material? md;
    public Sprite? su;
    public Sprite? sd;
    public string specGameObjectString = "";
    public int originalLayer;

    private GameObject? _special;
    private Renderer? _face;

    protected override void Start()
    {
        base.Start();
        _face = transform.childCount > 0 ? transform.GetChild(0).GetComponent<Renderer>() : GetComponent<Renderer>();
        ShowFace();
    }

    public void Shift() => Fire();

    protected override void Fire()
    {
        Shake();
        GM.ShiftGravity();
        if (specGameObjectString.Length > 0 && GameObject.Find(specGameObjectString) is { } special)
        {
            _special = special;
            originalLayer = special.layer;
            special.layer = LayerMask.NameToLayer("Default");
            Invoke(nameof(ResetLayer), LayerResetSeconds);
        }
    }

    private void ResetLayer()
    {
        if (_special != null) _special.layer = originalLayer;
    }

    protected override void Update() => ShowFace();

    private void ShowFace()
    {
        if (_face == null) return;
        bool down = Pub.g_gravityDown;
        var material = down ? md : mu;
        if (material != null) _face.sharedMaterial = material;
        // The picture follows gravity too: the "up" face while it is reversed.
        var sprite = down ? sd : su;
        if (sprite != null && _face is SpriteRenderer r && r.sprite != sprite) r.sprite = sprite;
    }
}
