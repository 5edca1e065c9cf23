using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A belt's surface: its texture runs with the belt (at the speed of the belt it is part of).</summary>
public sealed class ConveyBeltFlow : Behaviour
{
    public float x;
    public float y;
    public float speed = 1f;
    public bool forword = true;

    private Renderer? _renderer;

    protected override void Start() => _renderer = GetComponent<Renderer>();

    protected override void Update() =>
        TextureScroll.Step(_renderer, ConveyBeltProp.SpeedAbove(transform, speed), forword, Time.deltaTime);
}
