using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Keeps an interface element beside a world object (the hero unless told), a fixed number of screen pixels off.</summary>
public sealed class UIFollowObject : Behaviour
{
    public GameObject? target;
    public int offsetX = 50;
    public int offsetY = 50;

    protected override void Start()
    {
        if (target == null) target = GameObject.Find("Player");
    }

    protected override void Update()
    {
        var cam = Camera.main;
        if (target == null || cam == null) return;
        var screen = cam.WorldToScreenPoint(target.transform.position);
        transform.position = new Vector3(screen.X + offsetX, screen.Y + offsetY, transform.position.Z);
    }
}
