using System.Numerics;

namespace Zubo.Engine;

/// <summary>Draws parts of a filled image given in the square [-1, 1]² around its centre, or in [0, 1]² of its rect.</summary>
internal readonly struct FillPainter
{
    private readonly Graphic _graphic;
    private readonly DrawContext _draw;
    private readonly Rect _area;
    private readonly Texture? _texture;
    private readonly Rect _uv;
    private readonly Color _color;

    public FillPainter(Graphic graphic, DrawContext draw, Rect area, Texture? texture, Rect uv, Color color)
    {
        (_graphic, _draw, _area, _texture, _uv, _color) = (graphic, draw, area, texture, uv, color);
    }

    private static Vector2 Unit(Vector2 centred) => (centred + Vector2.One) * 0.5f;
    private Vector2 Position(Vector2 unit) => _area.min + _area.size * unit;
    private Vector2 Uv(Vector2 unit) => _uv.min + _uv.size * unit;

    /// <summary>The part of the rect between two corners given as fractions of it.</summary>
    public void Part(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var pa = Position(min);
        var pb = Position(max);
        var ua = Uv(min);
        var ub = Uv(max);
        _graphic.DrawLocalRect(_draw, _texture, Rect.MinMaxRect(pa.X, pa.Y, pb.X, pb.Y), Rect.MinMaxRect(ua.X, ua.Y, ub.X, ub.Y), _color);
    }

    public void Square(Vector2 a, Vector2 b) => Part(Unit(a), Unit(b));

    /// <summary>A right triangle, right angle at <paramref name="corner"/>, legs along the axes to <paramref name="p"/> and <paramref name="q"/>.</summary>
    public void Triangle(Vector2 corner, Vector2 p, Vector2 q)
    {
        // The leg sharing the corner's height is the quad's bottom edge, the other its right edge.
        bool pLevel = MathF.Abs(p.Y - corner.Y) <= MathF.Abs(p.X - corner.X);
        var (level, upright) = pLevel ? (p, q) : (q, p);
        var r = Unit(corner);
        var h = Unit(level);
        var v = Unit(upright);
        var uh = Uv(h);
        var ur = Uv(r);
        var uv = Uv(v);
        var uvRect = new Rect(uh.X, ur.Y, ur.X - uh.X, uv.Y - ur.Y);
        var pv = Position(v);
        _graphic.DrawLocalQuad(_draw, _texture, Position(h), Position(r), pv, pv, uvRect, _color);
    }
}
