/*
 * Builds the tree of objects a Dropdown needs and wires it up: a root with a caption, and below it
 * a hidden template holding viewport, content and one sample item. The parts must exist before the
 * Dropdown is given references to them, and the options come last so that the caption can show the
 * first one. Make returns the closed drop-down without stepping a frame, so the caller steps the
 * host before using it.
 */
using System.Numerics;

namespace Zubo.Engine.Tests.UI;

/// <summary>Builds a drop-down with the usual template: a list under it holding one toggle item with a label.</summary>
internal static class DropdownKit
{
    public static Dropdown Make(Component parent, string name, float x, float y, params string[] options)
    {
        var root = UiKit.Image(parent, name, x, y, 300f, 60f);
        var caption = UiKit.Stretch(UiKit.Text(root, "Label", 0f, 0f, "").rectTransform).gameObject.GetComponent<Text>()!;
        var template = UiKit.Image(root, "Template", 0f, 0f, 0f, 300f).rectTransform;
        // Anchored along the root's lower edge with the pivot at its own top, the list hangs
        // directly below and takes the root's width; only its height of 300 is fixed.
        template.anchorMin = Vector2.Zero;
        template.anchorMax = new Vector2(1f, 0f);
        template.pivot = new Vector2(0.5f, 1f);
        template.anchoredPosition = Vector2.Zero;
        var viewport = UiKit.Stretch(UiKit.Rect(template, "Viewport", 0f, 0f, 0f, 0f));
        // Clips items that reach beyond the visible part of the list.
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = UiKit.Rect(viewport, "Content", 0f, 0f, 0f, 50f);
        TopStretch(content);
        var item = UiKit.Rect(content, "Item", 0f, 0f, 0f, 50f);
        TopStretch(item);
        var background = UiKit.Stretch(UiKit.Image(item, "Item Background", 0f, 0f, 0f, 0f).rectTransform);
        var label = UiKit.Stretch(UiKit.Text(item, "Item Label", 0f, 0f, "").rectTransform).gameObject.GetComponent<Text>()!;
        // The toggle makes the item something that can be chosen; the tests find the list's
        // entries by it.
        var toggle = item.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = background.gameObject.GetComponent<Image>();

        var dropdown = root.gameObject.AddComponent<Dropdown>();
        dropdown.template = template;
        dropdown.captionText = caption;
        dropdown.itemText = label;
        // Hidden because the template is only a pattern; what opens on screen is a separate object
        // named "Dropdown List".
        template.gameObject.SetActive(false);
        dropdown.AddOptions(options);
        return dropdown;
    }

    /// <summary>
    /// Pins a rect to its parent's top edge at full width. The height already given in its size
    /// stays, because both anchors share the same y.
    /// </summary>
    public static void TopStretch(RectTransform rt)
    {
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 1f);
        rt.anchoredPosition = Vector2.Zero;
    }
}
