using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Marks an object that survives scene loads, keeping only the first of its kind: a later copy
/// (arriving with a new scene) destroys itself at once.
/// </summary>
public abstract class KeptSingleton<T> : Behaviour where T : KeptSingleton<T>
{
    /// <summary>The kept object of this kind (held by the engine's game session).</summary>
    public static T? Instance
    {
        get => GameSession.Get<T>();
        private set => GameSession.Set(value);
    }

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            DestroyImmediate(gameObject);
            return;
        }
        Instance = (T)this;
        DontDestroyOnLoad(gameObject);
    }
}
