using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The drag-it level's camera. The level plays its own tune from the start again (the hill that
/// sinks changes the music, and the music is kept over a restart); once the hero is past x 55 the
/// camera stops following and glides on to frame the end arena.
/// </summary>
public sealed class CameraFollow1_11 : ArenaCameraTuning
{
    public AudioClip? bgm;

    protected override float ArenaX => 55f;

    protected override Vector3 Pan => new(11.31f, 0f, 0f);

    protected override void Start()
    {
        base.Start();
        bgm = Resources.Load<AudioClip>(Pub.STRING_AUDIO_BGM1);
        LevelMusic.Restore(bgm);
    }
}
