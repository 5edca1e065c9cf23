namespace Zubo.Engine;

/// <summary>What every UI event handler interface extends: the event system looks for these on scene objects.</summary>
public interface IEventSystemHandler
{
}
