using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A ball on a chain that gets a push to the right every five seconds, so it keeps swinging.</summary>
public sealed class AddForceToChain : Behaviour
{
    private const float Every = 5f;
    private static readonly Vector3 Push = new(10f, 0f, 0f);

    private Rigidbody? _body;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        InvokeRepeating(nameof(Add), Every, Every);
    }

    private void Add() => _body?.AddForce(Push);
}
