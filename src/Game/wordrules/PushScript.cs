using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The word on a word block. A noun reads the sentences that start at it, down its column and
/// along its row (never right to left or bottom to top), and applies them to the things it names.
/// Words follow each other only in neighbouring cells: a gap ends the sentence.
/// </summary>
public sealed class PushScript : Behaviour
{
    /// <summary>How far the next word of a sentence is looked for.</summary>
    public const float ReadDistance = 0.6f;

    private static readonly Vector2 Down = -Vector2.UnitY;
    private static readonly Vector2 Right = Vector2.UnitX;

    public PushBoxWordType type = PushBoxWordType.A;
    public PushBoxWordA typeA = PushBoxWordA.None;
    public PushBoxWordB typeB = PushBoxWordB.None;
    public PushBoxWordC typeC = PushBoxWordC.None;

    private PushBlock? _block;

    private bool IsNoun => type == PushBoxWordType.A;
    private bool IsProperty => type == PushBoxWordType.C;
    private bool Is(PushBoxWordB op) => type == PushBoxWordType.B && typeB == op;

    /// <summary>Reads the sentences that start at this noun: its column first, then its row.</summary>
    public void Scentence(bool repeat)
    {
        if (!IsNoun) return;
        Ray(Down, repeat);
        Ray(Right, repeat);
    }

    /// <summary>Reads one sentence from this noun in one direction and applies it.</summary>
    public void Ray(Vector2 direction, bool repeat)
    {
        var w1 = Next(this, direction);
        if (w1 == null || w1.type != PushBoxWordType.B) return;
        if (w1.typeB == PushBoxWordB.Is) ReadIs(w1, direction, repeat);
        else if (w1.typeB == PushBoxWordB.And) ReadAnd(w1, direction, repeat);
        // ISNT says nothing: no rule, no light.
    }

    // N IS X (AND Y)
    private void ReadIs(PushScript w1, Vector2 direction, bool repeat)
    {
        var w2 = Next(w1, direction);
        if (w2 == null) return;
        if (Apply(w2)) Light(this, w1, w2);
        Continue(w2, direction);
        if (repeat) GM.PushUpdateScentence(false);
    }

    // N AND M IS X (AND Y): the rule is N's; M gets it from its own reading "M IS X".
    private void ReadAnd(PushScript w1, Vector2 direction, bool repeat)
    {
        var w2 = Next(w1, direction);
        if (w2 == null || !w2.IsNoun) return;
        var w3 = Next(w2, direction);
        if (w3 == null || !w3.Is(PushBoxWordB.Is)) return;
        var w4 = Next(w3, direction);
        if (w4 == null) return;
        if (Apply(w4))
        {
            Light(this, w1, w2);
            Light(w3, w4);
        }
        Continue(w4, direction);
        if (repeat) GM.PushUpdateScentence(false);
    }

    /// <summary>One "AND word" after the end of a sentence; a second one is not read.</summary>
    private void Continue(PushScript last, Vector2 direction)
    {
        var and = Next(last, direction);
        if (and == null || !and.Is(PushBoxWordB.And)) return;
        var word = Next(and, direction);
        if (word != null && Apply(word)) Light(and, word);
    }

    /// <summary>Applies this noun IS <paramref name="word"/>; false when the word is an operator.</summary>
    private bool Apply(PushScript word)
    {
        if (word.IsProperty) IsC(word);
        else if (word.IsNoun) IsA(word);
        else return false;
        return true;
    }

    /// <summary>This noun IS that noun: protect (N IS N), turn into words (N IS TEXT) or into the other thing.</summary>
    public void IsA(PushScript noun)
    {
        var targets = GM.PushChildren();
        string name = PushNames.Of(typeA);
        string into = PushNames.Of(noun.typeA);
        for (int i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (target.name != name) continue;
            var block = PushBlock.Of(target);
            if (block == null) continue;
            if (typeA == noun.typeA)
            {
                if (block.NeverTransform != null) block.NeverTransform.enabled = true;
            }
            else if (noun.typeA == PushBoxWordA.Text) block.TransformToText(PushNames.Text);
            else block.Transform(into);
        }
    }

    /// <summary>This noun IS that property: switch it on for every thing of the noun.</summary>
    public void IsC(PushScript property)
    {
        var targets = GM.PushChildren();
        string name = PushNames.Of(typeA);
        for (int i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (target.name != name) continue;
            var component = PushBlock.Of(target)?.PropertyOf(property.typeC);
            if (component != null) component.enabled = true;
        }
    }

    private static void Light(PushScript a, PushScript b, PushScript c)
    {
        Light(a, b);
        Light(c);
    }

    private static void Light(PushScript a, PushScript b)
    {
        Light(a);
        Light(b);
    }

    private static void Light(PushScript word)
    {
        var lamp = word.Block?.Using;
        if (lamp != null) lamp.enabled = true;
    }

    private PushBlock? Block => _block ??= GetComponent<PushBlock>();

    /// <summary>The word in the next cell that way, if the first thing there on the word layer is a word.</summary>
    private static PushScript? Next(PushScript from, Vector2 direction)
    {
        var at = from.transform.position;
        var hit = Physics2D.Raycast(new Vector2(at.X, at.Y), direction, ReadDistance, WordLayerMask);
        if (!hit) return null;
        var block = PushBlock.Of(hit.collider!.gameObject);
        return block != null ? block.Script : hit.collider!.GetComponent<PushScript>();
    }

    private static int WordLayerMask => 1 << Layers.NameToLayer(PushNames.TextLayer);
}
