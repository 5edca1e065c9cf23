namespace Zubo.Engine;

/// <summary>Told every frame the pointer moves while the object is being dragged.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
