/*
 * Turns parsed content nodes into detached GameObjects and returns the roots. Build runs Create on
 * each top-level node; Create recurses into children and queues component fields and prefab
 * overrides rather than setting them. Once the whole tree exists, Build drains the two queues
 * through ValueReader, which resolves references against the ObjectIndex that Create and Build
 * filled. Index and queues are never emptied, so a builder serves one file and one Build call. Bad
 * parts are reported and skipped here; throwing for a strict load is left to the caller, through
 * ContentProblems.ThrowIfStrict.
 */
using System.Reflection;

namespace Zubo.Engine;

/// <summary>
/// Builds the objects a scene or prefab file describes, all detached from every scene. First
/// every object, component and prefab instance is created, so references can point anywhere in
/// the file, even forward; then every field and override is set.
/// </summary>
internal sealed class HierarchyBuilder
{
    /// <summary>
    /// Shared with _values: written while objects are created, read when a {"ref": ..} value is
    /// resolved, so no field may be read before creation has finished.
    /// </summary>
    private readonly ObjectIndex _objects = new();
    private readonly ValueReader _values;
    /// <summary>
    /// Filled by AddComponent in creation order; the nodes stay unread until the second pass of
    /// Build.
    /// </summary>
    private readonly List<(Component Component, ContentNode Fields)> _fields = new();
    private readonly List<(GameObject Instance, ContentNode Overrides)> _overrides = new();

    public HierarchyBuilder(ContentProblems problems, ResourceCache cache)
    {
        _values = new ValueReader(problems, _objects, cache);
    }

    /// <summary>The top-level objects, in file order; objects that couldn't be made are left out.</summary>
    public List<GameObject> Build(IEnumerable<ContentNode> objects, string defaultName)
    {
        var roots = new List<GameObject>();
        foreach (var node in objects)
        {
            var root = Create(node, null, defaultName);
            if (root == null) continue;
            roots.Add(root);
            // Indexed only after Create returns, because the index files a root under the name it
            // has at that moment, and a "name" key may have replaced the default. Children aren't
            // added; they are reached from their root by path.
            _objects.AddRoot(root);
        }
        // Fields go before overrides, so where both reach the same component the override wins:
        // "speed": 1 under "components" and "speed": 2 under "overrides" ends as 2.
        foreach (var (component, fields) in _fields) _values.ApplyMembers(component, fields);
        foreach (var (instance, overrides) in _overrides) ApplyOverrides(instance, overrides);
        return roots;
    }

    /// <summary>
    /// Returns null when the node isn't an object or its prefab can't be made, and then nothing
    /// below that node is built either. A bad value under one key costs only that key; the object
    /// stands and the remaining keys are still read.
    /// </summary>
    private GameObject? Create(ContentNode node, Transform? parent, string defaultName)
    {
        if (node.Kind != ContentKind.Object)
        {
            _values.Problem(node.Line, $"expected an object {{...}}, not {node.Describe()}");
            return null;
        }
        // Looked up ahead of the loop because it decides which object the other keys act on,
        // wherever "prefab" stands in the node.
        var prefabPath = node["prefab"];
        var go = prefabPath == null ? GameObject.CreateDetached(defaultName) : CreateInstance(prefabPath);
        if (go == null) return null;
        if (parent != null) go.transform.SetParent(parent, false);

        foreach (var (key, line, value) in node.Properties)
        {
            switch (key)
            {
                // Already used above; the case keeps the key from being reported as unknown.
                case "prefab":
                    break;
                // A written null counts as read and gives an empty name, while a value of the
                // wrong kind leaves the default or the prefab's name. The tag works the same way,
                // with "Untagged" for null.
                case "name":
                    if (Read(value, out string? name)) go.name = name ?? "";
                    break;
                case "tag":
                    if (Read(value, out string? tag)) go.tag = tag ?? "Untagged";
                    break;
                // The first object to claim an id keeps it. A later one is reported but still
                // built, and "#id" goes on finding the first.
                case "id":
                    if (Read(value, out string? id) && id != null && !_objects.AddId(id, go))
                        _values.Problem(line, $"id '{id}' is used twice");
                    break;
                case "layer":
                    if (_values.TryReadLayer(value, out int layer)) go.layer = layer;
                    break;
                case "active":
                    if (Read(value, out bool active)) go.SetActive(active);
                    break;
                case "transform":
                    ReadPose(go.transform, value);
                    break;
                case "components":
                    foreach (var entry in ListAt(value)) AddComponent(go, entry);
                    break;
                // The result can be ignored, since Create has already attached the child to its
                // parent. Unnamed children are called "GameObject"; the caller's default name is
                // for roots.
                case "children":
                    foreach (var child in ListAt(value)) Create(child, go.transform, "GameObject");
                    break;
                // Queued like component fields, because an override may refer to an object that
                // comes later in the file.
                case "overrides":
                    if (prefabPath == null) _values.Problem(line, "\"overrides\" needs a \"prefab\" to override");
                    else _overrides.Add((go, value));
                    break;
                default:
                    _values.Problem(line, $"unknown key '{key}' (expected name, id, tag, layer, active, transform, components, children, prefab, overrides)");
                    break;
            }
        }
        return go;
    }

