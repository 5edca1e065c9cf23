/*
 * Checks how a FocusScope confines keyboard, gamepad and pointer to the open dialog. Stage builds
 * a button outside a dialog with three buttons; Open and Close scale the dialog between one and
 * zero and step a frame so the scope can notice. Tests then send keys or clicks and read the
 * selected object's name and the list of clicked names. Scopes stack: the top one owns the input,
 * and closing it hands control to the one below. OpenOnKey plays the part of game code that opens
 * the dialog within the very frame a key goes down.
 */
using System.Numerics;

namespace Zubo.Engine.Tests.UI;

public class FocusScopeTests
{
    /// <summary>A button on the screen and, over it, a dialog (scaled to nothing until opened) with Top, Yes and No.</summary>
    private sealed class Stage : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly Canvas Canvas;
        public readonly EventSystem Events;
        public readonly Button Behind;
        public readonly Image Dialog;
        public readonly FocusScope Scope;
        public readonly Button Top, Yes, No;
        /// <summary>
        /// Names of clicked buttons in order. The buttons only record: clicking No does not close
        /// the dialog, so tests close it themselves.
        /// </summary>
        public readonly List<string> Clicks = new();

        public readonly OpenOnKey Opener;

        public Stage(bool onlyInScopes = false)
        {
            Canvas = UiKit.Canvas();
            // Made before the event system, so it runs first in each frame, as a menu key would.
            Opener = new GameObject("Opener").AddComponent<OpenOnKey>();
            Events = UiKit.Events();
            Events.onlyInFocusScopes = onlyInScopes;
            // At x = 700 it lies outside the dialog, whose half width is 400. The dialog's image
            // does not cover it, so a click on it that goes nowhere was stopped by the scope.
            Behind = Named(UiKit.Button(Canvas, "Behind", 700f, 0f));
            Dialog = UiKit.Image(Canvas, "Dialog", 0f, 0f, 800f, 500f);
            Top = Named(UiKit.Button(Dialog, "Top", 0f, 120f));
            Yes = Named(UiKit.Button(Dialog, "Yes", -200f, -120f));
            No = Named(UiKit.Button(Dialog, "No", 200f, -120f));
            Scope = Dialog.gameObject.AddComponent<FocusScope>();
            // No is both the default and the cancel button, so a test about cancelling first moves
            // the selection elsewhere to tell the two apart.
            Scope.defaultSelection = No;
            Scope.cancelButton = No;
            // Zero scale is what closed means here; the object stays active throughout.
            Dialog.transform.localScale = Vector3.Zero;
            // The opener was made before the dialog existed, so it gets its target only now. Its
            // key is None until a test sets one, which keeps it idle.
            Opener.dialog = Dialog.transform;
            Host.Step();
        }

        private Button Named(Button b)
        {
            b.onClick.AddListener(() => Clicks.Add(b.name));
            return b;
        }

        /// <summary>
        /// Null when nothing is selected.
        /// </summary>
        public string? Selected => Events.currentSelectedGameObject?.name;

        public void Open()
        {
            Dialog.transform.localScale = Vector3.One;
            Host.Step();
        }

