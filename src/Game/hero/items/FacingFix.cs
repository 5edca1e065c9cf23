using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A picture that mirrors the duel's boss: it faces right exactly while the boss does.</summary>
public sealed class FacingFix : Behaviour
{
    private const string BossName = "Boss";

    /// <summary>The boss's duel component, found on the object "Boss".</summary>
    public Component? boss;

    private Func<bool>? _isRight;

    protected override void Start()
    {
        // A reference written in a scene may land on another component of the boss: take its duel part.
        boss = LateBound.Find(boss != null ? boss.gameObject : GameObject.Find(BossName), "OppsiteBoss");
        _isRight = LateBound.Method<Func<bool>>(boss, "IsRight");
    }

    protected override void Update()
    {
        if (_isRight == null) return;
        var s = transform.localScale;
        float x = Math.Abs(s.X);
        transform.localScale = new Vector3(_isRight() ? x : -x, s.Y, s.Z);
    }
}
