using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Keeps the NO sign where the player left it across a checkpoint restart: every frame its place
/// is remembered, and a level restarted from the checkpoint puts the sign back there.
/// </summary>
public sealed class JumpNoRestartScript : Behaviour
{
    public Transform? no;

    protected override void Start()
    {
        if (Pub.g_save && no != null) no.localPosition = Pub.g_lastNoLoc;
    }

    protected override void Update()
    {
        if (no != null) Pub.g_lastNoLoc = no.localPosition;
    }
}
