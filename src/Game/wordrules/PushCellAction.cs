using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A property that acts on what shares its cell: after every move it looks at each collider that
/// contains its own position (its own included) and acts on the objects of its float level.
/// Removals take effect at the end of the frame, so a removed object still takes part in the
/// rest of the pass.
/// </summary>
public abstract class PushCellAction : PushProperty
{
    private List<Collider2D>? _ownMates;
    private bool _loaded;
    private GameObject? _effect;
    private AudioClip? _sound;

    /// <summary>The effect template shown when it acts, if any.</summary>
    protected virtual string? EffectPath => null;

    /// <summary>The sound played when it acts, if any.</summary>
    protected virtual string? SoundPath => null;

    public override void DoAction()
    {
        Load();
        var self = Block;
        // Acting never makes another property act, so the level's one list serves them all in turn.
        var mates = GM.Instance?.PushCellMates ?? (_ownMates ??= new List<Collider2D>());
        Physics2D.OverlapPoint(Flat(transform.position), mates);
        for (int i = 0; i < mates.Count; i++)
        {
            var other = mates[i].gameObject;
            var block = PushBlock.Of(other);
            if (!PushBlock.SameFloatLevel(self, block)) continue;
            Act(other, block);
        }
    }

    /// <summary>What it does to one object of its cell (possibly its own).</summary>
    protected abstract void Act(GameObject other, PushBlock? block);

    protected bool IsSelf(GameObject other) => ReferenceEquals(other, gameObject);

    protected void ShowEffect() => GM.ShowObjectEffect(_effect, transform, Pub.g_pushEffectScale, 0, 0, Pub.g_pushEffectTime);

    protected void PlaySound() => AudioManager.Instance?.Play(_sound, 1f, false);

    protected static void Remove(GameObject go) => Destroy(go);

    private void Load()
    {
        if (_loaded) return;
        _loaded = true;
        if (EffectPath is { } effect) _effect = Resources.Load<GameObject>(effect);
        if (SoundPath is { } sound) _sound = Resources.Load<AudioClip>(sound);
    }

    private static System.Numerics.Vector2 Flat(System.Numerics.Vector3 v) => new(v.X, v.Y);
}
