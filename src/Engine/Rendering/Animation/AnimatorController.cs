namespace Zubo.Engine;

/// <summary>
/// The states of a frame animation and the transitions between them, with the parameters the
/// transitions test. Several animators can share one controller; each keeps its own values.
/// </summary>
public sealed class AnimatorController : EngineObject
{
    private readonly Dictionary<string, AnimatorControllerParameterType> _parameters = new();
    private readonly Dictionary<string, AnimatorState> _states = new();
    private readonly List<AnimatorState> _stateOrder = new();
    private readonly List<AnimatorStateTransition> _transitions = new();

    public AnimatorController(string name = "") { this.name = name; }

    /// <summary>The state animators start in: the one named so, else the first added.</summary>
    public string? defaultState { get; set; }

    public IReadOnlyDictionary<string, AnimatorControllerParameterType> parameters => _parameters;
    public IReadOnlyList<AnimatorState> states => _stateOrder;
    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    // The animator reads these every frame through their own types, not the read-only interfaces.
    internal Dictionary<string, AnimatorControllerParameterType> Parameters => _parameters;
    internal List<AnimatorStateTransition> Transitions => _transitions;

    internal AnimatorState? DefaultState =>
        defaultState != null && _states.TryGetValue(defaultState, out var s) ? s : _stateOrder.FirstOrDefault();

    public AnimatorController AddParameter(string parameterName, AnimatorControllerParameterType type)
    {
        _parameters[parameterName] = type;
        return this;
    }

    public AnimatorController AddState(string stateName, AnimationClipAsset clip)
    {
        if (_states.ContainsKey(stateName)) throw new ArgumentException($"State '{stateName}' is given twice.", nameof(stateName));
        var state = new AnimatorState(stateName, clip);
        _states[stateName] = state;
        _stateOrder.Add(state);
        return this;
    }

    /// <summary>Adds a transition; <paramref name="from"/> null means from any state.</summary>
    public AnimatorController AddTransition(string? from, string to, bool afterFinish = false, params AnimatorCondition[] conditions)
    {
        if (from != null && !_states.ContainsKey(from)) throw new ArgumentException($"Transition from unknown state '{from}'.", nameof(from));
        if (!_states.ContainsKey(to)) throw new ArgumentException($"Transition to unknown state '{to}'.", nameof(to));
        foreach (var c in conditions)
            if (!_parameters.ContainsKey(c.parameter)) throw new ArgumentException($"Transition {from ?? "Any"} -> {to} tests unknown parameter '{c.parameter}'.", nameof(conditions));
        _transitions.Add(new AnimatorStateTransition(from, to, conditions, afterFinish));
        return this;
    }

    public AnimatorState? FindState(string stateName) => _states.GetValueOrDefault(stateName);
}
