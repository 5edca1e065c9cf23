namespace Zubo.Engine;

/// <summary>Told when the pointer starts moving with the button held after pressing on the object.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
