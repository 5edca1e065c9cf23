namespace Zubo.Engine;

/// <summary>Told when the button comes up at the end of a drag.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
