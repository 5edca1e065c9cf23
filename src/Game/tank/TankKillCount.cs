using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Shows the kills so far against the kills needed, "3 / 10", on the text beside it.</summary>
public sealed class TankKillCount : Behaviour
{
    public TankGlobal? global;

    private Text? _text;
    private string[] _shown = Array.Empty<string>();
    private int _last = -1;

    protected override void Start()
    {
        _text = GetComponent<Text>();
        global ??= GameObject.Find("Global")?.GetComponent<TankGlobal>();
        if (global == null) return;
        // Every count the battle can reach, made once.
        int target = Math.Max(0, global.target);
        _shown = new string[target + 1];
        for (int i = 0; i <= target; i++) _shown[i] = i + " / " + target;
    }

    protected override void Update()
    {
        if (global == null || _text == null || _shown.Length == 0) return;
        int killed = Math.Clamp(global.killed, 0, _shown.Length - 1);
        if (killed == _last) return;
        _last = killed;
        _text.text = _shown[killed];
    }
}
