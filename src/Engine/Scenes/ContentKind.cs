namespace Zubo.Engine;

/// <summary>The kind of a value read from a scene or prefab file.</summary>
internal enum ContentKind
{
    Object,
    Array,
    String,
    Number,
    Bool,
    Null,
}
