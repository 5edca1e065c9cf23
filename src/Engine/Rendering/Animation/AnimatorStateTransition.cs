namespace Zubo.Engine;

/// <summary>
/// A way from one state (or from any state, when <see cref="from"/> is null) to another, taken
/// when every condition holds, and when <see cref="afterFinish"/> is set only once the state's
/// animation has played through.
/// </summary>
public sealed class AnimatorStateTransition
{
    public AnimatorStateTransition(string? from, string to, IReadOnlyList<AnimatorCondition> conditions, bool afterFinish = false)
    {
        this.from = from;
        this.to = to;
        Conditions = conditions.ToArray();
        this.afterFinish = afterFinish;
    }

    /// <summary>The state it leaves; null for "any state".</summary>
    public string? from { get; }
    public string to { get; }
    public IReadOnlyList<AnimatorCondition> conditions => Conditions;

    /// <summary>The conditions as an array, for the animator's every-frame reading (see <see cref="AnimationClipAsset.Frames"/>).</summary>
    internal readonly AnimatorCondition[] Conditions;
    public bool afterFinish { get; }
}
