namespace Zubo.Engine;

/// <summary>Told when the left button goes down over the object (the first handler up from what was hit).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
