using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The final win scene: leaving it alive, by the exit button or by quitting the game, marks the
/// record so the hub acknowledges the victory.
/// </summary>
public sealed class WinScript : Behaviour
{
    private GameObject? player;

    protected override void Start() => player = GameObject.Find("Player");

    public void OnClickExit()
    {
        MarkIfAlive();
        GM.ReplaceSceneWithEffect("Main");
    }

    protected override void OnApplicationQuit() => MarkIfAlive();

    private void MarkIfAlive()
    {
        if (player != null && player.activeInHierarchy && player.GetComponent<Player>() is not { IsDead: true })
            GM.UpdateExitWin("1");
    }
}
