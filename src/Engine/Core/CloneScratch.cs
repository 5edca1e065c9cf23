namespace Zubo.Engine;

/// <summary>
/// The map from originals to copies and the list of copied components that a copy of a hierarchy
/// works in; one per engine, reused, so a scene that makes hundreds of copies while it loads
/// makes no garbage of the copier's own.
/// </summary>
internal sealed class CloneScratch
{
    public readonly Dictionary<EngineObject, EngineObject> Map = new(ReferenceEqualityComparer.Instance);
    public readonly List<Component> Copies = new();
    public bool InUse;

    /// <summary>The engine's scratch, or a fresh one when there is no engine or its own is busy.</summary>
    public static CloneScratch Take()
    {
        var own = EngineContext.Current?.GetOrAddService(static () => new CloneScratch());
        var scratch = own is { InUse: false } ? own : new CloneScratch();
        scratch.InUse = true;
        return scratch;
    }

    public void Release()
    {
        Map.Clear();
        Copies.Clear();
        InUse = false;
    }
}
