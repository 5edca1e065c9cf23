namespace Zubo.Engine;

/// <summary>A field or property a content file can set, with its type.</summary>
internal sealed class MemberSlot
{
    public MemberSlot(Type type, Func<object, object?> get, Action<object, object?> set)
    {
        Type = type;
        Get = get;
        Set = set;
    }

    public Type Type { get; }
    public Func<object, object?> Get { get; }
    public Action<object, object?> Set { get; }
}
