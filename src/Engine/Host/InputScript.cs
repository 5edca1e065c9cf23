using System.Text;
using System.Text.Json;

namespace Zubo.Engine;

/// <summary>
/// A recorded run of key presses for the headless host: steps of "these keys held for this
/// long". A key held on from one step to the next stays down; a key that comes back after a
/// step without it is pressed anew. Written as JSON, with comments allowed:
/// <code>{ "steps": [ { "keys": "D", "seconds": 1.5 }, { "keys": "D Space", "seconds": 0.4 }, { "seconds": 1 } ] }</code>
/// </summary>
public sealed class InputScript
{
    public sealed record Step(IReadOnlyList<KeyCode> Keys, float Seconds, string? Note);

    public IReadOnlyList<Step> Steps { get; }

    public InputScript(IReadOnlyList<Step> steps) => Steps = steps;

    /// <summary>Total length in seconds.</summary>
    public float Duration => Steps.Sum(s => s.Seconds);

    /// <summary>The longest step a script may hold: a day.</summary>
    public const float MaxStepSeconds = 24 * 3600;

    public static InputScript Parse(string json) => Parse(Encoding.UTF8.GetBytes(json), "input script");

    /// <summary>The script in <paramref name="json"/>; a FormatException naming <paramref name="file"/> and the line when it is not one.</summary>
    public static InputScript Parse(byte[] json, string file)
    {
        var problems = new ContentProblems(file);
        var tree = ContentParser.Parse(json, problems);
        if (tree == null || problems.Count > 0) throw new FormatException(problems.ToString());
        // The text is sound from here on; what can still be wrong is the shape, reported at its step.
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var steps = new List<Step>();
        int index = 0;
        try
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("steps", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new FormatException("An input script needs a \"steps\" array.");
            foreach (var e in list.EnumerateArray())
            {
                index++;
                if (!e.TryGetProperty("seconds", out var s) || !s.TryGetSingle(out float seconds) || !(seconds > 0f && seconds <= MaxStepSeconds))
                    throw new FormatException($"Step {index}: \"seconds\" must be a positive number of at most {MaxStepSeconds}.");
                var keys = new List<KeyCode>();
                if (e.TryGetProperty("keys", out var k))
                    foreach (var name in (k.GetString() ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries))
                        keys.Add(Enum.TryParse<KeyCode>(name, ignoreCase: false, out var code) && Enum.IsDefined(code)
                            ? code
                            : throw new FormatException($"Step {index}: unknown key \"{name}\"."));
                string? note = e.TryGetProperty("note", out var n) ? n.GetString() : null;
                steps.Add(new Step(keys, seconds, note));
            }
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            var items = tree["steps"]?.Items;
            int line = items != null && index >= 1 && index <= items.Count ? items[index - 1].Line : tree.Line;
            throw new FormatException($"{file}({line}): {(e is FormatException || index == 0 ? "" : $"Step {index}: ")}{e.Message}", e);
        }
        return new InputScript(steps);
    }

    /// <summary>The script, or null with <paramref name="problem"/> saying what is wrong and where; never throws.</summary>
    public static InputScript? TryParse(byte[] json, string file, out string? problem)
    {
        try
        {
            problem = null;
            return Parse(json, file);
        }
        catch (FormatException e)
        {
            problem = e.Message;
            return null;
        }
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
    public Playback Start(ScriptedInput input) => new(this, input);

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
