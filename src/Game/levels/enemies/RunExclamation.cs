using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>An exclamation mark that hops in place and lands with a squash, over and over.</summary>
public sealed class RunExclamation : Behaviour
{
    private const float FirstDelay = 1f;
    private const float HopTime = 1f, HopPower = 2f;
    private const float SquashTime = 0.1f, SquashY = 0.23f, StretchX = 1.5f, Sink = 0.4f;

    /// <summary>The landing sound, loaded with the mark; the mark itself stays silent.</summary>
    public AudioClip? clip;

    protected override void Start()
    {
        Invoke(nameof(Action), FirstDelay);
        clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_BOUNCE);
    }

    // A hop and its landing take 1.2 s, the time between hops, so the three parts are built once
    // and loop for good (building them anew for every hop would make garbage every 1.2 s).
    private void Action()
    {
        var t = transform;
        Tweens.Sequence()
            .Append(t.LocalJumpTo(t.localPosition, HopPower, 1, HopTime).SetEase(Ease.Linear))
            .Append(t.ScaleYTo(SquashY, SquashTime))
            .Append(t.ScaleYTo(1f, SquashTime))
            .SetLoops(-1);
        Tweens.Sequence()
            .AppendInterval(HopTime)
            .Append(t.LocalMoveTo(new Vector3(0f, -Sink, 0f), SquashTime).SetRelative())
            .Append(t.LocalMoveTo(new Vector3(0f, Sink, 0f), SquashTime).SetRelative())
            .SetLoops(-1);
        Tweens.Sequence()
            .AppendInterval(HopTime)
            .Append(t.ScaleXTo(StretchX, SquashTime))
            .Append(t.ScaleXTo(1f, SquashTime))
            .SetLoops(-1);
    }
}
