using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The game manager: one per scene, reachable through <see cref="Instance"/>, offering the shared
/// services every part of the game calls (texts, save record, speech, dialogs, effects, sounds,
/// scene transitions and small helpers). The services live in the partial files beside this one.
/// </summary>
public sealed partial class GM : Behaviour
{
    /// <summary>The manager of the scene loaded last (held by the engine's game session).</summary>
    public static GM? Instance
    {
        get => GameSession.Get<GM>();
        private set => GameSession.Set(value);
    }

    /// <summary>The previous result of <c>randomNotRepeat</c>.</summary>
    public int lastRandom;

    protected override void Awake()
    {
        Instance = this;
        DrawOrder.DefineLayers();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
