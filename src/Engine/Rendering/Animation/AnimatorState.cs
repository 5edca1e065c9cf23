namespace Zubo.Engine;

/// <summary>A state of an animator controller: a name and the animation it plays.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClipAsset clip)
    {
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }
    public AnimationClipAsset clip { get; }
}
