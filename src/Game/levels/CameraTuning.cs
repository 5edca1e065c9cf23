using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A level's own camera tuning, beside the camera's <see cref="CameraScript"/>: every frame it
/// sets the follow limits for where the hero is. It does nothing once the follow is gone (a
/// launcher took it away).
/// </summary>
public abstract class CameraTuning : Behaviour
{
    public Transform? player;

    private CameraScript? _follow;

    protected override void Start()
    {
        _follow = GetComponent<CameraScript>();
        player = HeroFinder.Or(player);
    }

    protected override void Update()
    {
        if (_follow == null || player == null) return;
        Tune(_follow, player.position);
    }

    /// <summary>The follow limits for a hero at <paramref name="hero"/>.</summary>
    protected abstract void Tune(CameraScript follow, Vector3 hero);

    protected static void Fixed(CameraScript follow, float height)
    {
        follow.m_LimitY = true;
        follow.m_LimitYMinHeight = height;
    }
}
