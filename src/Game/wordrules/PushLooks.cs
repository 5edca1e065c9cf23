namespace Zubo.Game;

/// <summary>
/// Where the pictures of the puzzle pieces are. A thing of a noun is "Images/Push/&lt;noun&gt;"; a
/// noun that faces the way it moves has two frames per way ("zubo_right_0", "zubo_right_1",
/// "zubo_left_0"...), one that flickers or flutters has frames "fire_0", "fire_1". A word block is
/// "Images/Push/Words/&lt;word&gt;" ("zubo", "is", "you"). Names are in small letters.
/// </summary>
public static class PushLooks
{
    public const string ThingFolder = "Images/Push/";
    public const string WordFolder = "Images/Push/Words/";
    public const int Frames = 2;

    /// <summary>Seconds per frame of a thing standing still, and of a facing thing on the move.</summary>
    public const float IdleFrameTime = 0.4f;
    public const float FacingFrameTime = 0.3f;

    public static readonly string[] Facings = { "right", "left", "up", "down" };

    /// <summary>Nouns whose things turn to face the way they move.</summary>
    public static bool Faces(PushBoxWordA noun) => noun is PushBoxWordA.Zubo or PushBoxWordA.Enemy;

    /// <summary>Nouns whose things keep moving where they stand (flames, ripples, a flag in the wind).</summary>
    public static bool Flickers(PushBoxWordA noun) => noun is PushBoxWordA.Fire or PushBoxWordA.Water or PushBoxWordA.Flag;

    /// <summary>Every noun that has things (TEXT has none: its things are the words themselves).</summary>
    public static IEnumerable<PushBoxWordA> ThingNouns()
    {
        foreach (var noun in Enum.GetValues<PushBoxWordA>())
            if (noun is not (PushBoxWordA.None or PushBoxWordA.Text)) yield return noun;
    }

    public static string Lower(PushBoxWordA noun) => PushNames.Of(noun).ToLowerInvariant();

    /// <summary>Every picture a thing of that noun shows.</summary>
    public static IEnumerable<string> ThingSprites(PushBoxWordA noun)
    {
        if (Faces(noun))
        {
            foreach (var facing in Facings)
                for (int i = 0; i < Frames; i++) yield return Facing(noun, facing, i);
        }
        else if (Flickers(noun))
        {
            for (int i = 0; i < Frames; i++) yield return Frame(noun, i);
        }
        else yield return ThingFolder + Lower(noun);
    }

    /// <summary>The picture a thing of that noun shows first.</summary>
    public static string FirstThingSprite(PushBoxWordA noun) =>
        Faces(noun) ? Facing(noun, Facings[0], 0) : Flickers(noun) ? Frame(noun, 0) : ThingFolder + Lower(noun);

    public static string Facing(PushBoxWordA noun, string facing, int frame) => $"{ThingFolder}{Lower(noun)}_{facing}_{frame}";

    public static string Frame(PushBoxWordA noun, int frame) => $"{ThingFolder}{Lower(noun)}_{frame}";

    /// <summary>The picture of a word block.</summary>
    public static string Word(PushPiece word) => WordFolder + word.ToString().ToLowerInvariant();

    /// <summary>Every word of the game: the nouns, the operators and the properties.</summary>
    public static IEnumerable<PushPiece> AllWords()
    {
        foreach (var noun in Enum.GetValues<PushBoxWordA>())
            if (noun != PushBoxWordA.None) yield return PushPiece.NounWord(noun, 0, 0);
        foreach (var op in Enum.GetValues<PushBoxWordB>())
            if (op != PushBoxWordB.None) yield return PushPiece.OperatorWord(op, 0, 0);
        foreach (var property in Enum.GetValues<PushBoxWordC>())
            if (property != PushBoxWordC.None) yield return PushPiece.PropertyWord(property, 0, 0);
    }
}
