using System.Text;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The card of an unlocked box: the achievement's title and its text, wrapped to the card.</summary>
public sealed class AchievmentShowTextScript : Behaviour
{
    public TextMesh? textTitle;
    public TextMesh? textContent;

    /// <summary>Width of the card's text lines in world units.</summary>
    public float wrapWidth = 3f;

    public void SetText(string title, string content)
    {
        if (textTitle != null) textTitle.text = Fit(textTitle, title ?? "");
        if (textContent != null) textContent.text = Fit(textContent, content ?? "");
    }

    /// <summary>The text with line breaks where a line would grow wider than the card.</summary>
    private string Fit(TextMesh mesh, string text)
    {
        float scale = Math.Abs(mesh.transform.lossyScale.X);
        if (scale <= 0f || text.Length == 0) return text;
        float limit = wrapWidth / scale;
        var font = mesh.font ?? Font.GetDefault();
        font.RequestCharacters(text);
        var result = new StringBuilder(text.Length + 8);
        var line = new StringBuilder();
        foreach (var piece in Pieces(text))
        {
            string candidate = line.ToString() + piece;
            if (line.Length > 0 && font.MeasureString(candidate.TrimEnd(), mesh.lineHeight).X > limit)
            {
                result.Append(line.ToString().TrimEnd()).Append('\n');
                line.Clear();
                line.Append(piece.TrimStart());
            }
            else line.Append(piece);
        }
        return result.Append(line.ToString().TrimEnd()).ToString();
    }

    /// <summary>Words with their trailing space; characters of scripts written without spaces one by one.</summary>
    private static IEnumerable<string> Pieces(string text)
    {
        var word = new StringBuilder();
        foreach (var c in text)
        {
            if (IsWideScript(c))
            {
                if (word.Length > 0) { yield return word.ToString(); word.Clear(); }
                yield return c.ToString();
                continue;
            }
            word.Append(c);
            if (c == ' ') { yield return word.ToString(); word.Clear(); }
        }
        if (word.Length > 0) yield return word.ToString();
    }

    private static bool IsWideScript(char c) =>
        c is >= '\u3040' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF' or >= '\u3000' and <= '\u303F';
}
