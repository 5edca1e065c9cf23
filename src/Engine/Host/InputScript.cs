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
        return new InputScript(steps);
    }

    /// <summary>
    /// Plays the steps on the host's scripted input, frame by frame. Stops early, with every key
    /// let go, as soon as <paramref name="stopWhen"/> holds; returns whether it did.
    /// </summary>
    public bool Play(HeadlessHost host, Func<bool>? stopWhen = null)
    {
        var held = new HashSet<KeyCode>();
        try
        {
            foreach (var step in Steps)
            {
                foreach (var key in held.Where(k => !step.Keys.Contains(k)).ToList()) { host.Input.Release(key); held.Remove(key); }
                foreach (var key in step.Keys) if (held.Add(key)) host.Input.Press(key);
                int frames = Math.Max(1, (int)MathF.Round(step.Seconds / HeadlessHost.FrameTime));
                for (int i = 0; i < frames; i++)
                {
                    host.Step();
                    if (stopWhen != null && stopWhen()) return true;
                }
            }
            return stopWhen == null;
        }
        finally
        {
            foreach (var key in held) host.Input.Release(key);
        }
    }
}
