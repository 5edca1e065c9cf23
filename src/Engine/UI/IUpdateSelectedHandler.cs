namespace Zubo.Engine;

/// <summary>Told every frame while the object is selected, before navigation; using the event keeps this frame's keys from navigating.</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
