using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The swirl on a portal's surface: its texture flows sideways.</summary>
public sealed class PortalFlow : Behaviour
{
    /// <summary>The texture offset it started with (kept for the designers).</summary>
    public float x;
    public float y;
    public float speed;
    public bool forword = true;

    private Renderer? _renderer;

    protected override void Start() => _renderer = GetComponent<Renderer>();

    protected override void Update() => TextureScroll.Step(_renderer, speed, forword, Time.deltaTime);
}
