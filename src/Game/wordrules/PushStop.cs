namespace Zubo.Game;

/// <summary>STOP: nothing moves into its cell (the tag "Stop" is what moves look for).</summary>
public sealed class PushStop : PushProperty
{
    protected override void OnEnable() => tag = Pub.STRING_TAG_PUSH_STOP;

    protected override void OnDisable() => tag = Pub.STRING_TAG_DEFAULT;
}
