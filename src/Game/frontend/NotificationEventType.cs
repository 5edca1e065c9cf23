namespace Zubo.Game;

/// <summary>Events of the in-process event hub.</summary>
public enum NotificationEventType
{
    Text = 0,
    Image = 1,
    Sprite = 2,
    StatRecieve = 3,
    Order = 4,
}
