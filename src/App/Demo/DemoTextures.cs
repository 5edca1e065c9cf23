using Zubo.Engine;

namespace Zubo.App.Demo;

/// <summary>The demo's pictures, drawn in code: no files needed.</summary>
internal static class DemoTextures
{
    public static Texture2D Square(int size, Color fill, Color edge, int edgeWidth = 4) =>
        Paint("square", size, size, (x, y) =>
            x < edgeWidth || y < edgeWidth || x >= size - edgeWidth || y >= size - edgeWidth ? edge : fill);

    /// <summary>A disc with a soft one-pixel rim, so its edge does not look jagged.</summary>
    public static Texture2D Disc(int size, Color fill) =>
        Paint("disc", size, size, (x, y) =>
        {
            float r = size * 0.5f, dx = x + 0.5f - r, dy = y + 0.5f - r;
            float cover = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
            return fill.WithAlpha(fill.a * cover);
        });

    public static Texture2D Checker(int size, int cell, Color a, Color b) =>
        Paint("checker", size, size, (x, y) => ((x / cell + y / cell) & 1) == 0 ? a : b);

    /// <summary>An arrow pointing right with a flag on top, so both flips show.</summary>
    public static Texture2D Arrow(int size, Color color) =>
        Paint("arrow", size, size, (x, y) =>
        {
            float u = x / (float)size, v = y / (float)size;
            bool shaft = u < 0.6f && v > 0.4f && v < 0.6f;
            bool head = u >= 0.6f && Math.Abs(v - 0.5f) < (1f - u) * 1.2f;
            bool flag = u > 0.1f && u < 0.3f && v > 0.6f && v < 0.85f;
            return shaft || head ? color : flag ? Color.white : Color.clear;
        });

    /// <summary>A wheel with one spoke, turned by <paramref name="angle"/> degrees: frames of a spinning animation.</summary>
    public static Texture2D Wheel(int size, float angle, Color rim, Color spoke) =>
        Paint($"wheel {angle}", size, size, (x, y) =>
        {
            float r = size * 0.5f, dx = x + 0.5f - r, dy = y + 0.5f - r;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            if (d > r) return Color.clear;
            if (d > r - size / 10f) return rim;
            float a = angle * MathF.PI / 180f;
            float along = dx * MathF.Cos(a) + dy * MathF.Sin(a), across = -dx * MathF.Sin(a) + dy * MathF.Cos(a);
            return along > 0 && Math.Abs(across) < size / 14f ? spoke : new Color(0.1f, 0.1f, 0.15f, 0.6f);
        });

    /// <summary>Fills a texture pixel by pixel, (0, 0) at the bottom left.</summary>
    private static Texture2D Paint(string name, int width, int height, Func<int, int, Color> colorAt)
    {
        var t = new Texture2D(width, height) { name = name };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.SetPixel(x, y, colorAt(x, y));
        t.Apply();
        return t;
    }
}
