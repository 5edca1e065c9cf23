/*
 * Turns physics callbacks into plain data that tests can compare after stepping. Enter and exit
 * calls add a line such as "CollisionEnter ground" to Events in order of arrival, stay calls only
 * raise counters, and details of the latest collision enter go into fields. A test can also hook
 * OnEnter to act from inside a callback.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Engine.Tests.Physics;

/// <summary>Records every trigger and collision callback it receives.</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<string> Events = new();
    public readonly List<Vector2> EnterNormals = new();
    public Collision2D? LastEnter;
    public ContactPoint2D FirstEnterContact;
    public Vector2 EnterRelativeVelocity;
    /// <summary>
    /// Kept out of Events because their number depends on how long a test runs, which would spoil
    /// exact comparisons of that list.
    /// </summary>
    public int TriggerStays, CollisionStays;
    /// <summary>The first contact's normal in the last Stay call.</summary>
    public Vector2 StayNormal;

    /// <summary>Runs inside the callbacks, for tests that change the world from one.</summary>
    public Action<ContactLog>? OnEnter;

    protected override void OnTriggerEnter2D(Collider2D other) { Events.Add($"TriggerEnter {other.name}"); OnEnter?.Invoke(this); }
    protected override void OnTriggerStay2D(Collider2D other) => TriggerStays++;
    protected override void OnTriggerExit2D(Collider2D other) => Events.Add($"TriggerExit {other.name}");

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Events.Add($"CollisionEnter {collision.gameObject!.name}");
        LastEnter = collision;
        EnterRelativeVelocity = collision.relativeVelocity;
        // A record without contact points adds no normal, so EnterNormals can be shorter than the
        // list of enters.
        if (collision.contactCount > 0)
        {
            FirstEnterContact = collision.GetContact(0);
            EnterNormals.Add(collision.GetContact(0).normal);
        }
        // Called last, so the hook already sees this collision in every field.
        OnEnter?.Invoke(this);
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        CollisionStays++;
        if (collision.contactCount > 0) StayNormal = collision.GetContact(0).normal;
    }
    protected override void OnCollisionExit2D(Collision2D collision) => Events.Add($"CollisionExit {collision.gameObject!.name}");
}
