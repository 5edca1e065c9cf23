using System.Globalization;
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The hub's controller. When the hub starts it acknowledges a game left alive in the final scene,
/// puts the global flags back to hub values, opens the hub up to the player's progress and lets
/// the hero slide out of the pipe of the place it came from.
/// </summary>
public sealed class MainSceneScript : Behaviour
{
    private const string FromTitle = "Select";
    private const string FromHall = "Achievement";
    // The black-hole door: its hero pops up from nothing instead of sliding out of a pipe.
    private const string BlackHoleLevel = "22";
    private const int FinalSceneLevel = 19;
    private const string WinExitDialogPath = "Canvas/UI";
    private const string WinExitDialogName = "WinExitDialog";

    private const float StandDelay = 0.01f;
    private const float EntranceDelay = 0.1f;
    private const float VisibleDelay = 0.5f;
    private const float SlideTime = 1.3333334f;
    private const float SlideSpeed = 1.5f;
    private const float GrowTime = 0.3f;

    /// <summary>One record per numbered level: element i belongs to level i + 1.</summary>
    public List<StageKeyToExit> arrays = new();
    public Player? player;
    public GameObject? ExitSelect;
    public GameObject? ExitArchievement;
    public GameObject? imageBlack;

    private bool playerEnterAnim = true;
    private GameObject? exit;
    private Vector2 exitDirection;

    protected override void Start()
    {
        AcknowledgeExitWin();
        Invoke(nameof(DeleyForStand), StandDelay);
        if (imageBlack != null) GM.OpenCurtain(imageBlack.transform);
        ResetGlobalFlags();
        // Back to the look and the gravity the hub had when its door was entered.
        Pub.g_3d = Pub.g_mainIs3d;
        if (!Pub.g_mainIsGravityDown) GM.ShiftGravity();
        MusicHandoff.OnHub();
    }

    /// <summary>Reloads the hub behind the curtain.</summary>
    public void OnClickRestart() => GM.ReplaceSceneWithEffect(SceneManager.GetActiveScene().name);

    private static void AcknowledgeExitWin()
    {
        if (GM.GetExitWinFromData() != "1") return;
        // One write: the level reached and the acknowledgement go to disk together.
        if (RecordNumber.ToInt(GM.GetMaxLevelFormData()) < FinalSceneLevel)
            GM.UpdateDataFields((SaveRecord.MaxLevel, RecordNumber.Text(FinalSceneLevel)), (SaveRecord.ExitWin, "0"));
        else GM.UpdateExitWin("0");
        var dialog = GameObject.Find(WinExitDialogPath)?.transform.Find(WinExitDialogName);
        if (dialog != null) PanelTween.Open(dialog);
        AudioManager.Instance?.Play(Resources.Load<AudioClip>(Pub.STRING_AUDIO_WIN), 1f, false);
    }

    private static void ResetGlobalFlags()
    {
        Pub.g_save = false;
        Pub.g_3d = false;
        if (!Pub.g_gravityDown) GM.ShiftGravity();
        Pub.g_finish = false;
        Pub.g_locSave = Vector3.Zero;
        Pub.g_lastNoLoc = Vector3.Zero;
        Pub.g_pushTextActiveLock = true;
        Pub.g_beginFlag = false;
        Pub.g_isNew = false;
    }

    private void DeleyForStand()
    {
        int reached = RecordNumber.ToInt(GM.GetMaxLevelFormData());
        string from = Pub.g_currentLevel;
        int level = LevelOf(from);
        exit = level > 0 ? arrays[level - 1].locExit : from == FromHall ? ExitArchievement : ExitSelect;
        var outDirection = exit != null ? exit.GetComponent<OutPipeDirection>() : null;
        exitDirection = GM.DirectionToVecter2(outDirection?.direction ?? Direction.Up);
        if (exit == null)
        {
            // Nowhere to come out: the hero stays where the scene put it, free to move.
            Log.Warning($"MainSceneScript: no exit for '{from}'");
            playerEnterAnim = false;
        }

        if (level > 0 && from == BlackHoleLevel) AppearFromNothing();
        OpenShortcuts(Math.Max(reached, level));
        ClearObstacles(reached, level);
        if (Pub.g_musicWin)
        {
            GameSettings.SetVolume(1f);
            Pub.g_musicWin = false;
        }
        if (playerEnterAnim) Invoke(nameof(SlideOut), EntranceDelay);
    }

