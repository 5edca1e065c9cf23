using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The running of a word-rule level, on "Global": reads the rules when the level starts, runs the
/// evaluation cycle after every move, and once nothing is YOU any more, gives the level up with
/// the defeat dialog two seconds later.
/// </summary>
public sealed class PushGlobal : Behaviour
{
    /// <summary>How long after the last YOU is gone the defeat dialog opens.</summary>
    public const float RestartDelay = 2f;
    private const float FlagResetDelay = 0.05f;
    private const string TutorialDue = "3";

    /// <summary>An evaluation may run (cleared for a moment after each, so YOUs ending a move together make one).</summary>
    public bool flag = true;

    /// <summary>The curtain, raised when the level starts.</summary>
    public GameObject? imageBlack;

    private UIScript? _menu;

    /// <summary>What the player asks for, shared by every YOU of the level.</summary>
    public PushKeys Keys { get; } = new();

    protected override void Awake() => Keys.Held = MenuIsOpen;

    protected override void Start()
    {
        if (GM.GetMaxLevelFormData() != TutorialDue) Pub.g_pushNew = false;
        Pub.g_finish = false;
        if (imageBlack != null)
        {
            GM.OpenCurtain(imageBlack.transform);
            Pub.g_beginFlag = true;
        }
        GM.PushUpdateScentence(true);
        // Draw in the order play will keep from the first move on.
        foreach (var child in GM.PushChildren()) GM.PushUpdateOrder(child);
        MusicHandoff.OnLevel();
        _menu = FindObjectOfType<UIScript>();
    }

    protected override void Update()
    {
        // Read every frame, so a press made while YOU is still moving waits for it.
        Keys.Poll();
        if (Pub.g_develop && Input.GetKeyDown(KeyCode.F10)) GM.WinDialog();
    }

    /// <summary>The evaluation cycle after a move: read the rules, light the words, let the properties act, test for defeat.</summary>
    public void Condition()
    {
        if (!flag) return;
        GM.PushUpdateScentence(true);
        GM.PushCheckTextEffect();
        GM.PushDoAction();
        bool defeated = GM.IsDefeat();
        if (Log.enabled) Log.Info("看看是否失败" + defeated);
        if (defeated)
        {
            // A level already won (or already lost) in this cycle is not lost again.
            if (Pub.g_finish) return;
            Pub.g_finish = true;
            Invoke(nameof(Restart), RestartDelay);
            return;
        }
        flag = false;
        Invoke(nameof(FlagReset), FlagResetDelay);
    }

    public void FlagReset() => flag = true;

    public void Restart() => GM.DefeatDialog();

    public void ConditionDelay(float delayTime) => Invoke(nameof(Condition), delayTime);

    // Any open menu or dialog has the keys (the pause menu, the settings, a win or defeat dialog).
    private bool MenuIsOpen() => FocusScope.anyOpen || (_menu != null && (_menu.IsSettingOpen || _menu.IsExitOpen));
}
