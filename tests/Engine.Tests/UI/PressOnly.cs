/*
 * Logs pointer presses, releases and clicks with a fixed "row." prefix into a list that a test may
 * replace with a shared one.
 */
namespace Zubo.Engine.Tests.UI;

/// <summary>Takes presses and clicks only.</summary>
public sealed class PressOnly : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> journal = new();

    public void OnPointerDown(PointerEventData e) => journal.Add("row.Down");
    public void OnPointerUp(PointerEventData e) => journal.Add("row.Up");
    public void OnPointerClick(PointerEventData e) => journal.Add("row.Click");
}
