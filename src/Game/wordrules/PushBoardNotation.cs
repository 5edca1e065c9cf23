namespace Zubo.Game;

/// <summary>
/// The board notation: a word-rule board as a few lines of text, one line per row from the top,
/// one group of characters per cell, cells apart by spaces.
/// <list type="bullet">
/// <item>a word block in capitals: a noun (ZUBO, WALL, TEXT...), an operator (IS, AND, ISNT) or a property (YOU, WIN, STOP...);</item>
/// <item>a thing as its noun in small letters: zubo, wall, flag...;</item>
/// <item>"." for an empty cell; several objects in one cell joined by "+": water+grass.</item>
/// </list>
/// <code>
/// ZUBO IS  YOU
/// .    .   .
/// zubo .   flag
/// </code>
/// The objects come out in reading order (rows top to bottom, cells left to right, the parts of a
/// cell left to right), which is the order the rules are read in.
/// </summary>
public static class PushBoardNotation
{
    public const char Empty = '.';
    public const char Join = '+';

    /// <summary>The objects of the rows; each piece that can't be read adds a message (row and cell from 1) instead.</summary>
    public static List<PushPiece> Parse(IReadOnlyList<string> rows, List<string>? problems = null)
    {
        var pieces = new List<PushPiece>();
        for (int r = 0; r < rows.Count; r++)
        {
            var cells = (rows[r] ?? "").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            for (int c = 0; c < cells.Length; c++)
            {
                if (cells[c] == Empty.ToString()) continue;
                foreach (var part in cells[c].Split(Join))
                {
                    if (TryRead(part, c, r, out var piece)) pieces.Add(piece);
                    else problems?.Add($"row {r + 1}, cell {c + 1}: '{part}' is neither a word (in capitals) nor a thing (in small letters)");
                }
            }
        }
        return pieces;
    }

    /// <summary>Reads one object: a word in capitals or a thing in small letters.</summary>
    public static bool TryRead(string text, int column, int row, out PushPiece piece)
    {
        piece = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (text == text.ToUpperInvariant())
        {
            if (TryName<PushBoxWordA>(text, out var noun) && noun != PushBoxWordA.None) { piece = PushPiece.NounWord(noun, column, row); return true; }
            if (TryName<PushBoxWordB>(text, out var op) && op != PushBoxWordB.None) { piece = PushPiece.OperatorWord(op, column, row); return true; }
            if (TryName<PushBoxWordC>(text, out var property) && property != PushBoxWordC.None) { piece = PushPiece.PropertyWord(property, column, row); return true; }
            return false;
        }
        if (text != text.ToLowerInvariant()) return false;
        if (TryName<PushBoxWordA>(text, out var thing) && thing is not (PushBoxWordA.None or PushBoxWordA.Text))
        {
            piece = PushPiece.Thing(thing, column, row);
            return true;
        }
        return false;
    }

    private static bool TryName<T>(string text, out T value) where T : struct, Enum
    {
        foreach (var name in Enum.GetNames<T>())
        {
            if (!string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) continue;
            value = Enum.Parse<T>(name);
            return true;
        }
        value = default;
        return false;
    }
}
