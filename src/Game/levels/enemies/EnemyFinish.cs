using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Changes its look to <see cref="face"/> once the hero has died.</summary>
public sealed class EnemyFinish : Behaviour
{
    public Player? player;
    public Sprite? face;
    public bool flag;

    protected override void Start() => player = HeroFinder.Or(player);

    protected override void Update()
    {
        if (flag || player == null || !player.IsDead) return;
        flag = true;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.sprite = face;
    }
}
