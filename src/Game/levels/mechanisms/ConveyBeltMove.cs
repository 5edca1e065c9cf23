using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The belt's carrying zone: a hero standing in it is carried along at the belt's speed.</summary>
public sealed class ConveyBeltMove : Behaviour
{
    public float speed = 1f;
    public Forward direction = Forward.Horizontal;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        float step = speed * Time.deltaTime;
        var along = direction == Forward.Horizontal ? new Vector3(step, 0f, 0f) : new Vector3(0f, 0f, step);
        other.transform.position += along;
    }
}
