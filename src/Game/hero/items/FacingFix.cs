using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A picture that mirrors the duel's boss: it faces right exactly while the boss does.</summary>
public sealed class FacingFix : Behaviour
{
    private const string BossName = "Boss";

    /// <summary>The boss's duel component, found on the object "Boss" when left empty.</summary>
    public OppsiteBoss? boss;

    protected override void Start()
    {
        if (boss == null) boss = GameObject.Find(BossName)?.GetComponent<OppsiteBoss>();
    }

    protected override void Update()
    {
        if (boss == null) return;
        var s = transform.localScale;
        float x = Math.Abs(s.X);
        transform.localScale = new Vector3(boss.IsRight() ? x : -x, s.Y, s.Z);
    }
}
