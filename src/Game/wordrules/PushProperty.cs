using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// One property of a word-rule object. Every object of a puzzle carries one of each, switched
/// off; the rules in force are exactly the properties switched on. Those with an effect of their
/// own act in the action pass that follows every move.
/// </summary>
public abstract class PushProperty : Behaviour
{
    private PushBlock? _block;

    /// <summary>The block of the same object.</summary>
    public PushBlock? Block => _block ??= GetComponent<PushBlock>();

    /// <summary>Whether the property is in force on its object.</summary>
    public static bool IsOn(PushProperty? property) => property is not null && property.enabled && !property.IsDestroyed;

    /// <summary>The action pass: what the property does to the objects sharing its cell.</summary>
    public virtual void DoAction() { }
}
