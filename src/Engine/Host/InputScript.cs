using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Zubo.Engine;

/// <summary>
/// A recorded run of input for the headless host: steps of "these keys held for this long". A
/// key held on from one step to the next stays down; a key that comes back after a step without
/// it is pressed anew. The mouse buttons are the keys Mouse0 (left), Mouse1 and Mouse2. A step
/// may put the pointer somewhere ("pointer") and glide it elsewhere by the step's end ("to"), in
/// world units seen through the main camera (the default, "space": "world") or in screen pixels
/// from the bottom left ("space": "screen"); a step without either leaves the pointer where it
/// was (on the same world point, wherever the camera goes). Written as JSON, comments allowed:
/// <code>{ "steps": [ { "keys": "D", "seconds": 1.5 }, { "keys": "D Space", "seconds": 0.4 },
///   { "pointer": [3, 1], "seconds": 0.1 }, { "keys": "Mouse0", "to": [6, 1], "seconds": 1 }, { "seconds": 1 } ] }</code>
/// A run through a level with random parts also names the <c>"seed"</c> the engine's random
/// numbers start from when it starts playing, so it plays out the same every time.
/// </summary>
public sealed class InputScript
{
    /// <summary>Where a step puts the pointer: from a point (none: where it already is) to a point, in world or screen units.</summary>
    public sealed record PointerPath(Vector2? From, Vector2 To, bool Screen);

    public sealed record Step(IReadOnlyList<KeyCode> Keys, float Seconds, string? Note, PointerPath? Pointer = null);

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
        int? seed = null;
        try
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("steps", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new FormatException("An input script needs a \"steps\" array.");
            if (doc.RootElement.TryGetProperty("seed", out var sd))
                seed = sd.TryGetInt32(out int value) ? value : throw new FormatException("\"seed\" must be a whole number.");
            bool? screen = null;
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
                steps.Add(new Step(keys, seconds, note, ReadPointer(e, index, ref screen)));
            }
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            var items = tree["steps"]?.Items;
            int line = items != null && index >= 1 && index <= items.Count ? items[index - 1].Line : tree.Line;
            throw new FormatException($"{file}({line}): {(e is FormatException || index == 0 ? "" : $"Step {index}: ")}{e.Message}", e);
        }
        return new InputScript(steps, seed);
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

    private static PointerPath? ReadPointer(JsonElement e, int index, ref bool? lastScreen)
    {
        bool hasFrom = e.TryGetProperty("pointer", out var from);
        bool hasTo = e.TryGetProperty("to", out var to);
        bool hasSpace = e.TryGetProperty("space", out var space);
        if (!hasFrom && !hasTo)
        {
            if (hasSpace) throw new FormatException($"Step {index}: \"space\" needs a \"pointer\" or \"to\".");
            return null;
        }
        bool screen = hasSpace
            ? space.GetString() switch
            {
                "world" => false,
                "screen" => true,
                var other => throw new FormatException($"Step {index}: \"space\" is \"world\" or \"screen\", not \"{other}\"."),
            }
            : false;
        if (!hasFrom && lastScreen == null)
            throw new FormatException($"Step {index}: the first glide needs its starting \"pointer\".");
        if (!hasFrom && lastScreen is { } last && last != screen)
            throw new FormatException($"Step {index}: a glide into another space needs its starting \"pointer\".");
        lastScreen = screen;
        Vector2? start = hasFrom ? Point(from, "pointer", index) : null;
        return new PointerPath(start, hasTo ? Point(to, "to", index) : start!.Value, screen);
    }

    private static Vector2 Point(JsonElement e, string name, int index)
    {
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 2
            && e[0].TryGetSingle(out float x) && e[1].TryGetSingle(out float y) && float.IsFinite(x) && float.IsFinite(y))
            return new Vector2(x, y);
        throw new FormatException($"Step {index}: \"{name}\" must be [x, y].");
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
        private int _step = -1, _framesLeft, _frames;
        private PointerPath? _path;
        private Vector2 _from, _at;
        private bool _screen, _hasPointer;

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
                foreach (var key in _held.Where(k => !step.Keys.Contains(k)).ToList()) { Up(key); _held.Remove(key); }
                foreach (var key in step.Keys) if (_held.Add(key)) Down(key);
                _framesLeft = _frames = Math.Max(1, (int)MathF.Round(step.Seconds / HeadlessHost.FrameTime));
                _path = step.Pointer;
                if (_path != null)
                {
                    _from = _path.From ?? _at;
                    _screen = _path.Screen;
                    _hasPointer = true;
                }
            }
            _framesLeft--;
            MovePointer();
            return true;
        }

        /// <summary>Puts the pointer on this frame's point of the step's glide (or where it was left).</summary>
        private void MovePointer()
        {
            if (!_hasPointer) return;
            if (_path != null)
            {
                float t = (float)(_frames - _framesLeft) / _frames;
                _at = Vector2.Lerp(_from, _path.To, t);
            }
            if (_screen)
            {
                _input.MoveMouse(_at);
                return;
            }
            var camera = Camera.main;
            if (camera == null) return;
            var p = camera.WorldToScreenPoint(new Vector3(_at.X, _at.Y, 0f));
            _input.MoveMouse(new Vector2(p.X, p.Y));
        }

        private void Down(KeyCode key)
        {
            if (MouseButton(key) is int b) _input.PressButton(b);
            else _input.Press(key);
        }

        private void Up(KeyCode key)
        {
            if (MouseButton(key) is int b) _input.ReleaseButton(b);
            else _input.Release(key);
        }

        private static int? MouseButton(KeyCode key) => key switch
        {
            KeyCode.Mouse0 => 0,
            KeyCode.Mouse1 => 1,
            KeyCode.Mouse2 => 2,
            _ => null,
        };

        public void LetGo()
        {
            foreach (var key in _held) Up(key);
            _held.Clear();
        }
    }
}