    /// <summary>The level number of a key the hub has a record for; 0 for the title, the hall and anything unknown.</summary>
    private int LevelOf(string key)
    {
        if (key == FromTitle || key == FromHall) return 0;
        if (int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out int k) && k >= 1 && k <= arrays.Count) return k;
        // A key the hub has no pipe for comes back the way the title does, rather than not at all.
        Log.Warning($"MainSceneScript: no record for level '{key}'; coming out of the title exit");
        return 0;
    }

    private StageKeyToExit? Record(int index) => index >= 0 && index < arrays.Count ? arrays[index] : null;

    private void AppearFromNothing()
    {
        playerEnterAnim = false;
        if (player == null || exit == null) return;
        var hero = player.transform;
        hero.position = exit.transform.position;
        var size = hero.localScale;
        hero.localScale = Vector3.Zero;
        hero.ScaleTo(size, GrowTime).SetEase(Ease.Linear);
        player.enabled = false;
        Invoke(nameof(PlayerEnable), GrowTime);
    }

    /// <summary>Every shortcut of the levels up to <paramref name="limit"/> is in its end state, and its trigger gone.</summary>
    private void OpenShortcuts(int limit)
    {
        for (int i = 0; i < limit; i++)
        {
            var record = Record(i);
            if (record == null) return;
            foreach (var trigger in record.arraySpecTrigger)
            {
                if (trigger == null) continue;
                var script = trigger.GetComponent<TriggerScript>();
                if (script != null)
                    foreach (var target in script.arrayObjects) StartedByTrigger(target)?.ActionStartImmidietly();
                trigger.SetActive(false);
            }
        }
    }

    /// <summary>A level played past the progress opens everything before it at once; otherwise the last won level's obstacles move away in sight.</summary>
    private void ClearObstacles(int reached, int level)
    {
        if (reached <= 0) return;
        if (level > 0 && reached < level)
        {
            ClearInstantly(level - 1);
            return;
        }
        foreach (var obstacle in ObstaclesOf(reached - 1)) Mover(obstacle)?.ActionStart();
        ClearInstantly(reached - 1);
    }

    private void ClearInstantly(int count)
    {
        for (int i = 0; i < count; i++)
            foreach (var obstacle in ObstaclesOf(i)) Mover(obstacle)?.ActionStartImmidietly();
    }

    private IEnumerable<GameObject?> ObstaclesOf(int index) => Record(index)?.objs ?? Enumerable.Empty<GameObject?>();

    private static MoveObject? Mover(GameObject? obj) => obj != null ? obj.GetComponent<MoveObject>() : null;

    /// <summary>The trigger's own way of choosing what it moves: lists that don't start by themselves.</summary>
    private static MoveObject? StartedByTrigger(GameObject? target) => Mover(target) is { auto: false } mover ? mover : null;

    private void SlideOut()
    {
        if (player == null || exit == null) return;
        // Face the way out before sliding.
        if (exitDirection == -Vector2.UnitX) player.Move(-0.01f, false, false);
        player.transform.position = exit.transform.position;
        player.isStop = true;
        var body = player.GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.velocity = Vector2.Zero;
            body.isKinematic = true;
            body.velocity = exitDirection * SlideSpeed;
        }
        Invoke(nameof(Visible), VisibleDelay);
        Invoke(nameof(Move), SlideTime);
    }

    private void Visible()
    {
        if (player != null) player.gameObject.SetActive(true);
    }

    /// <summary>Out of the pipe: the player has control.</summary>
    private void Move()
    {
        if (player == null) return;
        player.isStop = false;
        var body = player.GetComponent<Rigidbody2D>();
        if (body == null) return;
        body.velocity = Vector2.Zero;
        body.isKinematic = false;
    }

    private void PlayerEnable()
    {
        if (player != null) player.enabled = true;
    }
}
