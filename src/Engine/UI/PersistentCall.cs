using System.Reflection;

namespace Zubo.Engine;

/// <summary>
/// A call a UI event makes that a scene file can set: a public method of a target (a component or a
/// scene object) by name, with an optional fixed argument or the event's own value. A property is
/// named as itself ("enabled") or by its setter ("set_enabled"). The method is looked up once.
/// <code>{ "target": {"ref": "Global", "component": "Menu"}, "method": "StartGame" }</code>
/// <code>{ "target": {"ref": "Panel"}, "method": "SetActive", "argument": "Bool", "boolArgument": false }</code>
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    public EngineObject? target;
    public string method = "";
    public PersistentArgument argument = PersistentArgument.None;
    public int intArgument;
    public float floatArgument;
    public string stringArgument = "";
    public bool boolArgument;
    public EngineObject? objectArgument;

    private MethodInfo? _found;
    private Type? _foundOn;
    private Type? _foundFor;
    private bool _reported;

    /// <summary>Calls the method; <paramref name="value"/> is the event's value, of type <paramref name="valueType"/> (null for none).</summary>
    internal void Invoke(object? value, Type? valueType)
    {
        if (target == null || string.IsNullOrEmpty(method)) return;
        var m = Resolve(target.GetType(), valueType);
        if (m == null) return;
        object?[] args = argument switch
        {
            PersistentArgument.None => Array.Empty<object?>(),
            PersistentArgument.EventValue => new[] { value },
            PersistentArgument.Int => new object?[] { intArgument },
            PersistentArgument.Float => new object?[] { floatArgument },
            PersistentArgument.String => new object?[] { stringArgument },
            PersistentArgument.Bool => new object?[] { boolArgument },
            _ => new object?[] { objectArgument == null ? null : objectArgument },
        };
        try { m.Invoke(target, args); }
        catch (TargetInvocationException e) when (e.InnerException is { } inner and not GameCodeException)
        {
            EngineContext.Require().ReportException(inner, target as Component);
        }
    }

    private MethodInfo? Resolve(Type on, Type? valueType)
    {
        if (_found != null && _foundOn == on && _foundFor == valueType) return _found;
        _foundOn = on;
        _foundFor = valueType;
        _found = Find(on, method, valueType) ?? Find(on, "set_" + method, valueType);
        if (_found == null && !_reported)
        {
            _reported = true;
            Log.Error($"UI event call: {on.Name} has no public method '{method}' taking {Describe(valueType)}.");
        }
        return _found;
    }

    private MethodInfo? Find(Type on, string name, Type? valueType)
    {
        foreach (var m in on.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != name) continue;
            var ps = m.GetParameters();
            if (argument == PersistentArgument.None ? ps.Length == 0 : ps.Length == 1 && Accepts(ps[0].ParameterType, valueType)) return m;
        }
        return null;
    }

    private bool Accepts(Type parameter, Type? valueType) => argument switch
    {
        PersistentArgument.EventValue => valueType != null && parameter.IsAssignableFrom(valueType),
        PersistentArgument.Int => parameter == typeof(int),
        PersistentArgument.Float => parameter == typeof(float),
        PersistentArgument.String => parameter == typeof(string),
        PersistentArgument.Bool => parameter == typeof(bool),
        _ => !parameter.IsValueType && (objectArgument is null ? true : parameter.IsInstanceOfType(objectArgument)),
    };

    private string Describe(Type? valueType) => argument switch
    {
        PersistentArgument.None => "no parameters",
        PersistentArgument.EventValue => valueType?.Name ?? "the event's value (this event has none)",
        PersistentArgument.Object => objectArgument?.GetType().Name ?? "an object",
        _ => argument.ToString().ToLowerInvariant(),
    };
}
