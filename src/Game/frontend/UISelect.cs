using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The title screen: the title words wait over the standing hero until any key, mouse button or
/// pad button slides them away and brings in the menu, whose buttons then take the keys and the pad.
/// </summary>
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
        if (flag || !Input.anyKeyDown) return;
        flag = true;
        foreach (var part in new[] { titleZubo, titleSubtitle, menu })
            part?.GetComponent<MoveObject>()?.ActionStart();
        // The menu takes the keys from now on (the press that revealed it presses nothing there).
        var scope = menu?.GetComponent<FocusScope>();
        if (scope != null) scope.enabled = true;
    }

    // The hero is only scenery here.
    private void Stop() => player?.GetComponent<Player>()?.Stop(true);
}
