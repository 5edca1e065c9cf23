using System.Collections;

namespace Zubo.Engine;

/// <summary>
/// The members of a content object, read-only. A struct with a struct enumerator, so the loops
/// that build a scene from its thousands of nodes walk them without boxing an enumerator each.
/// </summary>
public readonly struct ContentMembers : IReadOnlyList<(string Key, int Line, ContentNode Value)>
{
    private static readonly List<(string Key, int Line, ContentNode Value)> None = new(0);
    private readonly List<(string Key, int Line, ContentNode Value)>? _items;

    internal ContentMembers(List<(string Key, int Line, ContentNode Value)>? items) => _items = items;

    public int Count => _items?.Count ?? 0;

    public (string Key, int Line, ContentNode Value) this[int index] => (_items ?? None)[index];

    public List<(string Key, int Line, ContentNode Value)>.Enumerator GetEnumerator() => (_items ?? None).GetEnumerator();

    IEnumerator<(string Key, int Line, ContentNode Value)> IEnumerable<(string Key, int Line, ContentNode Value)>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
