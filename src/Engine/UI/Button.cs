using System.Collections;

namespace Zubo.Engine;

/// <summary>A widget that runs <see cref="onClick"/> when clicked, or submitted while selected (it then shows pressed for a moment).</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UIEvent onClick = new();

    private bool CanPress => isActiveAndEnabled && IsInteractable();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (CanPress) onClick.Invoke();
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (!CanPress) return;
        onClick.Invoke();
        // The click may have closed the button's panel.
        if (!CanPress) return;
        DoStateTransition(SelectionState.Pressed, instant: false);
        StartCoroutine(ReleaseAfterFade());
    }

    private IEnumerator ReleaseAfterFade()
    {
        float end = Time.unscaledTime + colors.fadeDuration;
        while (Time.unscaledTime < end) yield return null;
        DoStateTransition(currentSelectionState, instant: false);
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        onClick = (UIEvent)onClick.WithoutListeners();
    }
}
