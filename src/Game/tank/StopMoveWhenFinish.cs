using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Holds its body still once the player's tank has reached the finish, whatever else pushes it.</summary>
public sealed class StopMoveWhenFinish : Behaviour
{
    public Rigidbody2D? rigid;
    public TankGlobal? global;

    protected override void Start()
    {
        rigid ??= GetComponent<Rigidbody2D>();
        global ??= GameObject.Find("Global")?.GetComponent<TankGlobal>();
    }

    protected override void FixedUpdate()
    {
        if (rigid == null || global == null || !global.isLastWin) return;
        rigid.velocity = System.Numerics.Vector2.Zero;
        rigid.constraints = RigidbodyConstraints2D.FreezeAll;
    }
}
