using System.Globalization;

namespace Zubo.Game;

/// <summary>Numbers kept as text in the progress record; a damaged field counts as 0.</summary>
internal static class RecordNumber
{
    public static int ToInt(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    public static float ToFloat(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : 0f;

    public static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static string Text(float f) => f.ToString(CultureInfo.InvariantCulture);
}
