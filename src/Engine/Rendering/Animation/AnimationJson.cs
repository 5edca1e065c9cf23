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
/// Every problem is reported at its line: a strict load fails with all of them, a lenient one
/// logs them and keeps what is sound (a clip without frames or frame time, a state without its
/// clip, a transition to an unknown state are left out).
/// </summary>
internal static class AnimationJson
{
    public const string ClipExtension = ".anim.json";
    public const string ControllerExtension = ".controller.json";
    public const string AnyState = "Any";

    public static AnimationClipAsset? ReadClip(byte[] json, string path, Func<string, Sprite?> sprites, ContentProblems problems)
    {
        var root = ContentParser.Parse(json, problems);
        var clip = root != null && ContentFields.IsObject(root, problems, "an animation") ? Clip(root, Path.GetFileName(path), sprites, problems) : null;
        problems.ThrowIfStrict();
        return clip;
    }

    public static AnimatorController? ReadController(byte[] json, string path, Func<string, Sprite?> sprites, Func<string, AnimationClipAsset?> clips, ContentProblems problems)
    {
        var root = ContentParser.Parse(json, problems);
        if (root == null || !ContentFields.IsObject(root, problems, "an animation controller"))
        {
            problems.ThrowIfStrict();
            return null;
        }
        var controller = new AnimatorController(Path.GetFileName(path));
        var fields = new ContentFields(root, problems);

        if (fields.Object("parameters") is { } ps)
            foreach (var (name, line, type) in ps.Properties)
            {
                if (type.Kind == ContentKind.String && NamedValue<AnimatorControllerParameterType>(type.Text) is { } t) controller.AddParameter(name, t);
                else if (type.Complete) problems.Add(line, $"parameter '{name}' has unknown type {type.Describe()} (one of {string.Join(", ", Enum.GetNames<AnimatorControllerParameterType>())})");
            }

        foreach (var s in fields.List("states", required: true)?.Items ?? new List<ContentNode>())
        {
            if (!ContentFields.IsObject(s, problems, "a state")) continue;
            var state = new ContentFields(s, problems);
            if (state.Text("name", required: true) is not { } stateName) continue;
            if (controller.FindState(stateName) != null)
            {
                problems.Add(s.Line, $"state '{stateName}' is given twice");
                continue;
            }
            AnimationClipAsset? clip = null;
            if (!state.Has("clip")) clip = Clip(s, stateName, sprites, problems);
            else if (state.Text("clip") is { } clipPath && (clip = clips(clipPath)) == null)
                problems.Add(s["clip"]!.Line, $"state '{stateName}': animation '{clipPath}' not found");
            if (clip != null) controller.AddState(stateName, clip);
        }
        if (fields.Text("defaultState") is { } d)
        {
            if (controller.FindState(d) != null) controller.defaultState = d;
            else problems.Add(root["defaultState"]!.Line, $"defaultState is the unknown state '{d}'");
        }

        foreach (var t in fields.List("transitions")?.Items ?? new List<ContentNode>())
        {
            if (!ContentFields.IsObject(t, problems, "a transition")) continue;
            var transition = new ContentFields(t, problems);
            var from = t["from"] == null ? AnyState : transition.Text("from");
            var to = transition.Text("to", required: true);
            if (from == null || to == null) continue;
            bool known = true;
            foreach (var name in new[] { from, to })
            {
                if (name == from && name == AnyState) continue;
                if (controller.FindState(name) != null) continue;
                problems.Add(t.Line, $"transition {from} -> {to}: unknown state '{name}'");
                known = false;
            }
            var conditions = new List<AnimatorCondition>();
            foreach (var c in transition.List("when")?.Items ?? new List<ContentNode>())
            {
                if (Condition(c, problems) is not { } condition) { known = false; continue; }
                if (!controller.parameters.ContainsKey(condition.parameter))
                {
                    problems.Add(c.Line, $"transition {from} -> {to} tests unknown parameter '{condition.parameter}'");
                    known = false;
                    continue;
                }
                conditions.Add(condition);
            }
            if (known) controller.AddTransition(from == AnyState ? null : from, to, transition.Bool("afterFinish") ?? false, conditions.ToArray());
        }
        problems.ThrowIfStrict();
        return controller;
    }

    /// <summary>A clip from "frames" and "fps" or "frameInterval"; null (reported) when it has no usable frame or frame time.</summary>
    private static AnimationClipAsset? Clip(ContentNode e, string name, Func<string, Sprite?> sprites, ContentProblems problems)
    {
        var fields = new ContentFields(e, problems);
        var frames = new List<Sprite>();
        foreach (var item in fields.List("frames", required: true)?.Items ?? new List<ContentNode>())
        {
            if (item.Kind != ContentKind.String)
            {
                if (item.Complete) problems.Add(item.Line, $"animation '{name}': a frame is named by text, not {item.Describe()}");
                continue;
            }
            if (sprites(item.Text!) is { } sprite) frames.Add(sprite);
            else problems.Add(item.Line, $"animation '{name}': sprite '{item.Text}' not found");
        }
        float? interval = e["frameInterval"] != null ? fields.Number("frameInterval", positive: true)
            : e["fps"] != null ? 1f / fields.Number("fps", positive: true)
            : null;
        if (e["frameInterval"] == null && e["fps"] == null) problems.Add(e.Line, $"animation '{name}' needs \"fps\" or \"frameInterval\"");
        bool loop = fields.Bool("loop") ?? true;
        if (frames.Count == 0 || interval is not > 0f || !float.IsFinite(interval.Value)) return null;
        return new AnimationClipAsset(name, frames.ToArray(), interval.Value, loop);
    }

    private static AnimatorCondition? Condition(ContentNode e, ContentProblems problems)
    {
        if (!ContentFields.IsObject(e, problems, "a condition")) return null;
        var fields = new ContentFields(e, problems);
        if (fields.Text("param", required: true) is not { } param) return null;
        var mode = AnimatorConditionMode.If;
        if (fields.Text("mode") is { } m)
        {
            if (NamedValue<AnimatorConditionMode>(m) is { } named) mode = named;
            else
            {
                problems.Add(e["mode"]!.Line, $"condition on '{param}' has unknown mode '{m}'");
                return null;
            }
        }
        return new AnimatorCondition(param, mode, fields.Number("value") ?? 0f);
    }

    /// <summary>The enum value of that name in any case; numbers are not names.</summary>
    private static T? NamedValue<T>(string? text) where T : struct, Enum
    {
        foreach (var value in Enum.GetValues<T>())
            if (string.Equals(value.ToString(), text, StringComparison.OrdinalIgnoreCase)) return value;
        return null;
    }
}