    /// <summary>
    /// Passes no current value, so nothing is merged. On success a string may still be null, which
    /// callers handle; a bool can't be, as TryRead lets null through only for reference and
    /// nullable types.
    /// </summary>
    private bool Read<T>(ContentNode node, out T value)
    {
        bool ok = _values.TryRead(node, typeof(T), null, out var read);
        value = ok ? (T)read! : default!;
        return ok;
    }

    /// <summary>
    /// Reports a wrong kind and hands back an empty list, so the callers' loops need no check of
    /// their own.
    /// </summary>
    private IEnumerable<ContentNode> ListAt(ContentNode node)
    {
        if (node.Kind == ContentKind.Array) return node.Items;
        _values.Problem(node.Line, $"expected a list [...], not {node.Describe()}");
        return Array.Empty<ContentNode>();
    }

    /// <summary>A copy of the prefab's template, kept out of every scene like the rest of the file.</summary>
    private GameObject? CreateInstance(ContentNode pathNode)
    {
        if (!Read(pathNode, out string? path) || path == null) return null;
        if (_values.LoadResource(pathNode, path, typeof(GameObject)) is not GameObject template) return null;
        // Cloned because Create goes on to change name, pose, components and children, which must
        // not land on the loaded template.
        return ObjectCloner.CloneDetached(template);
    }

    /// <summary>
    /// Serves both the "transform" key and a Transform override. Each part starts from the present
    /// pose, so {"x": 2} keeps y and z, and parts not named stay as they are.
    /// </summary>
    private void ReadPose(Transform t, ContentNode node)
    {
        if (node.Kind != ContentKind.Object)
        {
            _values.Problem(node.Line, $"expected {{\"position\": .., \"rotation\": .., \"scale\": ..}}, not {node.Describe()}");
            return;
        }
        foreach (var (key, line, value) in node.Properties)
        {
            switch (key)
            {
                case "position":
                    if (_values.TryReadVector3(value, t.localPosition, 0f, out var position)) t.localPosition = position;
                    break;
                case "rotation":
                    if (_values.TryReadEuler(value, t.localEulerAngles, out var euler)) t.localEulerAngles = euler;
                    break;
                // A two-number scale gets z = 1, where a position gets 0: [2, 3] becomes (2, 3,
                // 1), so the object isn't flattened.
                case "scale":
                    if (_values.TryReadVector3(value, t.localScale, 1f, out var scale)) t.localScale = scale;
                    break;
                default:
                    _values.Problem(line, $"unknown key '{key}' in a transform (expected position, rotation, scale)");
                    break;
            }
        }
    }

