namespace Zubo.Game;

/// <summary>PUSH: a move into its cell pushes it along (tag "Push"); STOP, switched on before or after, wins.</summary>
public sealed class PushPush : PushProperty
{
    protected override void OnEnable()
    {
        if (!IsOn(Block?.Stop)) tag = Pub.STRING_TAG_PUSH_PUSH;
    }

    protected override void OnDisable() => tag = Pub.STRING_TAG_DEFAULT;
}
