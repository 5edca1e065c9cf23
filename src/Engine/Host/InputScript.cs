using System.Text.Json;

namespace Zubo.Engine;

/// <summary>
/// A recorded run of key presses for the headless host: steps of "these keys held for this
/// long". A key held on from one step to the next stays down; a key that comes back after a
/// step without it is pressed anew. Written as JSON, with comments allowed:
/// <code>{ "steps": [ { "keys": "D", "seconds": 1.5 }, { "keys": "D Space", "seconds": 0.4 }, { "seconds": 1 } ] }</code>
/// A run through a level with random parts also names the <c>"seed"</c> the engine's random
/// numbers start from when it starts playing, so it plays out the same every time.
/// </summary>
public sealed class InputScript
{
    public sealed record Step(IReadOnlyList<KeyCode> Keys, float Seconds, string? Note);

    public IReadOnlyList<Step> Steps { get; }

    /// <summary>Where the random numbers start when the script starts playing; none leaves them alone.</summary>
    public int? Seed { get; }

    public InputScript(IReadOnlyList<Step> steps, int? seed = null)
    {
        Steps = steps;
        Seed = seed;
    }

    /// <summary>Total length in seconds.</summary>
    public float Duration => Steps.Sum(s => s.Seconds);

    public static InputScript Parse(string json)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (!doc.RootElement.TryGetProperty("steps", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new FormatException("An input script needs a \"steps\" array.");
        var steps = new List<Step>();
        int index = 0;
        foreach (var e in list.EnumerateArray())
        {
            index++;
            if (!e.TryGetProperty("seconds", out var s) || !s.TryGetSingle(out float seconds) || seconds <= 0f)
                throw new FormatException($"Step {index}: \"seconds\" must be a positive number.");
            var keys = new List<KeyCode>();
            if (e.TryGetProperty("keys", out var k))
                foreach (var name in (k.GetString() ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    keys.Add(Enum.TryParse<KeyCode>(name, ignoreCase: false, out var code) && Enum.IsDefined(code)
                        ? code
                        : throw new FormatException($"Step {index}: unknown key \"{name}\"."));
            string? note = e.TryGetProperty("note", out var n) ? n.GetString() : null;
            steps.Add(new Step(keys, seconds, note));
        }
        int? seed = null;
        if (doc.RootElement.TryGetProperty("seed", out var sd))
            seed = sd.TryGetInt32(out int value) ? value : throw new FormatException("\"seed\" must be a whole number.");
        return new InputScript(steps, seed);
    }

    /// <summary>
    /// Plays the steps on the host's scripted input, frame by frame. Stops early, with every key
    /// let go, as soon as <paramref name="stopWhen"/> holds; returns whether it did.
    /// </summary>
    public bool Play(HeadlessHost host, Func<bool>? stopWhen = null)
    {
        var playback = Start(host.Input);
        try
        {
            while (playback.NextFrame())
            {
                host.Step();
                if (stopWhen != null && stopWhen()) return true;
            }
            return stopWhen == null;
        }
        finally
        {
            playback.LetGo();
        }
    }

    /// <summary>Feeds the script to the input one frame at a time, for hosts that run their own frames.</summary>
    public Playback Start(ScriptedInput input)
    {
        if (Seed is int seed) Rng.InitState(seed);
        return new(this, input);
    }

    public sealed class Playback
    {
        private readonly InputScript _script;
        private readonly ScriptedInput _input;
        private readonly HashSet<KeyCode> _held = new();
        private int _step = -1, _framesLeft;

        internal Playback(InputScript script, ScriptedInput input)
        {
            _script = script;
            _input = input;
        }

        /// <summary>Sets the keys for the coming frame; false, with every key let go, once the script is over.</summary>
        public bool NextFrame()
        {
            while (_framesLeft == 0)
            {
                if (++_step >= _script.Steps.Count)
                {
                    LetGo();
                    return false;
                }
                var step = _script.Steps[_step];
                foreach (var key in _held.Where(k => !step.Keys.Contains(k)).ToList()) { _input.Release(key); _held.Remove(key); }
                foreach (var key in step.Keys) if (_held.Add(key)) _input.Press(key);
                _framesLeft = Math.Max(1, (int)MathF.Round(step.Seconds / HeadlessHost.FrameTime));
            }
            _framesLeft--;
            return true;
        }

        public void LetGo()
        {
            foreach (var key in _held) _input.Release(key);
            _held.Clear();
        }
    }
}
