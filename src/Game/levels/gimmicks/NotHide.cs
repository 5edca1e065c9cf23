using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Keeps the hero on show: whenever something switches it off (or hides it inside another object), it is put back.</summary>
public sealed class NotHide : Behaviour
{
    public GameObject? player;

    protected override void Start() => player = HeroFinder.Or(player);

    protected override void Update()
    {
        if (player == null || player.activeSelf) return;
        player.transform.SetParent(null, true);
        player.SetActive(true);
    }
}
