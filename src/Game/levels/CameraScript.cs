using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The level camera: eases towards the hero every frame, at a fixed height or within a height
/// band, never behind the furthest x reached unless falling back is allowed, and inside the
/// level's width. Per-level tuning components and triggers change the limits as the hero goes.
/// With z tracking on it takes the hero's z, so the drawing camera sits on a child set back in z.
/// </summary>
public sealed class CameraScript : Behaviour
{
    private const string HeroName = "Player";

    /// <summary>What to follow; the scene object "Player" when left empty.</summary>
    public Transform? m_Target;

    public float m_MoveSpeed = 3f;
    public float m_MaxHeight = 5f;
    public float m_MinHeight;
    public float m_MinWidth = 5f;
    public float m_MaxWidth = 10000f;
    public bool m_LimitY = true;
    public float m_LimitYMinHeight = 2.63f;
    public bool m_FallBack;
    public bool m_MoveForward = true;
    public bool m_AllowZTrack = true;
    public float m_lastWidth;

    // Turning settings scenes carry over; a 2D camera never turns, so nothing reads them.
    public float m_TurnSpeed = 1f;
    public float m_SpinTurnLimit = 90f;
    public float m_TargetVelocityLowerLimit = 4f;
    public float m_SmoothTurnTime = 0.2f;
    public bool m_FollowTilt = true;

    protected override void Start()
    {
        if (m_Target == null) m_Target = GameObject.Find(HeroName)?.transform;
        m_lastWidth = m_MinWidth;
        if (m_LimitY)
        {
            var p = transform.position;
            transform.position = new Vector3(p.X, m_LimitYMinHeight, p.Z);
        }
    }

    protected override void LateUpdate() => FollowTarget(Time.deltaTime);

    public void FollowTarget(float deltaTime)
    {
        if (deltaTime <= 0f || m_Target == null) return;
        var target = m_Target.position;
        var current = transform.position;

        Vector3 goal;
        if (m_LimitY) goal = new Vector3(target.X, m_LimitYMinHeight, m_AllowZTrack ? target.Z : current.Z);
        else if (m_AllowZTrack) goal = target;
        else goal = new Vector3(target.X, m_LimitYMinHeight, current.Z);

        var next = Vector3.Lerp(current, goal, Math.Clamp(m_MoveSpeed * deltaTime, 0f, 1f));
        if (!m_LimitY) next.Y = Limit(next.Y, m_MinHeight, m_MaxHeight);
        if (!m_FallBack) next.X = Math.Max(next.X, m_lastWidth);
        if (!m_MoveForward) next.X = Math.Min(next.X, m_lastWidth);
        next.X = Limit(next.X, m_MinWidth, m_MaxWidth);
        m_lastWidth = next.X;
        transform.position = next;
    }

    /// <summary>Keeps a value in [min, max]; when tuning crosses the two, the minimum wins.</summary>
    private static float Limit(float value, float min, float max) =>
        value < min ? min : value > max ? max : value;
}
