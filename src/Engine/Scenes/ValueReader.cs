/*
 * Converts parsed content nodes into .NET values and sets them on components and records by
 * reflection. ApplyMembers finds each named member in MemberTable, has TryRead make a value of its
 * declared type, and stores it. TryRead picks a reader by type; lists and records call back into
 * it, so nesting in the file becomes recursion here. A reader that fails has its problem reported
 * once, at the spot, and returns false, which callers pass on or skip over without reporting
 * again. References need the shared ObjectIndex filled first, so HierarchyBuilder applies members
 * only after creating its objects.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Zubo.Engine;

/// <summary>
/// Turns content values into values of a field's declared type: numbers, text, enumerations by
/// name, vectors, colours, layer masks, lists and arrays, nested records, references to objects of
/// the same file and to resources. A bad value is reported at its line and left unset.
/// </summary>
internal sealed class ValueReader
{
    /// <summary>
    /// Keeps "1.5" reading as one and a half whatever the machine's regional settings.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    /// <summary>
    /// MemberwiseClone is protected, so reflection is needed to call it on an arbitrary record;
    /// TryReadRecord uses it.
    /// </summary>
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
    /// <summary>
    /// In these tables a name's index is also its slot in the float buffer, and the length is the
    /// longest list accepted.
    /// </summary>
    private static readonly string[] XY = { "x", "y" };
    private static readonly string[] XYZ = { "x", "y", "z" };
    private static readonly string[] RGBA = { "r", "g", "b", "a" };

    private readonly ContentProblems _problems;
    private readonly ObjectIndex _objects;
    private readonly ResourceCache _cache;

    public ValueReader(ContentProblems problems, ObjectIndex objects, ResourceCache cache)
    {
        _problems = problems;
        _objects = objects;
        _cache = cache;
    }

    public void Problem(int line, string message) => _problems.Add(line, message);

    /// <summary>
    /// Returning false lets a reader report and give up in one expression: in "ok || Fail(..)" the
    /// report is made only when ok is false.
    /// </summary>
    private bool Fail(int line, string message)
    {
        _problems.Add(line, message);
        return false;
    }

    private bool Fail(ContentNode at, string message) => Fail(at.Line, message);

    /// <summary>Sets every member named in <paramref name="fields"/> on a component or a record.</summary>
    public void ApplyMembers(object target, ContentNode fields)
    {
        // The runtime type, so fields of a derived class are found too. A struct arrives boxed,
        // and the setters write into that same box, which TryReadRecord relies on.
        var type = target.GetType();
        if (fields.Kind != ContentKind.Object)
        {
            Fail(fields, $"expected {{...}} with fields of {type.Name}, not {fields.Describe()}");
            return;
        }
        foreach (var (key, line, node) in fields.Properties)
        {
            var slot = MemberTable.Find(type, key);
            if (slot == null)
            {
                Fail(line, $"{type.Name} has no field '{key}'");
                continue;
            }
            // The present value goes in as the starting point, so {"y": 2} on a vector changes y
            // alone. A failed read skips this member and the loop carries on with the next.
            if (!TryRead(node, slot.Type, slot.Get(target), out var value)) continue;
            // A property setter that throws is wrapped by reflection; its own message is reported
            // and the remaining members are still set.
            try { slot.Set(target, value); }
            catch (TargetInvocationException e) { Fail(line, $"setting '{key}' failed: {e.InnerException?.Message}"); }
        }
    }

    /// <summary>Reads a value of <paramref name="type"/>; <paramref name="current"/> is what partial forms ({"y": 2}) start from.</summary>
    public bool TryRead(ContentNode n, Type type, object? current, out object? value)
    {
        // Callers must test the result before using the value: the string and bool branches assign
        // it before checking the node's kind. A true result with a null value is a real null,
        // possible only for nullable and reference types.
        value = null;
        // A value the parser could not read (bad text) was reported there; the field keeps its own.
        if (!n.Complete) return false;
        // For int? a written null is a valid value; anything else is read as a plain int, whose
        // boxed form also fits the nullable member.
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
        {
            if (n.Kind == ContentKind.Null) return true;
            type = underlying;
        }
        // Components count on their lists being there, as the editor always makes them.
        if (n.Kind == ContentKind.Null && (type.IsSZArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))))
            return Fail(n, "a list can't be null; write [] for an empty one");
        // Clears a reference member. For a value type null falls through to the reader below,
        // which reports it as the wrong kind.
        if (n.Kind == ContentKind.Null && !type.IsValueType) return true;

        if (type == typeof(string))
        {
            value = n.Text;
            return n.Kind == ContentKind.String || Fail(n, $"expected text in quotes, not {n.Describe()}");
        }
        if (type == typeof(bool))
        {
            value = n.Text == "true";
            return n.Kind == ContentKind.Bool || Fail(n, $"expected true or false, not {n.Describe()}");
        }
        // Has to come before the number test: Type.GetTypeCode gives an enum the code of its
        // underlying integer, so IsNumber would claim it.
        if (type.IsEnum) return TryReadEnum(n, type, out value);
        if (IsNumber(type)) return TryReadNumber(n, type, out value);
        if (type == typeof(Vector2))
        {
            var v2 = current as Vector2? ?? Vector2.Zero;
            bool ok = TryReadFloats(n, XY, 2, new[] { 0f, 0f }, new[] { v2.X, v2.Y }, out var f);
            if (ok) value = new Vector2(f[0], f[1]);
            return ok;
        }
        if (type == typeof(Vector3))
        {
            bool ok = TryReadVector3(n, current as Vector3? ?? Vector3.Zero, 0f, out var v3);
            if (ok) value = v3;
            return ok;
        }
        // Written as Euler degrees, not as four components. The present rotation is turned into
        // angles first, so {"z": 90} keeps the x and y angles.
        if (type == typeof(Quaternion))
        {
            var euler = current is Quaternion q ? EulerMath.ToEuler(q) : Vector3.Zero;
            bool ok = TryReadEuler(n, euler, out euler);
            if (ok) value = EulerMath.ToQuaternion(euler);
            return ok;
        }
        if (type == typeof(Color)) return TryReadColor(n, current as Color? ?? Color.white, out value);
        if (type == typeof(LayerMask)) return TryReadLayerMask(n, out value);
        // Has to come before the record fallback, which would otherwise copy or construct an
        // engine object field by field instead of looking it up.
        if (typeof(EngineObject).IsAssignableFrom(type)) return TryReadReference(n, type, out value);
        if (type.IsSZArray) return TryReadArray(n, type.GetElementType()!, out value);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return TryReadList(n, type, out value);
        return TryReadRecord(n, type, current, out value);
    }

    /// <summary>A position or scale: [x, y], [x, y, z] or {"x": .., "y": ..} (only the named parts change).</summary>
    public bool TryReadVector3(ContentNode n, Vector3 current, float missingZ, out Vector3 value)
    {
        // A short list and a by-name form treat z differently. With missingZ 1 and a current value
        // of (5, 6, 7), [3, 4] gives (3, 4, 1) while {"y": 4} gives (5, 4, 7). On failure the
        // buffer may be half filled, so the current value is returned instead.
        bool ok = TryReadFloats(n, XYZ, 2, new[] { 0f, 0f, missingZ }, new[] { current.X, current.Y, current.Z }, out var f);
        value = ok ? new Vector3(f[0], f[1], f[2]) : current;
        return ok;
    }

    /// <summary>Euler degrees: a single number turns about z (the 2D case), otherwise as a vector.</summary>
    public bool TryReadEuler(ContentNode n, Vector3 current, out Vector3 value)
    {
        value = current;
        if (n.Kind != ContentKind.Number) return TryReadVector3(n, current, 0f, out value);
        if (!TryFloat(n, out var z)) return false;
        // A single number replaces the whole rotation: 90 gives (0, 0, 90), and any x or y turn is
        // dropped.
        value = new Vector3(0f, 0f, z);
        return true;
    }

    /// <summary>An object's layer: its name from the layer table, or its number.</summary>
    public bool TryReadLayer(ContentNode n, out int layer)
    {
        // Heed the result, not the number: on failure the layer may hold a negative or
        // out-of-range value. Numbers are read as int, so 2.5 is refused as not whole.
        layer = 0;
        if (n.Kind == ContentKind.String)
        {
            layer = Layers.NameToLayer(n.Text!);
            return layer >= 0 || Fail(n, $"unknown layer {n.Describe()}");
        }
        if (!TryReadNumber(n, typeof(int), out var number)) return false;
        layer = (int)number!;
        return layer is >= 0 and < Layers.Count || Fail(n, $"a layer is 0..{Layers.Count - 1}, not {layer}");
    }

    /// <summary>Loads a resource a file refers to; a missing one is reported here, at the line that wants it.</summary>
    public EngineObject? LoadResource(ContentNode at, string path, Type type)
    {
        // A prefab that refers to itself, directly or through another one, gets here while its own
        // load is still running; loading it again would recurse.
        if (_cache.IsLoading(path))
        {
            Fail(at, $"'{path}' can't contain itself");
            return null;
        }
        try
        {
            var asset = _cache.Load(path, type);
            if (asset == null) Fail(at, $"no {(type == typeof(GameObject) ? "prefab" : type.Name)} resource '{path}'");
            return asset;
        }
        catch (ContentLoadException nested)
        {
            // The nested file's messages already carry their file and line, so they are taken over
            // unchanged and the outer load can list them with its own.
            _problems.AddFrom(nested);
            return null;
        }
    }

    /// <summary>
    /// Relies on the order of TypeCode, where SByte to Decimal are exactly the numeric codes;
    /// Boolean and Char come before them, DateTime and String after.
    /// </summary>
    private static bool IsNumber(Type t) => Type.GetTypeCode(t) is >= TypeCode.SByte and <= TypeCode.Decimal;

    private bool TryReadNumber(ContentNode n, Type type, out object? value)
    {
        value = null;
        if (n.Kind != ContentKind.Number) return Fail(n, $"expected a number, not {n.Describe()}");
        try
        {
            // Single, Double and Decimal are the last numeric codes and are parsed as double; the
            // smaller codes are integers and are parsed as long.
            if (Type.GetTypeCode(type) >= TypeCode.Single)
            {
                double number = double.Parse(n.Text!, Invariant);
                // Parsing and narrowing can give infinity without throwing: 1e39 is a finite
                // double but an infinite float, so both widths are checked.
                if (!double.IsFinite(number) || (type == typeof(float) && !float.IsFinite((float)number)))
                    return Fail(n, $"{n.Text} is too large for {type.Name} (it would read as infinity)");
                value = Convert.ChangeType(number, type, Invariant);
            }
            else if (long.TryParse(n.Text, NumberStyles.AllowLeadingSign, Invariant, out var whole))
                value = Convert.ChangeType(whole, type, Invariant);
            else
                return Fail(n, $"expected a whole number, not {n.Text}");
            return true;
        }
        catch (OverflowException)
        {
            // Reached when ChangeType can't fit the number into the type, such as 300 into a byte
            // or -1 into a uint.
            return Fail(n, $"{n.Text} is out of range for {type.Name}");
        }
    }

    /// <summary>
    /// Tells two failures apart: a number node that gives no float is reported as too large, any
    /// other node as not a number.
    /// </summary>
    private bool TryFloat(ContentNode n, out float value)
    {
        if (n.TryGetFloat(out value)) return true;
        if (n.Kind == ContentKind.Number) return Fail(n, $"{n.Text} is too large for a number here (it would read as infinity)");
        return Fail(n, $"expected a number, not {n.Describe()}");
    }

    /// <summary>
    /// Numbers by position ([1, 2]) or by name ({"y": 2}); <paramref name="missing"/> fills what a
    /// short list leaves out, <paramref name="current"/> what a by-name form leaves out.
    /// </summary>
    private bool TryReadFloats(ContentNode n, string[] names, int least, float[] missing, float[] current, out float[] values)
    {
        if (n.Kind == ContentKind.Array)
        {
            // The result is the caller's own array, written in place, so callers pass a fresh one
            // each time. It must be as long as the name table, since slots past the end of a short
            // list keep what it holds.
            values = missing;
            int count = n.Items.Count;
            // Vector3 accepts two or three numbers, Vector2 exactly two, and a colour three or
            // four.
            if (count < least || count > names.Length)
            {
                var expected = least == names.Length ? $"{least}" : $"{least} or {names.Length}";
                return Fail(n, $"expected {expected} numbers, found {count}");
            }
            for (int i = 0; i < count; i++)
                if (!TryFloat(n.Items[i], out values[i])) return false;
            return true;
        }
        // The by-name form starts from the present values, so an empty {} succeeds and changes
        // nothing.
        values = current;
        if (n.Kind != ContentKind.Object)
            return Fail(n, $"expected [{string.Join(", ", names)}] or {{\"{names[0]}\": ..}}, not {n.Describe()}");
        foreach (var (key, line, item) in n.Properties)
        {
            int index = Array.IndexOf(names, key);
            if (index < 0) return Fail(line, $"unknown part '{key}' (expected {string.Join(", ", names)})");
            if (!TryFloat(item, out values[index])) return false;
        }
        return true;
    }

    private bool TryReadColor(ContentNode n, Color current, out object? value)
    {
        value = null;
        if (n.Kind == ContentKind.String)
        {
            // Text has to start with '#' as well as parse; anything else falls to the report
            // below.
            if (n.Text!.StartsWith('#') && Color.TryParseHtml(n.Text, out var parsed))
            {
                value = parsed;
                return true;
            }
            return Fail(n, $"expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", not {n.Describe()}");
        }
        // Alpha is the one part a list may leave out, and it becomes 1: [1, 0, 0] is opaque red.
        // {"r": 1} keeps the present alpha instead.
        bool ok = TryReadFloats(n, RGBA, 3, new[] { 0f, 0f, 0f, 1f }, new[] { current.r, current.g, current.b, current.a }, out var f);
        if (ok) value = new Color(f[0], f[1], f[2], f[3]);
        return ok;
    }

    private bool TryReadEnum(ContentNode n, Type type, out object? value)
    {
        value = null;
        bool flags = type.IsDefined(typeof(FlagsAttribute), false);
        if (n.Kind == ContentKind.String)
        {
            var parts = n.Text!.Split(',', StringSplitOptions.TrimEntries);
            // Each part must be a declared name in its exact case. Enum.Parse alone would also
            // take digits such as "3", and joined names for an enum without the Flags attribute.
            if ((flags || parts.Length == 1) && parts.All(p => Enum.IsDefined(type, p)))
            {
                value = Enum.Parse(type, n.Text);
                return true;
            }
        }
        var names = string.Join(", ", Enum.GetNames(type));
        return Fail(n, $"{n.Describe()} is not a {type.Name} (one of {names}{(flags ? ", or several joined by commas" : "")})");
    }

    private bool TryReadLayerMask(ContentNode n, out object? value)
    {
        value = null;
        if (n.Kind == ContentKind.Number)
        {
            // A number is the raw bit mask, not a layer's index: 5 selects layers 0 and 2.
            if (!TryReadNumber(n, typeof(int), out var bits)) return false;
            value = new LayerMask((int)bits!);
            return true;
        }
        // A list counts only if each item is text; a mixed one leaves names null and is reported
        // as a whole.
        IEnumerable<string>? names = n.Kind switch
        {
            ContentKind.String => n.Text!.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries),
            ContentKind.Array when n.Items.All(i => i.Kind == ContentKind.String) => n.Items.Select(i => i.Text!),
            _ => null,
        };
        if (names == null) return Fail(n, $"expected layer names (\"Ground, Water\" or [\"Ground\", \"Water\"]) or a number, not {n.Describe()}");
        // Each name sets the bit of its layer, so layers 3 and 4 give 8 | 16 = 24. One unknown
        // name rejects the whole mask, and an empty list gives 0, which selects nothing.
        int mask = 0;
        foreach (var name in names)
        {
            int layer = Layers.NameToLayer(name);
            if (layer < 0) return Fail(n, $"unknown layer '{name}'");
            mask |= 1 << layer;
        }
        value = new LayerMask(mask);
        return true;
    }

    /// <summary>
    /// {"ref": path-or-#id} for an object of this file, {"res": path} for a resource, either with
    /// "component" to pick a component by type; a plain string names a resource for asset fields.
    /// </summary>
    private bool TryReadReference(ContentNode n, Type type, out object? value)
    {
        value = null;
        if (n.Kind == ContentKind.String)
        {
            // A bare string can't tell an object of this file from a prefab resource, so
            // GameObject and component fields must spell out "ref" or "res".
            if (IsSceneType(type))
                return Fail(n, $"a {type.Name} field takes {{\"ref\": \"path\"}} or {{\"res\": \"path\"}}, not a plain string");
            value = LoadResource(n, n.Text!, type);
            return value != null;
        }
        if (n.Kind != ContentKind.Object)
            return Fail(n, $"expected a reference {{\"ref\": ..}} or {{\"res\": ..}}, not {n.Describe()}");

        string? refPath = null, resPath = null, componentName = null;
        foreach (var (key, line, item) in n.Properties)
        {
            if (item.Kind != ContentKind.String) return Fail(item, $"'{key}' takes text in quotes");
            switch (key)
            {
                case "ref": refPath = item.Text; break;
                case "res": resPath = item.Text; break;
                case "component": componentName = item.Text; break;
                default: return Fail(line, $"unknown key '{key}' in a reference");
            }
        }
        // The two tests are equal when both paths are given or neither is, so exactly one gets
        // past here.
        if ((refPath == null) == (resPath == null)) return Fail(n, "a reference has either \"ref\" or \"res\"");

        // The type to look for: the field's own, or the one "component" names. The named type must
        // be assignable to the field, so it can only narrow the search, for example to one
        // subclass for a field of a base type.
        var wanted = type;
        if (componentName != null)
        {
            var named = ComponentTypes.Find(componentName, out var error);
            if (named == null) return Fail(n, error!);
            if (!type.IsAssignableFrom(named)) return Fail(n, $"a {named.Name} doesn't fit a {type.Name} field");
            wanted = named;
        }

        GameObject? go;
        if (refPath != null)
        {
            go = _objects.Find(refPath);
            if (go == null) return Fail(n, $"nothing called '{refPath}' in this file");
            // Refuses asset types, which an object of the file can't satisfy. A field whose type
            // is a base of GameObject passes and receives the object itself.
            if (!IsSceneType(wanted) && !wanted.IsAssignableFrom(typeof(GameObject)))
                return Fail(n, $"a scene object doesn't fit a {type.Name} field");
        }
        else if (!IsSceneType(wanted))
        {
            // LoadResource has already reported a failure, so none is added here.
            value = LoadResource(n, resPath!, wanted);
            return value != null;
        }
        else
        {
            // A component isn't a resource of its own: its prefab is loaded and the component is
            // picked from it below. No clone is made here, so the field refers to the loaded
            // object.
            go = LoadResource(n, resPath!, typeof(GameObject)) as GameObject;
            if (go == null) return false;
        }

        if (!typeof(Component).IsAssignableFrom(wanted))
        {
            value = go;
            return true;
        }
        value = go.GetComponent(wanted);
        return value != null || Fail(n, $"'{refPath ?? resPath}' has no {wanted.Name}");
    }

    /// <summary>
    /// Separates types found on objects, for which a "res" path means a prefab, from assets that
    /// are loaded under their own type.
    /// </summary>
    private static bool IsSceneType(Type t) => t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t);

    private bool TryReadItems(ContentNode n, Type itemType, out List<object?> items)
    {
        // Fails only when the node isn't a list. A bad item is reported and left out while the
        // rest move up, so [1, "x", 3] read as ints gives 1 and 3. Items are read without a
        // current value, so a partial form such as {"y": 2} starts from the type's default.
        items = new List<object?>();
        if (n.Kind != ContentKind.Array) return Fail(n, $"expected a list [...], not {n.Describe()}");
        // A record in a list is always there for the components that walk it (as the editor makes lists).
        bool records = !itemType.IsValueType && itemType != typeof(string) && !typeof(EngineObject).IsAssignableFrom(itemType);
        foreach (var item in n.Items)
        {
            if (records && item.Kind == ContentKind.Null) Fail(item, $"a {itemType.Name} in a list can't be null; leave it out or write {{}}");
            else if (TryRead(item, itemType, null, out var v)) items.Add(v);
        }
        return true;
    }

    private bool TryReadArray(ContentNode n, Type itemType, out object? value)
    {
        value = null;
        if (!TryReadItems(n, itemType, out var items)) return false;
        // Sized from the items that were read, so dropped ones leave no gaps.
        var array = Array.CreateInstance(itemType, items.Count);
        for (int i = 0; i < items.Count; i++) array.SetValue(items[i], i);
        value = array;
        return true;
    }

    private bool TryReadList(ContentNode n, Type listType, out object? value)
    {
        value = null;
        if (!TryReadItems(n, listType.GetGenericArguments()[0], out var items)) return false;
        // The count selects List's capacity constructor. A new list takes the place of the old
        // one; its elements aren't merged with those already there.
        var list = (IList)Activator.CreateInstance(listType, items.Count)!;
        foreach (var item in items) list.Add(item);
        value = list;
        return true;
    }

    /// <summary>A plain class or struct of the game, field by field; fields not named keep their value.</summary>
    private bool TryReadRecord(ContentNode n, Type type, object? current, out object? value)
    {
        value = null;
        // Stops what no earlier branch took and field-by-field reading can't build: interfaces and
        // abstract classes, char, delegates, and System types such as Dictionary or DateTime.
        if (type.IsAbstract || type.IsPrimitive || type.IsPointer || typeof(Delegate).IsAssignableFrom(type)
            || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
            return Fail(n, $"a {type.Name} field can't be set from a file");
        if (n.Kind != ContentKind.Object) return Fail(n, $"expected {{...}} with the fields of {type.Name}, not {n.Describe()}");

        object instance;
        // The copy is shallow, so nested records are still shared at first; each one the file
        // names is copied in turn when ApplyMembers comes back through here. A struct needs no
        // clone, as reading it by reflection already boxed a copy.
        if (current != null)
        {
            // A copy: a prefab instance may still share this record with its template.
            instance = type.IsValueType ? current : MemberwiseCloneMethod.Invoke(current, null)!;
        }
        else
        {
            // Private constructors count too, and a struct without a constructor starts zeroed.
            try { instance = Activator.CreateInstance(type, nonPublic: true)!; }
            catch (Exception e) when (e is MissingMethodException or TargetInvocationException)
            {
                return Fail(n, $"{type.Name} can't be created: it needs a constructor without parameters");
            }
        }
        // A bad field inside the record is reported there and skipped; the record is still
        // returned with its good fields set.
        ApplyMembers(instance, n);
        value = instance;
        return true;
    }
}
