using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Keeps an interface element exactly over a world object.</summary>
public sealed class UIOriginalPosition : Behaviour
{
    public GameObject? target;

    protected override void Update()
    {
        var cam = Camera.main;
        if (target == null || cam == null) return;
        transform.position = cam.WorldToScreenPoint(target.transform.position);
    }
}
