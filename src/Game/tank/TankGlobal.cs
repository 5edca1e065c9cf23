using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The tank battle's referee on "Global": it keeps the reserve of enemy tanks (shown as small
/// icons, which can be shot), sends them onto the field a few at a time, counts the kills and
/// ends the battle, won or lost, exactly once.
/// </summary>
public sealed class TankGlobal : Behaviour
{
    public const string EnemyName = "Enemy";
    public const string ReserveIconName = "EnemySmall";
    public const string LastEnemyName = "EnemyLast";
    public const string LastEnemyIconName = "EnemyLastSmall";
    public const string SpawnParentName = "Blocks";

    private const float IconColumn = 0.5f;
    private const float IconRow = -0.5f;
    private const float DefeatDelay = 1f;
    private const float TimeTakenByAShot = 3f;

    /// <summary>The reserve panel: parent of the icons.</summary>
    public GameObject? enemys;
    public int maxEnemy = 6;
    public int curEnemy;
    public int totleEnemy = 10;
    public List<GameObject?> profebs = new();
    public List<GameObject?> locs = new();
    public GameObject? profebSmall;
    public Timer? time;
    public int killed;
    public int target;
    public int curZOrder;
    public bool isLast;
    public TankPlayer? player;
    public bool startGame;
    public bool isLastWin;

    private Transform? _blocks;
    private TankEnemyLast? _last;
    private GameObject? _lastIcon;

    protected override void Start()
    {
        Pub.g_finish = false;
        _blocks = GameObject.Find(SpawnParentName)?.transform;
        _last = GameObject.Find(LastEnemyName)?.GetComponent<TankEnemyLast>();
        _lastIcon = GameObject.Find(LastEnemyIconName);
        if (enemys != null && profebSmall != null)
        {
            for (int i = 0; i < totleEnemy; i++)
            {
                var icon = Instantiate(profebSmall, enemys.transform, false);
                icon.name = ReserveIconName;
            }
            LayOutReserve();
        }
        time?.Stop();
    }

    /// <summary>The opening is over: the clock runs and the tanks move.</summary>
    public void StartGame()
    {
        time?.Restart();
        startGame = true;
        player?.SetStartGame();
    }

    protected override void Update()
    {
        if (!startGame || curEnemy >= maxEnemy) return;
        if (ReserveLeft > 0) SendNextEnemy();
        else if (isLast)
        {
            _last?.StartMove();
            if (_lastIcon != null) Destroy(_lastIcon);
        }
    }

    private int ReserveLeft => enemys != null ? enemys.transform.childCount : 0;

    private void SendNextEnemy()
    {
        var template = Pick(profebs);
        var loc = Pick(locs);
        if (template == null || loc == null) return;
        var enemy = Instantiate(template, loc.transform.position, Quaternion.Identity, _blocks);
        enemy.name = EnemyName;
        // Each tank draws over the ones before it, its turret over its own hull.
        var hull = enemy.GetComponent<SpriteRenderer>();
        if (hull != null) hull.sortingOrder = curZOrder;
        var turret = enemy.transform.childCount > 0 ? enemy.transform.GetChild(0).GetComponent<SpriteRenderer>() : null;
        if (turret != null) turret.sortingOrder = curZOrder + 1;
        curZOrder += 2;
        TakeIcon(enemys!.transform.GetChild(0).gameObject);
        LayOutReserve();
        curEnemy++;
    }

    private static GameObject? Pick(List<GameObject?> list) => list.Count == 0 ? null : list[Rng.Range(0, list.Count)];

    /// <summary>Two columns from the top: icon i at (0.5 or 0, −0.5 × (i div 2)).</summary>
    private void LayOutReserve()
    {
        if (enemys == null) return;
        var panel = enemys.transform;
        for (int i = 0; i < panel.childCount; i++)
            panel.GetChild(i).localPosition = new Vector3(GM.IsOdd(i) ? 0f : IconColumn, IconRow * (i / 2), 0f);
    }

    // An icon leaves the panel at once, so the reserve never counts it again in the same frame.
    private static void TakeIcon(GameObject icon)
    {
        icon.transform.SetParent(null, true);
        Destroy(icon);
    }

    public void KillEnemy()
    {
        curEnemy--;
        killed++;
        isWin();
    }

    /// <summary>A shot reserve icon is one tank fewer to fight, and counts as a kill.</summary>
    public void KillEnemySmall(GameObject icon)
    {
        if (enemys == null || icon.transform.parent != enemys.transform) return;
        TakeIcon(icon);
        killed++;
        isWin();
    }

    /// <summary>The clock was shot.</summary>
    public void AttackTime()
    {
        if (time != null) time.SetTime(time.GetTime() - TimeTakenByAShot);
    }

    /// <summary>The base was shot.</summary>
    public void KillFinish()
    {
        if (Pub.g_finish) return;
        Pub.g_finish = true;
        Invoke(nameof(Defeat), DefeatDelay);
    }

    private void Defeat() => GM.DefeatDialog();

    public void isWin()
    {
        if (killed < target) return;
        killed = target;
        if (Pub.g_finish) return;
        Pub.g_finish = true;
        time?.Stop();
        GM.WinDialog();
    }
}
