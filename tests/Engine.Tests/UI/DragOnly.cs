namespace Zubo.Engine.Tests.UI;

/// <summary>Takes drags only, so presses on its children stay theirs until a drag begins.</summary>
public sealed class DragOnly : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> journal = new();

    public void OnBeginDrag(PointerEventData e) => journal.Add("list.BeginDrag");
    public void OnDrag(PointerEventData e) => journal.Add("list.Drag");
    public void OnEndDrag(PointerEventData e) => journal.Add("list.EndDrag");
}
