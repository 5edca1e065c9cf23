using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Freezes the level's movers once the hero is dead: every listed object still in play stops its
/// scripted motion for good and gives up chasing the hero, so nothing drifts on past the death.
/// </summary>
public sealed class BlockStop : Behaviour
{
    public Player? player;
    public List<GameObject> arrayObjects = new();
    public bool flag;

    protected override void Start() => player = HeroFinder.Or(player);

    protected override void Update()
    {
        if (flag || player == null || !player.IsDead) return;
        flag = true;
        foreach (var go in arrayObjects)
        {
            if (go == null || !go.activeInHierarchy) continue;
            go.GetComponent<MoveObject>()?.ActionStop();
            Destroy(go.GetComponent<EnemyFollow>());
        }
    }
}
