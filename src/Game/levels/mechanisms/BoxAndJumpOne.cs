using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Switches each listed low passage on exactly while the hero's x is within its stretch.</summary>
public sealed class BoxAndJumpOne : Behaviour
{
    public Transform? player;
    public List<BoxAndJumpInfo> list = new();

    protected override void Start() => player = HeroFinder.Or(player);

    protected override void Update()
    {
        if (player == null) return;
        float x = player.position.X;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry?.bj == null) continue;
            bool on = entry.l < x && x < entry.r;
            if (entry.bj.enabled != on) entry.bj.enabled = on;
        }
    }
}
