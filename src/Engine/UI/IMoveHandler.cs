namespace Zubo.Engine;

/// <summary>Told when the player presses a direction (arrows, d-pad, stick) while the object is selected.</summary>
public interface IMoveHandler : IEventSystemHandler
{
    void OnMove(AxisEventData eventData);
}
