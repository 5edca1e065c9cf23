namespace Zubo.Engine;

/// <summary>
/// Clips everything below it to its rect (the screen box around it), for drawing and for the
/// pointer alike: list boxes, scrolling areas.
/// </summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
