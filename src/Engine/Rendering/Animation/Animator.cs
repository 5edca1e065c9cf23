namespace Zubo.Engine;

/// <summary>
/// Plays an animator controller on a sprite renderer: each LateUpdate it takes the first
/// transition whose conditions hold (transitions from any state first, then those of the current
/// state; a transition uses up the triggers it tests), otherwise advances the current state's
/// animation by the frame's time × <see cref="speed"/>, and shows the frame due. It drives the
/// renderer on its own object, or on the child at <see cref="rendererPath"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _stateTime;
    private Dictionary<string, float> _values = new();
    private HashSet<(bool State, string Name)> _warned = new();
    private SpriteRenderer? _target;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            // Room for every parameter now: one first set in play (a walker's speed once it sets
            // off) would otherwise grow the table then.
            if (value is not null) _values.EnsureCapacity(value.Parameters.Count);
            _state = null;
            _stateTime = 0f;
        }
    }

    public float speed { get; set; } = 1f;

    /// <summary>Path of the child whose sprite renderer is driven ("Body/Sprite"); empty for this object.</summary>
    public string rendererPath { get; set; } = "";

    /// <summary>Seconds spent in the current state (scaled by speed).</summary>
    public float stateTime => _stateTime;

    /// <summary>How far through the current state's animation, in passes (1 = played through once).</summary>
    public float normalizedTime => _state is null ? 0f : _stateTime / _state.clip.length;

    public string? GetCurrentStateName() => CurrentState?.name;

    public bool IsInState(string stateName) => CurrentState?.name == stateName;

    /// <summary>The frame shown now within the current state's animation.</summary>
    public int currentFrame => CurrentState is { } s ? s.clip.FrameAt(_stateTime) : 0;

    /// <summary>The state now playing; before the first update, the one that will start.</summary>
    private AnimatorState? CurrentState => _state ?? _controller?.DefaultState;

    public void SetBool(string name, bool value) => Set(name, AnimatorControllerParameterType.Bool, value ? 1f : 0f);
    public void SetFloat(string name, float value) => Set(name, AnimatorControllerParameterType.Float, value);
    public void SetInteger(string name, int value) => Set(name, AnimatorControllerParameterType.Int, value);
    public void SetTrigger(string name) => Set(name, AnimatorControllerParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorControllerParameterType.Trigger, 0f);

    public bool GetBool(string name) => Get(name, AnimatorControllerParameterType.Bool) != 0f;
    public float GetFloat(string name) => Get(name, AnimatorControllerParameterType.Float);
    public int GetInteger(string name) => (int)Get(name, AnimatorControllerParameterType.Int);

    /// <summary>True while the trigger is set and not yet used up.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorControllerParameterType.Trigger) != 0f;

    /// <summary>Jumps to a state at its start.</summary>
    public void Play(string stateName)
    {
        var state = _controller?.FindState(stateName);
        if (state is null)
        {
            if (_warned.Add((true, stateName))) Log.Warning($"Animator on '{name}' has no state '{stateName}'.");
            return;
        }
        Enter(state);
        ShowFrame();
    }

    private void Set(string param, AnimatorControllerParameterType type, float value)
    {
        if (!Check(param, type)) return;
        _values[param] = value;
    }

    private float Get(string param, AnimatorControllerParameterType type) =>
        Check(param, type) ? ValueOf(param) : 0f;

    // Straight on the dictionary: the extension GetValueOrDefault goes through the read-only
    // interface from shared generic code, whose look-up the runtime redoes, allocating, after a collection.
    private float ValueOf(string param) => _values.TryGetValue(param, out var v) ? v : 0f;

    private bool Check(string param, AnimatorControllerParameterType type)
    {
        if (_controller is null) return false;
        // Asked every frame by some callers: a wrong name is reported once, and costs nothing after.
        if (!_controller.Parameters.TryGetValue(param, out var actual))
        {
            if (_warned.Add((false, param))) Log.Warning($"Animator on '{name}' has no parameter '{param}'.");
            return false;
        }
        if (actual != type)
        {
            if (_warned.Add((false, param))) Log.Warning($"Animator on '{name}': parameter '{param}' is a {actual}, not a {type}.");
            return false;
        }
        return true;
    }

    protected override void LateUpdate()
    {
        if (_controller is null) return;
        if (_state is null)
        {
            if (_controller.DefaultState is not { } first) return;
            Enter(first);
        }
        else if (!TakeTransition()) _stateTime += Time.deltaTime * speed;
        ShowFrame();
    }

    private bool TakeTransition()
    {
        // Through the lists' own types: calls through read-only interfaces (arrays above all) go
        // through the runtime's type-check cache, which a garbage collection empties and the next
        // call rebuilds, allocating, on this thread.
        var transitions = _controller!.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.from is null && t.to != _state!.name && Holds(t)) return Take(t);
        }
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.from == _state!.name && Holds(t)) return Take(t);
        }
        return false;
    }

    private bool Holds(AnimatorStateTransition t)
    {
        if (t.afterFinish && _stateTime < _state!.clip.length - 1e-4f) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            float v = ValueOf(c.parameter);
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => v == c.threshold,
                AnimatorConditionMode.NotEqual => v != c.threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private bool Take(AnimatorStateTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Length; i++)
            if (_controller!.Parameters.TryGetValue(conditions[i].parameter, out var type) && type == AnimatorControllerParameterType.Trigger) _values[conditions[i].parameter] = 0f;
        Enter(_controller!.FindState(t.to)!);
        return true;
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _stateTime = 0f;
    }

    private void ShowFrame()
    {
        if (_state is null) return;
        var target = Target();
        if (target is not null) target.sprite = _state.clip.Frames[_state.clip.FrameAt(_stateTime)];
    }

    private SpriteRenderer? Target()
    {
        if (_target is not null && !_target.IsDestroyed) return _target;
        var holder = string.IsNullOrEmpty(rendererPath) ? transform : transform.Find(rendererPath);
        _target = holder?.GetComponent<SpriteRenderer>();
        return _target;
    }

    internal override void ResetCopiedState()
    {
        // A copy plays on its own: its own parameter values, its own renderer.
        var values = new Dictionary<string, float>(Math.Max(_values.Count, _controller?.Parameters.Count ?? 0));
        foreach (var (param, value) in _values) values[param] = value;
        _values = values;
        _warned = new HashSet<(bool, string)>();
        _target = null;
    }
}
