using Zubo.Engine;

namespace Zubo.Game.Tests.levels;

/// <summary>Counts the music changes the end of the last level asks its camera for.</summary>
public sealed class MusicChanger : Behaviour
{
    public int MusicChanges;

    private void ChangeMusic() => MusicChanges++;
}
