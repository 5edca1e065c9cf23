/*
 * Named values for content files; Calm is 0, the default.
 */
namespace Zubo.Engine.Tests.Scenes;

public enum ContentMood
{
    Calm,
    Angry,
    Sleepy,
}
