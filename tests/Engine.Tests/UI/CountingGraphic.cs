namespace Zubo.Engine.Tests.UI;

/// <summary>A graphic that only counts how often it is drawn.</summary>
public sealed class CountingGraphic : Graphic
{
    public int draws;

    protected override void Draw(DrawContext draw, Color color) => draws++;
}
