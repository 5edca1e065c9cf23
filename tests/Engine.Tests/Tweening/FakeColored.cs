/*
 * Holds a colour in memory, white until set, so colour tweens have a target.
 */
namespace Zubo.Engine.Tests.Tweening;

internal sealed class FakeColored : IColored
{
    public Color color { get; set; } = Color.white;
}
