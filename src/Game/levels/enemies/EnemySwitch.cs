using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Starts hopping at a steady beat the first time the watched object enters its stretch of x;
/// when the object leaves the stretch the hopping stops and does not start again.
/// </summary>
public sealed class EnemySwitch : Behaviour
{
    private static readonly Vector2 Hop = new(0f, 500f);

    public int start, end;
    public float interval, repeatTime;
    public GameObject? trigger;
    public bool isStartFlag;

    protected override void Update()
    {
        if (trigger != null)
        {
            float x = trigger.transform.position.X;
            if (start < x && x < end)
            {
                if (!isStartFlag) InvokeRepeating(nameof(Action), interval, repeatTime);
                isStartFlag = true;
            }
            else if (IsInvoking(nameof(Action))) CancelInvoke(nameof(Action));
        }
        GravitySprites.MatchChildren(transform);
    }

    private void Action()
    {
        Log.Info("Action");
        GetComponent<Rigidbody2D>()?.AddForce(Hop);
    }
}
