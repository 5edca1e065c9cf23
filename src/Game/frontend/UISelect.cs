using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The title screen: the title words wait over the standing hero until a key or click slides them away and brings in the menu.</summary>
public sealed class UISelect : Behaviour
{
    public GameObject? titleZubo;
    public GameObject? titleSubtitle;
    public GameObject? menu;
    public GameObject? imageBlack;
    public GameObject? player;

    private bool flag;

    protected override void Start()
    {
        // The hub puts the hero at the title exit when it is entered from here.
        Pub.g_currentLevel = "Select";
        if (imageBlack != null) GM.OpenCurtain(imageBlack.transform);
        Invoke(nameof(Stop), 0.1f);
        MusicHandoff.OnTitleMenu();
        if (!Pub.g_gravityDown) GM.ShiftGravity();
        Pub.g_3d = false;
    }

    protected override void Update()
    {
        if (flag) return;
        if (!Input.GetKeyDown(KeyCode.Space) && !Input.GetKeyDown(KeyCode.Return) && !Input.GetMouseButtonDown(0)) return;
        flag = true;
        foreach (var part in new[] { titleZubo, titleSubtitle, menu })
            part?.GetComponent<MoveObject>()?.ActionStart();
    }

    // The hero is only scenery here.
    private void Stop() => player?.GetComponent<Player>()?.Stop(true);
}
