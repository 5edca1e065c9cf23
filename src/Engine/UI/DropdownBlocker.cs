namespace Zubo.Engine;

/// <summary>The invisible full-screen layer under an open drop-down list: a click on it closes the list and reaches nothing else.</summary>
internal sealed class DropdownBlocker : Behaviour, IPointerClickHandler
{
    public Dropdown? owner;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (owner != null) owner.Hide();
    }
}