        public void Close()
        {
            Dialog.transform.localScale = Vector3.Zero;
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void An_opening_dialog_selects_its_default_and_keeps_the_arrows_among_its_own_buttons()
    {
        using var s = new Stage();
        s.Events.SetSelectedGameObject(s.Behind.gameObject);
        s.Open();
        Assert.True(s.Scope.isOpen);
        Assert.Same(s.Scope, FocusScope.top);
        Assert.Equal("No", s.Selected);

        // "Behind" is the nearest widget to the right, but it lies outside the dialog.
        var path = new List<string?>();
        // From No, Right finds nothing inside the dialog and stays, Left goes to Yes and Up to
        // Top. Down from Top has Yes and No equally far away, 200 to the side and 240 below, and
        // lands on Yes.
        foreach (var key in new[] { KeyCode.RightArrow, KeyCode.LeftArrow, KeyCode.UpArrow, KeyCode.DownArrow })
        {
            UiKit.Tap(s.Host, key);
            path.Add(s.Selected);
        }
        Assert.Equal(new[] { "No", "Yes", "Top", "Yes" }, path);
        UiKit.Tap(s.Host, KeyCode.Return);
        Assert.Equal(new[] { "Yes" }, s.Clicks);
    }

    [Fact]
    public void Closing_the_top_scope_gives_the_one_below_back_the_button_it_had()
    {
        using var s = new Stage();
        // A second scope without a default, switched on and off as an object instead of being
        // scaled, so both ways of opening are covered.
        var inner = UiKit.Image(s.Canvas, "Inner", 0f, 0f, 300f, 200f);
        var ok = UiKit.Button(inner, "OK", 0f, 0f);
        inner.gameObject.AddComponent<FocusScope>();
        inner.gameObject.SetActive(false);
        s.Open();
        // Moves off the default, so that returning to Top later can only come from what the scope
        // remembered.
        UiKit.Tap(s.Host, KeyCode.UpArrow);
        Assert.Equal("Top", s.Selected);

        inner.gameObject.SetActive(true);
        s.Host.Step();
        Assert.Equal("OK", s.Selected);
        // With no default, the first widget in reading order; the buttons below are out of reach.
        UiKit.Tap(s.Host, KeyCode.DownArrow);
        Assert.Equal("OK", s.Selected);

        inner.gameObject.SetActive(false);
        s.Host.Step();
        Assert.Equal("Top", s.Selected);
        _ = ok;
    }

    /// <summary>
    /// The remembered button lasts while a scope is merely covered by another. Once closed it is
    /// forgotten, so reopening gives No and not Top.
    /// </summary>
    [Fact]
    public void A_dialog_closed_and_opened_again_starts_from_its_default()
    {
        using var s = new Stage();
        s.Open();
        UiKit.Tap(s.Host, KeyCode.UpArrow);
        Assert.Equal("Top", s.Selected);
        s.Close();
        s.Open();
        Assert.Equal("No", s.Selected);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.JoystickButton1)]
    public void Back_presses_the_cancel_button_and_runs_the_cancel_listeners(KeyCode back)
    {
        using var s = new Stage();
        int cancelled = 0;
        s.Scope.onCancel.AddListener(() => cancelled++);
        s.Open();
        // With Top selected, a click on No must come from the cancel button and not from pressing
        // the selected one.
        UiKit.Tap(s.Host, KeyCode.UpArrow);

        UiKit.Tap(s.Host, back);

        // One press of Back does both: the cancel button is clicked once and the listeners run
        // once.
        Assert.Equal(new[] { "No" }, s.Clicks);
        Assert.Equal(1, cancelled);
    }

    [Fact]
    public void A_closed_dropdown_leaves_back_to_its_dialog_and_an_open_one_takes_it_for_its_list()
    {
        using var s = new Stage();
        var dropdown = DropdownKit.Make(s.Dialog, "Choice", 0f, 0f, "one", "two", "three");
        s.Open();
        s.Events.SetSelectedGameObject(dropdown.gameObject);

        UiKit.Tap(s.Host, KeyCode.Return);
        Assert.True(dropdown.IsExpanded);
        // In the open list the arrows walk its items, not the dialog's buttons.
        UiKit.Tap(s.Host, KeyCode.DownArrow);
        UiKit.Tap(s.Host, KeyCode.DownArrow);
        UiKit.Tap(s.Host, KeyCode.DownArrow);
        Assert.StartsWith("Item 2", s.Selected);
        // The open list uses up this Escape, so No is not clicked and the selection returns to the
        // drop-down. With the list closed, the next Escape goes to the dialog.
        UiKit.Tap(s.Host, KeyCode.Escape);
        Assert.False(dropdown.IsExpanded);
        Assert.Empty(s.Clicks);
        Assert.Equal("Choice", s.Selected);

        UiKit.Tap(s.Host, KeyCode.Escape);
        Assert.Equal(new[] { "No" }, s.Clicks);
    }

    [Fact]
    public void The_pointer_reaches_nothing_behind_an_open_dialog_but_what_is_drawn_above_it()
    {
        using var s = new Stage();
        var world = new GameObject("Crate");
        world.AddComponent<BoxCollider2D>().size = new Vector2(100f, 100f);
        var probe = world.AddComponent<MouseProbe>();
        // Order 10 draws this canvas above the dialog's, and a scope blocks only what lies beneath
        // it.
        var overlay = UiKit.Canvas(order: 10, name: "Overlay");
        var above = UiKit.Button(overlay, "Above", -700f, 0f);
        int aboveClicks = 0;
        above.onClick.AddListener(() => aboveClicks++);
        s.Host.Step();
        s.Open();

        UiKit.Click(s.Host, s.Behind);
        Assert.Empty(s.Clicks);
        // The pointer counts as being over the UI even though the button under it is out of reach,
        // so game code that asks does not treat the click as one on the world.
        Assert.True(s.Events.IsPointerOverGameObject());
        UiKit.Click(s.Host, UiKit.Centre(s.No) + new Vector2(0f, 0f));
        Assert.Equal(new[] { "No" }, s.Clicks);
        UiKit.Click(s.Host, above);
        Assert.Equal(1, aboveClicks);

        // Once the dialog is closed the same button can be clicked again, so the block ends with
        // the scope.
        s.Close();
        UiKit.Click(s.Host, s.Behind);
        Assert.Equal(new[] { "No", "Behind" }, s.Clicks);
        Assert.DoesNotContain("Down", probe.journal);
    }

