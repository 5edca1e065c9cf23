using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Sets off the scripted motion of its objects the first time the hero walks in.</summary>
public sealed class EnemeyStoneStart : Behaviour
{
    public List<GameObject> actionObjs = new();
    public bool flag;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (flag || !other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        flag = true;
        foreach (var obj in actionObjs)
            if (obj != null) obj.GetComponent<MoveObject>()?.ActionStart();
    }
}
