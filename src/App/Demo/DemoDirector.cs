using System.Numerics;
using Zubo.Engine;

namespace Zubo.App.Demo;

/// <summary>
/// Runs the demo: P switches the camera between orthographic and perspective (and it switches
/// by itself every few seconds), the camera sways to show parallax, the background scrolls and
/// the wheel changes animation now and then.
/// </summary>
internal sealed class DemoDirector : Behaviour
{
    public const float SwitchEvery = 4f;

    public Camera view = null!;
    public Animator wheel = null!;
    public Material scrolling = null!;
    public TextMesh status = null!;

    private float _nextSwitch = SwitchEvery;
    private float _nextTrigger = 1.5f;

    protected override void Start() => ShowMode();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.P) || Time.time >= _nextSwitch)
        {
            view.orthographic = !view.orthographic;
            _nextSwitch = Time.time + SwitchEvery;
            ShowMode();
        }
        view.transform.position = new Vector3(MathF.Sin(Time.time * 0.7f) * 0.6f, 0f, -10f);
        scrolling.mainTextureOffset = new Vector2(Time.time * 0.05f, 0f);
        if (Time.time >= _nextTrigger)
        {
            wheel.SetTrigger("Switch");
            _nextTrigger = Time.time + 1.5f;
        }
    }

    private void ShowMode() =>
        status.text = view.orthographic ? "orthographic — press P for perspective" : "perspective — press P for orthographic";
}
