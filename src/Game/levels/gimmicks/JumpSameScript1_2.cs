using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The camera-tricks level's sliding block: once the hero is in the low corridor it slides left, rising and falling as the hero does.</summary>
public sealed class JumpSameScript1_2 : Behaviour
{
    private const float FromX = 25f, ToX = 31f, BelowY = 5f;
    private const float SlideSpeed = 1f;

    public Transform? player;
    public bool flag;

    private Rigidbody2D? _body;
    private Rigidbody2D? _heroBody;

    protected override void Start()
    {
        player = HeroFinder.Or(player);
        _body = GetComponent<Rigidbody2D>();
        _heroBody = player != null ? player.GetComponent<Rigidbody2D>() : null;
    }

    protected override void Update()
    {
        if (player == null || _body == null) return;
        if (!flag)
        {
            var p = player.position;
            if (!(p.X > FromX && p.X < ToX && p.Y < BelowY)) return;
            flag = true;
        }
        float vy = _heroBody != null ? _heroBody.velocity.Y : 0f;
        _body.velocity = new Vector2(-SlideSpeed, vy);
    }
}
