using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The hall's entrance zone: walking in brings the panel and its mask into view and holds the hero.</summary>
public sealed class ShowAchievementUI : Behaviour
{
    public GameObject? achievement;
    public GameObject? mask;
    public Player? player;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        Start(achievement);
        Start(mask);
        HeroFinder.Or(player)?.Stop(true);
    }

    private static void Start(GameObject? obj)
    {
        if (obj != null) obj.GetComponent<MoveObject>()?.ActionStart();
    }
}