    /// <summary>A component entry is "TypeName" or {"TypeName": {fields}}.</summary>
    private void AddComponent(GameObject go, ContentNode entry)
    {
        string? typeName = null;
        // Stays null for the bare "TypeName" form, and then nothing is queued for the second pass.
        ContentNode? fields = null;
        if (entry.Kind == ContentKind.String) typeName = entry.Text;
        else if (entry.Kind == ContentKind.Object && entry.Properties.Count == 1) (typeName, _, fields) = entry.Properties[0];
        if (string.IsNullOrEmpty(typeName))
        {
            _values.Problem(entry.Line, "a component is written \"TypeName\" or {\"TypeName\": {fields}}");
            return;
        }
        var type = FindComponentType(typeName, entry.Line);
        if (type == null) return;
        Component component;
        try { component = go.AddComponent(type); }
        catch (Exception e) when (e is ArgumentException or MissingMethodException or TargetInvocationException)
        {
            // A constructor that throws arrives wrapped in a TargetInvocationException, so the
            // inner message is the useful one. The object is kept without this component.
            _values.Problem(entry.Line, $"can't add {typeName}: {e.InnerException?.Message ?? e.Message}");
            return;
        }
        if (fields != null) _fields.Add((component, fields));
    }

    /// <summary>
    /// Reports its own failures, so callers just skip on null. Transform counts as a failure here;
    /// ApplyOverrides therefore deals with that name before calling.
    /// </summary>
    private Type? FindComponentType(string name, int line)
    {
        var type = ComponentTypes.Find(name, out var error);
        if (type == null) _values.Problem(line, error!);
        else if (type == typeof(Transform)) _values.Problem(line, "an object's Transform is set with \"transform\", not added");
        return type == typeof(Transform) ? null : type;
    }

    /// <summary>"Child/Path/GameObject": { "active": false } switches a part of the copy on or off.</summary>
    private void ReadObjectOverride(GameObject go, ContentNode node)
    {
        if (node.Kind != ContentKind.Object)
        {
            _values.Problem(node.Line, $"expected {{\"active\": true or false}}, not {node.Describe()}");
            return;
        }
        foreach (var (key, line, value) in node.Properties)
        {
            if (key != "active") _values.Problem(line, $"unknown key '{key}' (a GameObject override sets only active)");
            else if (Read(value, out bool active)) go.SetActive(active);
        }
    }

    /// <summary>Keys are "TypeName" for a component of the instance itself, "Child/Path/TypeName" for one further down.</summary>
    private void ApplyOverrides(GameObject instance, ContentNode overrides)
    {
        if (overrides.Kind != ContentKind.Object)
        {
            _values.Problem(overrides.Line, $"expected {{\"TypeName\": {{fields}}, \"Child/TypeName\": {{fields}}}}, not {overrides.Describe()}");
            return;
        }
        foreach (var (key, line, fields) in overrides.Properties)
        {
            // Splits at the last slash: "Body/Arm/Gun" has it at 8, giving the path "Body/Arm" and
            // the type "Gun". Without a slash the index is -1, so the target is the instance
            // itself and the slice from 0 is the whole key.
            int slash = key.LastIndexOf('/');
            var target = slash < 0 ? instance.transform : instance.transform.Find(key[..slash]);
            if (target == null)
            {
                _values.Problem(line, $"the prefab has no child '{key[..slash]}'");
                continue;
            }
            var typeName = key[(slash + 1)..];
            if (typeName == nameof(Transform))
            {
                ReadPose(target, fields);
                continue;
            }
            if (typeName == nameof(GameObject))
            {
                ReadObjectOverride(target.gameObject, fields);
                continue;
            }
            var type = FindComponentType(typeName, line);
            if (type == null) continue;
            var component = target.gameObject.GetComponent(type);
            // An override changes components that are there and never adds one.
            if (component == null) _values.Problem(line, $"'{target.name}' has no {typeName} to override");
            else _values.ApplyMembers(component, fields);
        }
    }
}
