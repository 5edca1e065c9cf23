using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The tank battle's referee on "Global": it keeps the reserve of enemy tanks (shown as small
/// icons, which can be shot), sends them onto the field a few at a time, counts the kills and
/// ends the battle, won or lost, exactly once. The tanks it sends are made while the level opens
/// and wait parked until they are sent; a wrecked one goes back to wait.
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
    // Tanks made ahead and switched off, by template: as many of each as can be on the field at once.
    private readonly List<List<GameObject>> _waiting = new();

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
        MakeTanksAhead();
    }

    private void MakeTanksAhead()
    {
        int each = Math.Min(maxEnemy, totleEnemy);
        foreach (var template in profebs)
        {
            var ready = new List<GameObject>();
            _waiting.Add(ready);
            if (template == null) continue;
            for (int i = 0; i < each; i++)
            {
                var tank = Instantiate(template, Vector3.Zero, Quaternion.Identity, _blocks);
                if (tank.GetComponent<TankEnemy>() is not { } enemy)
                {
                    Destroy(tank);
                    continue;
                }
                enemy.Park();
                ready.Add(tank);
            }
        }
    }

    /// <summary>A wrecked enemy tank leaves the field and waits to be sent again.</summary>
    public void Retire(GameObject tank)
    {
        var enemy = tank.GetComponent<TankEnemy>();
        int k = enemy != null && enemy.template != null ? profebs.IndexOf(enemy.template) : -1;
        if (enemy == null || k < 0 || k >= _waiting.Count)
        {
            Destroy(tank);
            return;
        }
        enemy.Park();
        _waiting[k].Add(tank);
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
        int which = profebs.Count == 0 ? -1 : Rng.Range(0, profebs.Count);
        var template = which < 0 ? null : profebs[which];
        var loc = Pick(locs);
        if (template == null || loc == null) return;
        var enemy = TakeWaiting(which) ?? Instantiate(template, loc.transform.position, Quaternion.Identity, _blocks);
        var tank = enemy.GetComponent<TankEnemy>();
        if (tank != null)
        {
            tank.template = template;
            tank.Send(loc.transform.position, EnemyName);
        }
        else enemy.name = EnemyName;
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

    private GameObject? TakeWaiting(int which)
    {
        if (which >= _waiting.Count) return null;
        var ready = _waiting[which];
        for (int i = ready.Count - 1; i >= 0; i--)
        {
            var tank = ready[i];
            ready.RemoveAt(i);
            if (tank != null) return tank;
        }
        return null;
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
    // It is hidden rather than destroyed: its collider keeps its fixture, and the physics has
    // nothing to take apart in the middle of the battle.
    private static void TakeIcon(GameObject icon)
    {
        icon.transform.SetParent(null, true);
        icon.SetActive(false);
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
