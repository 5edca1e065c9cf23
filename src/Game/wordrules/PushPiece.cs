namespace Zubo.Game;

/// <summary>
/// One object of a board written in the board notation: a word block (noun, operator or
/// property) or a thing (of a noun), at a cell counted from the top-left of the rows.
/// </summary>
public readonly record struct PushPiece(bool IsWord, PushBoxWordType Type, PushBoxWordA Noun, PushBoxWordB Operator, PushBoxWordC Property, int Column, int Row)
{
    public static PushPiece Thing(PushBoxWordA noun, int column, int row) =>
        new(false, PushBoxWordType.A, noun, PushBoxWordB.None, PushBoxWordC.None, column, row);

    public static PushPiece NounWord(PushBoxWordA noun, int column, int row) =>
        new(true, PushBoxWordType.A, noun, PushBoxWordB.None, PushBoxWordC.None, column, row);

    public static PushPiece OperatorWord(PushBoxWordB op, int column, int row) =>
        new(true, PushBoxWordType.B, PushBoxWordA.None, op, PushBoxWordC.None, column, row);

    public static PushPiece PropertyWord(PushBoxWordC property, int column, int row) =>
        new(true, PushBoxWordType.C, PushBoxWordA.None, PushBoxWordB.None, property, column, row);

    /// <summary>What the word says, in capitals, or the thing's noun in small letters.</summary>
    public override string ToString()
    {
        if (!IsWord) return PushNames.Of(Noun).ToLowerInvariant();
        return (Type switch
        {
            PushBoxWordType.A => PushNames.Of(Noun),
            PushBoxWordType.B => PushNames.Of(Operator),
            _ => PushNames.Of(Property),
        }).ToUpperInvariant();
    }
}
