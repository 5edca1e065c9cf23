namespace Zubo.Engine;

/// <summary>The kind of a value read from a JSON file.</summary>
public enum ContentKind
{
    Object,
    Array,
    String,
    Number,
    Bool,
    Null,
}
