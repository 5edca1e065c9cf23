using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The walking giant's level camera: the level's own tune comes back when the level starts (a
/// restart keeps the giant's music playing otherwise); it drops to look below the ground where
/// the hero walks upside down under it and where the hero falls into the pit of the true finish
/// (once that finish has moved into the pit), and it keeps the pit in view from x 42 on.
/// </summary>
public sealed class CameraFollow1_23 : CameraTuning
{
    private const float PitInViewFromX = 42f, PitInViewMinWidth = 41.1f;
    private const float UndersideFromX = 22f, UndersideToX = 30f;
    private const float PitFromX = 34f, PitToX = 38f, FinishInPitBelowX = 37.5f;
    private const float Surface = 0f;
    private const float LowHeight = 0f, HighHeight = 4f;

    /// <summary>The true finish, which moves into the pit.</summary>
    public Transform? finish;

    protected override void Start()
    {
        base.Start();
        MusicHandoff.Switch(MusicHandoff.LevelMusic(), Resources.Load<AudioClip>(Pub.STRING_AUDIO_BGM1));
    }

    protected override void Tune(CameraScript follow, Vector3 hero)
    {
        if (hero.X > PitInViewFromX) follow.m_MinWidth = PitInViewMinWidth;
        Fixed(follow, LooksBelowGround(hero) ? LowHeight : HighHeight);
    }

    private bool LooksBelowGround(Vector3 hero)
    {
        if (hero.Y >= Surface) return false;
        if (hero.X > UndersideFromX && hero.X < UndersideToX) return true;
        return hero.X > PitFromX && hero.X < PitToX && finish != null && finish.position.X < FinishInPitBelowX;
    }
}
