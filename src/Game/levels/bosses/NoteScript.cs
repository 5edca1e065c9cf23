using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A note of the music boss: as big as the music is loud, so at no volume at all it is nothing.</summary>
public sealed class NoteScript : Behaviour
{
    protected override void Update()
    {
        float size = AudioListener.volume;
        if (transform.localScale.X != size || transform.localScale.Y != size) transform.localScale = new Vector3(size, size, size);
    }
}
