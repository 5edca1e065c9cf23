using System.Text.Json;

namespace Zubo.Engine;

/// <summary>
/// Reads animation files. A clip (".anim.json"):
/// <code>{ "frames": ["Sprite/hero#run_0", "Sprite/hero#run_1"], "fps": 10, "loop": true }</code>
/// ("frameInterval" in seconds instead of "fps"; loop defaults to true). A controller
/// (".controller.json"):
/// <code>
/// { "parameters": { "Run": "bool", "Speed": "float", "Hp": "int", "Jump": "trigger" },
///   "defaultState": "Idle",
///   "states": [ { "name": "Idle", "frames": [...], "fps": 6 }, { "name": "Run", "clip": "Anim/hero_run" } ],
///   "transitions": [
///     { "from": "Idle", "to": "Run", "when": [ { "param": "Run" } ] },
///     { "from": "Any",  "to": "Jump", "when": [ { "param": "Jump" } ] },
///     { "from": "Run",  "to": "Idle", "when": [ { "param": "Speed", "mode": "less", "value": 0.1 } ] },
///     { "from": "Jump", "to": "Idle", "afterFinish": true } ] }
/// </code>
/// A condition's mode is "if" (the default: bool true or trigger set), "ifNot", "greater",
/// "less", "equals" or "notEqual". Sprites are named as <see cref="SpriteReference"/> says.
/// </summary>
internal static class AnimationJson
{
    public const string ClipExtension = ".anim.json";
    public const string ControllerExtension = ".controller.json";
    public const string AnyState = "Any";

    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static AnimationClipAsset ReadClip(byte[] json, string path, Func<string, Sprite?> sprites)
    {
        using var doc = JsonDocument.Parse(json, Options);
        return Clip(doc.RootElement, Path.GetFileName(path), sprites);
    }

    public static AnimatorController ReadController(byte[] json, string path, Func<string, Sprite?> sprites, Func<string, AnimationClipAsset?> clips)
    {
        using var doc = JsonDocument.Parse(json, Options);
        var root = doc.RootElement;
        var controller = new AnimatorController(Path.GetFileName(path));

        if (root.TryGetProperty("parameters", out var ps))
            foreach (var p in ps.EnumerateObject())
                controller.AddParameter(p.Name, NamedValue<AnimatorControllerParameterType>(p.Value.GetString())
                    ?? throw new InvalidDataException($"Parameter '{p.Name}' has unknown type '{p.Value}'."));

        foreach (var s in Required(root, "states").EnumerateArray())
        {
            var stateName = Required(s, "name").GetString()!;
            AnimationClipAsset clip;
            if (s.TryGetProperty("clip", out var clipPath))
                clip = clips(clipPath.GetString()!) ?? throw new InvalidDataException($"State '{stateName}': animation '{clipPath.GetString()}' not found.");
            else
                clip = Clip(s, stateName, sprites);
            controller.AddState(stateName, clip);
        }
        if (root.TryGetProperty("defaultState", out var d)) controller.defaultState = d.GetString();

        if (root.TryGetProperty("transitions", out var ts))
        {
            foreach (var t in ts.EnumerateArray())
            {
                var from = t.TryGetProperty("from", out var f) ? f.GetString() : AnyState;
                var conditions = t.TryGetProperty("when", out var w) ? w.EnumerateArray().Select(Condition).ToArray() : Array.Empty<AnimatorCondition>();
                bool afterFinish = t.TryGetProperty("afterFinish", out var af) && af.GetBoolean();
                controller.AddTransition(from == AnyState ? null : from, Required(t, "to").GetString()!, afterFinish, conditions);
            }
        }
        return controller;
    }

    private static AnimationClipAsset Clip(JsonElement e, string name, Func<string, Sprite?> sprites)
    {
        var frames = Required(e, "frames").EnumerateArray()
            .Select(x => x.GetString() ?? "")
            .Select(p => sprites(p) ?? throw new InvalidDataException($"Animation '{name}': sprite '{p}' not found."))
            .ToArray();
        float interval = e.TryGetProperty("frameInterval", out var fi) ? fi.GetSingle()
            : e.TryGetProperty("fps", out var fps) ? 1f / fps.GetSingle()
            : throw new InvalidDataException($"Animation '{name}' needs \"fps\" or \"frameInterval\".");
        bool loop = !e.TryGetProperty("loop", out var l) || l.GetBoolean();
        return new AnimationClipAsset(name, frames, interval, loop);
    }

    private static AnimatorCondition Condition(JsonElement e)
    {
        var param = Required(e, "param").GetString()!;
        var mode = AnimatorConditionMode.If;
        if (e.TryGetProperty("mode", out var m))
            mode = NamedValue<AnimatorConditionMode>(m.GetString()) ?? throw new InvalidDataException($"Condition on '{param}' has unknown mode '{m.GetString()}'.");
        float value = e.TryGetProperty("value", out var v) ? v.GetSingle() : 0f;
        return new AnimatorCondition(param, mode, value);
    }

    /// <summary>The enum value of that name in any case; numbers are not names.</summary>
    private static T? NamedValue<T>(string? text) where T : struct, Enum
    {
        foreach (var value in Enum.GetValues<T>())
            if (string.Equals(value.ToString(), text, StringComparison.OrdinalIgnoreCase)) return value;
        return null;
    }

    private static JsonElement Required(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) ? v : throw new InvalidDataException($"\"{key}\" is missing.");
}
