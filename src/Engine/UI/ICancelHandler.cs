namespace Zubo.Engine;

/// <summary>Told when the player presses Escape or the pad's east button while the object (or a child) is selected.</summary>
public interface ICancelHandler : IEventSystemHandler
{
    void OnCancel(BaseEventData eventData);
}
