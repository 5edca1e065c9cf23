using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Measures how fast its object moves, every physics step, from where it was the step before.</summary>
public sealed class CaculateMoveSpeed : Behaviour
{
    public Vector3 m_pos;
    public Vector3 m_posF;
    public Vector2 m_velocity;

    protected override void Start() => m_pos = m_posF = transform.position;

    protected override void FixedUpdate()
    {
        m_posF = m_pos;
        m_pos = transform.position;
        float step = Time.fixedDeltaTime;
        if (step <= 0f) return;
        var moved = (m_pos - m_posF) / step;
        m_velocity = new Vector2(moved.X, moved.Y);
    }
}
