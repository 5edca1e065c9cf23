/*
 * Keeps a running list of mouse callbacks in the order they arrive, one short word per call, so a
 * test can compare the whole sequence; nothing here clears it, so entries pile up.
 */
namespace Zubo.Engine.Tests.UI;

/// <summary>Writes down the mouse messages its object gets.</summary>
public sealed class MouseProbe : Behaviour
{
    public List<string> journal = new();

    protected override void OnMouseEnter() => journal.Add("Enter");
    protected override void OnMouseOver() => journal.Add("Over");
    protected override void OnMouseExit() => journal.Add("Exit");
    protected override void OnMouseDown() => journal.Add("Down");
    protected override void OnMouseDrag() => journal.Add("Drag");
    protected override void OnMouseUp() => journal.Add("Up");
    protected override void OnMouseUpAsButton() => journal.Add("UpAsButton");
}
