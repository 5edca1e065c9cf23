using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Shakes its object while enabled: a sine wave per cycle around the pose it had when enabled,
/// fading out cycle by cycle unless <see cref="fixShake"/>, then puts the pose back exactly.
/// </summary>
public sealed class ShakeCamera : Behaviour
{
    public Vector3 positionShake;
    public Vector3 angleShake;
    public float cycleTime = 0.2f;
    public int cycleCount = 6;
    /// <summary>When above 0, replaces <see cref="cycleCount"/> (rounded) at each start.</summary>
    public float fCycleCount;
    public bool fixShake;
    public bool unscaleTime;
    /// <summary>Swing to both sides of the rest pose; otherwise to one side only.</summary>
    public bool bothDir = true;
    public bool autoDisable = true;

    private float currentTime;
    private int curCycle;
    private Vector3 curPositonShake;
    private Vector3 curAngleShake;
    private Vector3 startPosition;
    private Vector3 startAngles;

    private bool Shaking => curCycle < cycleCount;

    protected override void OnEnable() => Begin();

    protected override void OnDisable()
    {
        // Only an unfinished shake has a pose to put back; a finished one already did.
        if (Shaking) Restore();
    }

    /// <summary>Starts the shake again from the current pose.</summary>
    public void Restart()
    {
        if (!enabled)
        {
            enabled = true;
            return;
        }
        if (Shaking) Restore();
        Begin();
    }

    protected override void Update()
    {
        if (!Shaking) return;
        currentTime += unscaleTime ? Time.unscaledDeltaTime : Time.deltaTime;
        while (Shaking && (cycleTime <= 0f || currentTime >= cycleTime))
        {
            currentTime -= Math.Max(cycleTime, 0f);
            curCycle++;
        }
        if (!Shaking)
        {
            Restore();
            if (autoDisable) enabled = false;
            return;
        }
        if (!fixShake)
        {
            float left = (cycleCount - curCycle) / (float)cycleCount;
            curPositonShake = positionShake * left;
            curAngleShake = angleShake * left;
        }
        float wave = MathF.Sin(currentTime * (bothDir ? 2f * MathF.PI : MathF.PI) / cycleTime);
        if (positionShake != Vector3.Zero) transform.localPosition = startPosition + curPositonShake * wave;
        if (angleShake != Vector3.Zero) transform.localEulerAngles = startAngles + curAngleShake * wave;
    }

    private void Begin()
    {
        currentTime = 0f;
        curCycle = 0;
        if (fCycleCount > 0f) cycleCount = (int)MathF.Round(fCycleCount);
        curPositonShake = positionShake;
        curAngleShake = angleShake;
        startPosition = transform.localPosition;
        startAngles = transform.localEulerAngles;
    }

    private void Restore()
    {
        transform.localPosition = startPosition;
        transform.localEulerAngles = startAngles;
    }
}
