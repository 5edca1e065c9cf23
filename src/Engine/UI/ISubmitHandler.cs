namespace Zubo.Engine;

/// <summary>Told when the player presses Enter, Space or the pad's south button while the object (or a child) is selected.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(BaseEventData eventData);
}
