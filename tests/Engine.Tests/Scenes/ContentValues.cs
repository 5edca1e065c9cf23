/*
 * Offers fields with known starting values, several of them not the type's default, so a test can
 * tell a value read from a file from one left alone: hits starts at 5. AwakeCount shows how often
 * Awake ran.
 */
using System.Numerics;

namespace Zubo.Engine.Tests.Scenes;

/// <summary>One field of every kind a content file can set.</summary>
public sealed class ContentValues : ContentBase
{
    public float speed = 2f;
    public int hits = 5;
    public string? label = "default";
    public ContentMood mood;
    public ContentMoves moves;
    public List<ContentStep> steps = new();
    public Vector2 range;
    public Vector3 offset = new(1f, 2f, 3f);
    public Color tint = Color.white;
    public Quaternion turn = Quaternion.Identity;
    public LayerMask ground;
    public int[] marks = Array.Empty<int>();
    public ContentStep? single;

    public int AwakeCount { get; private set; }

    protected override void Awake() => AwakeCount++;
}
