using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Slides one unit up (or down) out of its hiding place when the level starts.</summary>
public sealed class EnemyOut : Behaviour
{
    public bool isDown;
    public float time = 3f;

    protected override void Start() =>
        transform.MoveTo(new Vector3(0f, isDown ? -1f : 1f, 0f), time).SetRelative().SetEase(Ease.Linear);
}
