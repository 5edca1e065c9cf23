using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Replaces, for this one object, the effect a shared service would show for it.</summary>
public sealed class ObjectSpectialEffect : Behaviour
{
    public GameObject? effect;
    public float scale = 1f;
    public int offSetX;
    public int offSetY;
    public float lastTime = 1f;

    public GameObject? getEffect() => effect;
    public float getScale() => scale;
    public int getOffSetX() => offSetX;
    public int getOffSetY() => offSetY;
    public float getLastTime() => lastTime;
}
