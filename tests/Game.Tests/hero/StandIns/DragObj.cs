using Zubo.Engine;

namespace Zubo.Game.Tests.hero.StandIns;

/// <summary>Stands in for mouse dragging, which the grab pick-up adds to the hero by name.</summary>
public sealed class DragObj : Behaviour
{
    public bool boundry;
    public float maxBoundryRight = 500f;
    public Texture2D? cursorTexture;
    public bool isOnEnter;
    public float pointX = 95f;
    public float pointY = 5f;
}
