/*
 * A component for links in test scenes, starting out white.
 */
namespace Zubo.Engine.Tests.Scenes;

public sealed class ContentSprite : Component
{
    public Color color = Color.white;
    public int order;
}
