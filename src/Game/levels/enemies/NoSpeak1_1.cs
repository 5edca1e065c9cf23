using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Keeps this enemy's reaction to the hero's death switched off until the hero is far enough along.</summary>
public sealed class NoSpeak1_1 : Behaviour
{
    private const float ReactFromX = 93f;

    public GameObject? player;

    protected override void Start() => player = HeroFinder.Or(player);

    protected override void Update()
    {
        if (player == null) return;
        if (GetComponent<Face>() is { } face) face.enabled = player.transform.position.X >= ReactFromX;
    }
}
