/*
 * Builds a panel of working widgets in code and wires them to one status line. Build assembles a
 * detached canvas tree first and adopts it into the scene only when the children, references and
 * listeners are in place, then adds an event system that starts on the button. Rect creates a
 * child node, Box and Label put an image or a text on it, and Anchor, Stretch and TopStretch place
 * it within its parent. MakeDropdown builds the one widget that needs a nested template. Listeners
 * are attached after starting values are set, so setting up does not overwrite the status line's
 * opening hint.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.App.Demo;

/// <summary>
/// A UI panel showing every widget over the demo scene: a nine-sliced button, a toggle, a slider
/// driving a radial fill, a drop-down, an input field for any script, best-fit text and a fading
/// curtain. A line at the bottom of the panel reports what the widgets send. The mouse, the arrow
/// keys with Enter and Escape, and a gamepad all work.
/// </summary>
public static class UiDemo
{
    private static readonly Color Ink = new(0.12f, 0.13f, 0.18f);
    private static readonly Color Paper = new(0.95f, 0.93f, 0.88f);
    private static readonly Color Accent = new(1f, 0.62f, 0.25f);

    /// <summary>Adds the panel, its canvas and an event system to <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        var font = Font.Load("Font/ENG_CHN");
        // The 12-pixel borders enclose the 6-pixel edge drawn into the 48-pixel texture, so
        // corners keep their shape and only the middle 24 pixels stretch. The non-zero border is
        // also what makes Box choose slicing.
        var frame = Sprite.Create(DemoTextures.Square(48, Color.white, new Color(0.75f, 0.75f, 0.75f), 6),
            new Rect(0f, 0f, 48f, 48f), new Vector2(0.5f, 0.5f), 100f, new Vector4(12f, 12f, 12f, 12f));
        var disc = Sprite.Create(DemoTextures.Disc(128, Color.white));

        var canvasObject = GameObject.CreateDetached("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<Canvas>().sortingOrder = 10;

        var panel = Box(canvasObject, "Panel", frame, new Color(0.16f, 0.18f, 0.25f, 0.92f), new Vector2(560f, 900f));
        // Fixes the panel to the middle of the right edge. Its centre lies 300 in from that edge
        // and half its width is 280, which leaves a margin of 20.
        Anchor(panel, new Vector2(1f, 0.5f), new Vector2(-300f, 0f));

        Label(panel, "Title", "UI 界面 · ユーザー · 사용자", font, 40, Accent, new Vector2(0f, 390f), new Vector2(500f, 60f), TextAnchor.MiddleCenter);
        // Made before the widgets because Report, which their listeners call, writes to it.
        var status = Label(panel, "Status", "Use the mouse, the arrows or a pad.", font, 24, Paper, new Vector2(0f, -410f), new Vector2(500f, 50f), TextAnchor.MiddleCenter);
        void Report(string what) => status.text = what;

        var play = Box(panel, "Button", frame, Accent, new Vector2(320f, 80f), new Vector2(0f, 290f));
        var button = play.gameObject.AddComponent<Button>();
        Label(play, "Text", "Press me", font, 34, Ink, Vector2.Zero, new Vector2(300f, 70f), TextAnchor.MiddleCenter);
        // Captured by the listener, so the count lasts as long as this panel and begins again at
        // zero when the panel is rebuilt.
        int presses = 0;
        button.onClick.AddListener(() => Report($"Button pressed {++presses}×"));

        var toggleBox = Box(panel, "Toggle", frame, Paper, new Vector2(60f, 60f), new Vector2(-200f, 180f));
        var check = Box(toggleBox, "Checkmark", null, Accent, new Vector2(36f, 36f));
        var toggle = toggleBox.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        Label(panel, "Toggle Label", "Curtain", font, 30, Paper, new Vector2(40f, 180f), new Vector2(400f, 50f), TextAnchor.MiddleLeft);

        var track = Box(panel, "Slider", frame, new Color(0.3f, 0.32f, 0.4f), new Vector2(360f, 24f), new Vector2(-60f, 80f));
        var fillArea = Stretch(Rect(track, "Fill Area"));
        var fill = Box(fillArea, "Fill", null, Accent, Vector2.Zero);
        // Replaces the zero size given to Box with the fill area's full size; Slider then controls
        // the rectangle through fillRect.
        Stretch(fill.rectTransform);
        var handleArea = Stretch(Rect(track, "Handle Slide Area"));
        var handle = Box(handleArea, "Handle", disc, Paper, new Vector2(40f, 40f));
        // Both anchors share one point, so the handle keeps its own 40 by 40 size instead of
        // stretching. It stands out 8 above and below the 24-high track.
        handle.rectTransform.anchorMin = handle.rectTransform.anchorMax = new Vector2(0f, 0.5f);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.value = 0.7f;
        var dial = Box(panel, "Dial", disc, Accent, new Vector2(90f, 90f), new Vector2(190f, 80f));
        dial.type = ImageType.Filled;
        dial.fillMethod = FillMethod.Radial360;
        dial.fillOrigin = 2;
        // The slider's value was set before the listener below exists, so the dial has to be given
        // its starting 0.7 by hand.
        dial.fillAmount = slider.value;
        slider.onValueChanged.AddListener(v =>
        {
            dial.fillAmount = v;
            Report($"Slider {v:0.00}");
        });

        // The listener turns the reported index back into text through the dropdown's own options,
        // so the two cannot drift apart when the list changes.
        var dropdown = MakeDropdown(panel, frame, font);
        dropdown.onValueChanged.AddListener(i => Report($"Chose {dropdown.options[i].text}"));

        var fieldBox = Box(panel, "InputField", frame, Paper, new Vector2(480f, 70f), new Vector2(0f, -130f));
        var typed = Label(fieldBox, "Text", "", font, 30, Ink, Vector2.Zero, new Vector2(450f, 60f), TextAnchor.MiddleLeft);
        // Occupies the same place as the typed text; InputField gets both, one as its content and
        // one as the hint for an empty field.
        var hint = Label(fieldBox, "Placeholder", "Type here: 你好 こんにちは 안녕", font, 26, new Color(0.5f, 0.5f, 0.55f), Vector2.Zero, new Vector2(450f, 60f), TextAnchor.MiddleLeft);
        var field = fieldBox.gameObject.AddComponent<InputField>();
        field.textComponent = typed;
        field.placeholder = hint;
        field.characterLimit = 24;
        field.onEndEdit.AddListener(t => Report($"Typed \"{t}\""));

        var fitted = Label(panel, "Best Fit", "Best fit: this sentence shrinks until the whole of it fits inside its small box.",
            font, 40, Paper, new Vector2(0f, -270f), new Vector2(480f, 110f), TextAnchor.MiddleCenter);
        // The font size may now vary between 14 and 40 to fit the 480 by 110 box, so the 40 passed
        // to Label is only the upper end.
        fitted.resizeTextForBestFit = true;
        fitted.resizeTextMinSize = 14;
        fitted.resizeTextMaxSize = 40;

        // A curtain over everything but the panel: the toggle fades it in and out.
        var curtainCanvas = Rect(canvasObject, "Curtain");
        Stretch(curtainCanvas);
        // The curtain is a child of the panel's canvas, so without its own sorting it would be
        // drawn as a later sibling, over the panel. With it, the curtain no longer shares the
        // order of 10 given to that canvas.
        curtainCanvas.gameObject.AddComponent<Canvas>().overrideSorting = true;
        var curtain = Box(curtainCanvas, "ImageBlack", null, Color.black.WithAlpha(0f), Vector2.Zero);
        Stretch(curtain.rectTransform);
        // The image fills the whole canvas, so as a raycast target it could catch clicks meant for
        // other things, even while fully transparent.
        curtain.raycastTarget = false;
        // Set before the listener is added, and in agreement with the curtain's starting alpha of
        // 0, so no fade or message comes from the setup.
        toggle.isOn = false;
        toggle.onValueChanged.AddListener(on =>
        {
            curtain.FadeTo(on ? 0.6f : 0f, 0.4f);
            Report(on ? "Curtain down" : "Curtain up");
        });

        scene.Adopt(canvasObject);
        var events = GameObject.CreateDetached("EventSystem");
        // Gives the arrow keys and the gamepad a widget to start from.
        events.AddComponent<EventSystem>().firstSelectedGameObject = play.gameObject;
        scene.Adopt(events);
    }

    /// <summary>
    /// Nests Template, Viewport, Content and Item, where Item is the model for a row of the list.
    /// The finished Dropdown is returned without listeners; Build adds its own.
    /// </summary>
    private static Dropdown MakeDropdown(Image panel, Sprite frame, Font font)
    {
        var box = Box(panel, "Dropdown", frame, Paper, new Vector2(480f, 70f), new Vector2(0f, -20f));
        var caption = Label(box, "Label", "", font, 30, Ink, Vector2.Zero, new Vector2(440f, 60f), TextAnchor.MiddleLeft);

        var template = Box(box, "Template", frame, Paper, new Vector2(0f, 320f));
        // The anchors span the box's bottom edge and the pivot is at the template's top, so the
        // list hangs below the box with a gap of 4. The width of 0 given to Box means exactly as
        // wide as the box.
        template.rectTransform.anchorMin = Vector2.Zero;
        template.rectTransform.anchorMax = new Vector2(1f, 0f);
        template.rectTransform.pivot = new Vector2(0.5f, 1f);
        template.rectTransform.anchoredPosition = new Vector2(0f, -4f);
        var viewport = Stretch(Rect(template, "Viewport"));
        // Insets the view by 8 on each side, leaving 304 of the 320 height. Five rows of 60 need
        // 300, so the present options just fit; a sixth would not.
        viewport.offsetMin = new Vector2(8f, 8f);
        viewport.offsetMax = new Vector2(-8f, -8f);
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = TopStretch(Rect(viewport, "Content"), 60f);
        var item = TopStretch(Rect(content, "Item"), 60f);
        var itemBack = Box(item, "Item Background", null, Paper, Vector2.Zero);
        Stretch(itemBack.rectTransform);
        var itemText = Label(item, "Item Label", "", font, 28, Ink, Vector2.Zero, new Vector2(420f, 56f), TextAnchor.MiddleLeft);
        var itemToggle = item.gameObject.AddComponent<Toggle>();
        itemToggle.targetGraphic = itemBack;
        // Copies the default colours and changes two. Hover and selection share a colour, so a row
        // is marked alike for mouse and keyboard.
        itemToggle.colors = ColorBlock.defaultColorBlock with { highlightedColor = Accent, selectedColor = Accent };

        var dropdown = box.gameObject.AddComponent<Dropdown>();
        dropdown.template = template.rectTransform;
        dropdown.captionText = caption;
        dropdown.itemText = itemText;
        // The position in this list is the index onValueChanged reports: 0 is English and 4 is
        // Русский.
        dropdown.AddOptions(new[] { "English", "简体中文", "日本語", "한국어", "Русский" });
        return dropdown;
    }

    private static RectTransform Rect(Component parent, string name) => Rect(parent.gameObject, name);

    private static RectTransform Rect(GameObject parent, string name)
    {
        var go = GameObject.CreateDetached(name);
        // Passing false keeps the child's local values rather than its world position, so it is
        // laid out relative to the parent. Siblings are ordered by creation, so later ones come on
        // top.
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<RectTransform>();
    }

    private static Image Box(Component parent, string name, Sprite? sprite, Color color, Vector2 size, Vector2 at = default) =>
        Box(parent.gameObject, name, sprite, color, size, at);

    /// <summary>
    /// The offset defaults to zero, which leaves the image at its anchor. Callers that stretch the
    /// image afterwards pass a zero size, since Stretch discards both size and offset.
    /// </summary>
    private static Image Box(GameObject parent, string name, Sprite? sprite, Color color, Vector2 size, Vector2 at = default)
    {
        var rt = Rect(parent, name);
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        // Only a sprite with a border is sliced. A null sprite gives a plain coloured rectangle,
        // and the dial replaces this type with Filled afterwards.
        image.type = sprite != null && sprite.border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.color = color;
        return image;
    }

    private static Text Label(Component parent, string name, string text, Font font, int size, Color color, Vector2 at, Vector2 box, TextAnchor alignment)
    {
        var rt = Rect(parent, name);
        rt.sizeDelta = box;
        rt.anchoredPosition = at;
        var label = rt.gameObject.AddComponent<Text>();
        label.font = font;
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        // Captions lie on top of their widgets, so they must let the pointer through to the
        // button, field or row beneath.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// Overwrites the position set by Box, because the offset is measured from the new anchor
    /// point.
    /// </summary>
    private static void Anchor(Graphic g, Vector2 anchor, Vector2 at)
    {
        g.rectTransform.anchorMin = g.rectTransform.anchorMax = anchor;
        g.rectTransform.anchoredPosition = at;
    }

    /// <summary>
    /// With the anchors at opposite corners, sizeDelta is the difference from the parent's size, so
    /// zero means equal to it. Returns its argument so that calls can be nested.
    /// </summary>
    private static RectTransform Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>
    /// Takes the parent's full width but a fixed height. The pivot at the top keeps the upper edge
    /// in place when the height changes, so content grows downwards.
    /// </summary>
    private static RectTransform TopStretch(RectTransform rt, float height)
    {
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(0f, height);
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }
}
