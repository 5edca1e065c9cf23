/*
 * Records the pointer, drag and cancel events that reach its object, as lines of text that tests
 * can compare in order. Each handler passes its event's name to Note, which puts the label in
 * front and appends the line to the journal.
 */
namespace Zubo.Engine.Tests.UI;

/// <summary>Writes the UI events it gets, "label.Event", into a journal it may share with others.</summary>
public sealed class UiEventLog : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, ICancelHandler
{
    public List<string> journal = new();
    public string label = "";

    private void Note(string what) => journal.Add($"{label}.{what}");

    public void OnPointerEnter(PointerEventData e) => Note("Enter");
    public void OnPointerExit(PointerEventData e) => Note("Exit");
    public void OnPointerDown(PointerEventData e) => Note("Down");
    public void OnPointerUp(PointerEventData e) => Note("Up");
    public void OnPointerClick(PointerEventData e) => Note("Click");
    public void OnBeginDrag(PointerEventData e) => Note("BeginDrag");
    public void OnDrag(PointerEventData e) => Note("Drag");
    public void OnEndDrag(PointerEventData e) => Note("EndDrag");
    public void OnCancel(BaseEventData e) => Note("Cancel");

    /// <summary>
    /// Replaces the new component's own list with the caller's, so that logs on several objects
    /// write into one journal and the order of events between them can be checked.
    /// </summary>
    public static UiEventLog On(Component c, string label, List<string> journal)
    {
        var log = c.gameObject.AddComponent<UiEventLog>();
        log.label = label;
        log.journal = journal;
        return log;
    }
}
