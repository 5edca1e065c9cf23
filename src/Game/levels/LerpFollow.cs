/*
 * Closes a share of the remaining x gap per frame, so steps shrink on nearing a still target.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Eases its object along x towards a target while the hero lives.</summary>
public sealed class LerpFollow : Behaviour
{
    private const string HeroName = "Player";

    public Transform? target;
    public float speed = 1f;

    private Player? player;

    protected override void Start() => player = GameObject.Find(HeroName)?.GetComponent<Player>();

    protected override void Update()
    {
        // A hero not found at start doesn't stop the follow.
        if (target == null || (player != null && player.IsDead)) return;
        var p = transform.position;
        var goal = new Vector3(target.position.X, p.Y, p.Z);
        // Vector3.Lerp extrapolates past 1, so a long frame would overshoot unclamped; speed 5
        // over 0.02 s closes a tenth.
        transform.position = Vector3.Lerp(p, goal, Math.Clamp(Time.deltaTime * speed, 0f, 1f));
    }
}