    [Fact]
    public void A_key_pressed_in_the_frame_a_dialog_opens_neither_submits_nor_cancels_in_it()
    {
        using var s = new Stage();
        foreach (var key in new[] { KeyCode.Return, KeyCode.Escape })
        {
            // Return would submit the default No and Escape would press it as the cancel button.
            // The opener runs before the event system, so the scope is open while the key still
            // counts as newly pressed, and that press must be ignored.
            s.Opener.key = key;
            UiKit.Tap(s.Host, key);
            Assert.True(s.Scope.isOpen, $"{key} should leave the dialog open");
            Assert.Empty(s.Clicks);
            // Closed again so that the next key starts from a shut dialog.
            s.Close();
        }
        // The frame the dialog closed in still counts as taken; the next one is free.
        Assert.True(FocusScope.anyOpen);
        s.Host.Step();
        Assert.False(FocusScope.anyOpen);
    }

    [Fact]
    public void With_keys_kept_to_scopes_nothing_is_selected_or_pressed_while_no_dialog_is_open()
    {
        using var s = new Stage(onlyInScopes: true);
        // Arrow and Return would otherwise select a widget and press it; with keys kept to scopes
        // they are left to the game.
        UiKit.Tap(s.Host, KeyCode.RightArrow);
        UiKit.Tap(s.Host, KeyCode.Return);
        Assert.Null(s.Selected);
        Assert.Empty(s.Clicks);

        s.Open();
        Assert.Equal("No", s.Selected);
        s.Close();
        // Closing the last scope clears the selection, so the Space below has nothing to press.
        Assert.Null(s.Selected);
        UiKit.Tap(s.Host, KeyCode.Space);
        Assert.Empty(s.Clicks);
    }

    [Fact]
    public void The_focus_frame_rides_on_the_selected_widget_over_its_parts_and_hides_when_nothing_is()
    {
        using var s = new Stage(onlyInScopes: true);
        s.Events.focusFrame = Sprite.Create(new Texture2D(12, 12), new Rect(0f, 0f, 12f, 12f), new Vector2(0.5f, 0.5f));
        s.Events.focusFramePadding = 10f;
        // An extra child on the button, so the check below can tell whether the frame is placed
        // after the parts already there and so drawn over them.
        UiKit.Text(s.No, "Caption", 100f, 40f, "No");
        s.Open();

        var frame = s.Events.focusFrameObject;
        Assert.NotNull(frame);
        Assert.Same(s.No.transform, frame!.transform.parent);
        Assert.Equal(s.No.transform.childCount - 1, frame.transform.GetSiblingIndex());
        var rect = frame.GetComponent<RectTransform>()!.rect;
        // The button's 200×80 plus a padding of 10 on each side.
        Assert.Equal(new Vector2(220f, 100f), rect.size);
        // The frame covers the button, so it must let the pointer through to it.
        Assert.False(frame.GetComponent<Image>()!.raycastTarget);

        UiKit.Tap(s.Host, KeyCode.LeftArrow);
        Assert.Same(s.Yes.transform, s.Events.focusFrameObject!.transform.parent);
        s.Close();
        Assert.Null(s.Events.focusFrameObject);
    }

    [Fact]
    public void With_hover_selection_a_moving_pointer_selects_but_a_dialog_opening_under_a_still_one_keeps_its_default()
    {
        using var s = new Stage();
        s.Events.selectOnHover = true;
        // The pointer already rests where Yes will appear. Hover selection reacts to movement, so
        // the dialog opening beneath it leaves the default in place.
        UiKit.MoveTo(s.Host, UiKit.Centre(s.Yes));
        s.Open();
        Assert.Equal("No", s.Selected);

        UiKit.MoveTo(s.Host, UiKit.Centre(s.Top));
        Assert.Equal("Top", s.Selected);
        // The pointer still lies on Top while the key moves the selection to Yes.
        UiKit.Tap(s.Host, KeyCode.DownArrow);
        Assert.Equal("Yes", s.Selected);
        // The mouse resting on Top does not take the selection back.
        s.Host.Step(3);
        Assert.Equal("Yes", s.Selected);
    }

    /// <summary>Opens the dialog from its own Update when the key goes down, as a game's menu key would.</summary>
    public sealed class OpenOnKey : Behaviour
    {
        public Transform? dialog;
        public KeyCode key = KeyCode.None;

        protected override void Update()
        {
            // GetKeyDown is true only in the frame the key goes down. Only the scale is changed,
            // so the scope has to notice the opening by itself.
            if (dialog != null && key != KeyCode.None && Zubo.Engine.Input.GetKeyDown(key)) dialog.localScale = Vector3.One;
        }
    }
}
