using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// An exclamation mark that hops in place and lands with a squash, over and over. The motion is
/// worked out from the time into each hop rather than built from tweens, so the marks that stand
/// about a level for its whole length make no garbage.
/// </summary>
public sealed class RunExclamation : Behaviour
{
    private const float FirstDelay = 1f, Period = 1.2f;
    private const float HopTime = 1f, HopPower = 2f;
    private const float SquashTime = 0.1f, SquashY = 0.23f, StretchX = 1.5f, Sink = 0.4f;

    /// <summary>The landing sound, loaded with the mark; the mark itself stays silent.</summary>
    public AudioClip? clip;

    private Vector3 _rest;
    // Seconds into the hop under way; below 0 while at rest.
    private float _hop = -1f;

    protected override void Start()
    {
        _rest = transform.localPosition;
        Invoke(nameof(Action), FirstDelay);
        clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_BOUNCE);
    }

    /// <summary>One hop and its landing; the next follows 1.2 s later.</summary>
    private void Action()
    {
        // Delayed calls run after the frame's updates: the hop's first step is taken here.
        _hop = 0f;
        Advance();
        Invoke(nameof(Action), Period);
    }

    protected override void Update()
    {
        if (_hop >= 0f) Advance();
    }

    private void Advance()
    {
        _hop += Time.deltaTime;
        Pose(_hop);
        if (_hop >= HopTime + 2f * SquashTime) _hop = -1f;
    }

    private void Pose(float t)
    {
        float rise = 0f, sink = 0f, squash = 0f;
        if (t < HopTime)
        {
            // One hop of the given height on plain time: a parabola back to where it rose.
            float h = t / HopTime;
            rise = HopPower * 4f * h * (1f - h);
        }
        else
        {
            // Down into the squash in 0.1 s, back up in the next 0.1 s.
            float s = t - HopTime;
            squash = s < SquashTime
                ? EaseCurves.Evaluate(Ease.OutQuad, s / SquashTime)
                : 1f - EaseCurves.Evaluate(Ease.OutQuad, (s - SquashTime) / SquashTime);
            sink = -Sink * squash;
        }
        transform.localPosition = new Vector3(_rest.X, _rest.Y + rise + sink, _rest.Z);
        var scale = transform.localScale;
        transform.localScale = new Vector3(1f + (StretchX - 1f) * squash, 1f + (SquashY - 1f) * squash, scale.Z);
    }
}
