namespace Zubo.Engine;

/// <summary>Told when the left button comes up after going down on the object, wherever the pointer is.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
