namespace Zubo.Engine;

/// <summary>Told when the left button goes down and comes up over the same object.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
