/*
 * Flags on separate bits: Walk with Fly is 5.
 */
namespace Zubo.Engine.Tests.Scenes;

[Flags]
public enum ContentMoves
{
    None = 0,
    Walk = 1,
    Jump = 2,
    Fly = 4,
}
