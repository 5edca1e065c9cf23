using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The sun of one level: it follows along until the watched enemy passes x 77, then breaks off
/// on its scripted path, able to knock the hero away for the first 1.5 s of it.
/// </summary>
public sealed class SunEnemyScript : Behaviour
{
    private const float BreakAtX = 77f;
    private const float PunchTime = 1.5f;

    public GameObject? enemy;
    public bool flag;

    protected override void Update()
    {
        if (flag || enemy == null || enemy.transform.position.X < BreakAtX) return;
        flag = true;
        Destroy(GetComponent<EnemyFollow>());
        var path = GetComponent<MoveObject>();
        if (path != null) path.enabled = true;
        if (GetComponent<PunchFly>() is { } punch) punch.enabled = true;
        Invoke(nameof(PunchFlyEnable), PunchTime);
    }

    private void PunchFlyEnable() => Destroy(GetComponent<PunchFly>());
}
