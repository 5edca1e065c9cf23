using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// A menu page, panel or dialog that takes the keyboard and the pad while it is open. It is open
/// while it is switched on, its object is active and nothing on the way up is scaled to nothing
/// (panels hide at scale 0), so a panel that pops open by scaling needs no other call. The last
/// scope to open is on top: arrows and the pad move the selection only among its widgets, it gets
/// Esc and the pad's east button as "back" (<see cref="cancelButton"/> is clicked and
/// <see cref="onCancel"/> runs), and the pointer reaches nothing drawn under it. When it opens it
/// selects <see cref="defaultSelection"/>, or the first widget in reading order; when a scope above
/// it closes, it gets back the widget that was selected in it (a scope closed and opened again
/// starts from its default). Keys pressed in the frame a scope
/// opens or closes neither submit nor cancel, so one press never does two things.
/// </summary>
public sealed class FocusScope : Behaviour
{
    /// <summary>Selected when the scope opens; the first widget in reading order when unset.</summary>
    public Selectable? defaultSelection;

    /// <summary>Clicked on "back" (Esc, the pad's east button).</summary>
    public Button? cancelButton;

    /// <summary>Runs on "back", after <see cref="cancelButton"/>.</summary>
    public UIEvent onCancel = new();

    /// <summary>Runs when, while the scope is on top, a click reaches none of its graphics.</summary>
    public UIEvent onClickOutside = new();

    /// <summary>The widget last selected inside, given back when the scope is on top again.</summary>
    internal GameObject? LastSelected;

    internal bool IsOpenNow;

    /// <summary>Whether the scope is open (as of the last look this frame).</summary>
    public bool isOpen => IsOpenNow && isActiveAndEnabled;

    /// <summary>The open scope on top, if any.</summary>
    public static FocusScope? top => EngineContext.Current is { } ctx ? UISystem.Of(ctx).RefreshScopes() : null;

    /// <summary>
    /// True while any scope is open, and in the frame the last one closed: game input that
    /// lies behind dialogs (the hero's keys, a pause key) waits while this holds.
    /// </summary>
    public static bool anyOpen
    {
        get
        {
            if (EngineContext.Current is not { } ctx) return false;
            var ui = UISystem.Of(ctx);
            return ui.RefreshScopes() != null || ui.ScopesChangedFrame == ctx.Time.FrameCount;
        }
    }

    protected override void OnEnable() => UISystem.Of(EngineContext.Require()).Scopes.Add(this);

    protected override void OnDisable()
    {
        var ui = UISystem.Of(EngineContext.Require());
        ui.Scopes.Remove(this);
        ui.RefreshScopes();
    }

    /// <summary>Shown on screen: active, and no scale on the way up squashed to nothing.</summary>
    internal bool Shown
    {
        get
        {
            if (!isActiveAndEnabled) return false;
            for (var t = transform; t != null; t = t.parent)
            {
                var s = t.localScale;
                if (Math.Abs(s.X) < 1e-3f || Math.Abs(s.Y) < 1e-3f) return false;
            }
            return true;
        }
    }

    /// <summary>Whether the object is this scope's or inside it.</summary>
    public bool Contains(GameObject? go)
    {
        for (var t = go?.transform; t != null; t = t.parent)
            if (t == transform) return true;
        return false;
    }

    /// <summary>Presses "back": the cancel button, then the listeners.</summary>
    public void Cancel()
    {
        if (cancelButton != null && cancelButton.isActiveAndEnabled && cancelButton.IsInteractable()) cancelButton.onClick.Invoke();
        onCancel.Invoke();
    }

    /// <summary>What to select when the scope comes on top: the last selection, the default, or the first in reading order.</summary>
    internal Selectable? EntryPoint(IReadOnlyList<Selectable> all)
    {
        if (LastSelected != null && LastSelected.GetComponent<Selectable>() is { } last && Usable(last)) return last;
        if (defaultSelection != null && Usable(defaultSelection)) return defaultSelection;
        Selectable? best = null;
        Vector2 bestAt = default;
        foreach (var s in all)
        {
            if (!Usable(s)) continue;
            var at = s.ScreenCentre;
            if (best == null || at.Y > bestAt.Y + 1f || (Math.Abs(at.Y - bestAt.Y) <= 1f && at.X < bestAt.X))
            {
                best = s;
                bestAt = at;
            }
        }
        return best;
    }

    private bool Usable(Selectable s) =>
        s.isActiveAndEnabled && s.IsInteractable() && s.navigation.mode != NavigationMode.None && Contains(s.gameObject);

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        IsOpenNow = false;
        LastSelected = null;
        onCancel = (UIEvent)onCancel.WithoutListeners();
        onClickOutside = (UIEvent)onClickOutside.WithoutListeners();
    }
}
