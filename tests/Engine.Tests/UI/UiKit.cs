/*
 * Builds the canvases, rects and controls that the interface tests need, and drives them with
 * scripted input. The builders stack: Button adds to an Image, and Image and Text add to a Rect,
 * which is parented to the component given. The input helpers change the host's input state and
 * then step a frame, because the change takes effect only when a frame runs. Clicks on a control
 * also need the object made by Events in the scene.
 */
using System.Numerics;

namespace Zubo.Engine.Tests.UI;

/// <summary>Builds small UI hierarchies in code and plays the pointer and keys through the host's scripted input.</summary>
internal static class UiKit
{
    public static Canvas Canvas(int order = 0, string name = "Canvas")
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<CanvasScaler>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }

    public static EventSystem Events() => new GameObject("EventSystem").AddComponent<EventSystem>();

    /// <summary>A rect of the given size whose centre sits at (x, y) reference pixels from the parent's centre.</summary>
    public static RectTransform Rect(Component parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        // Passing false keeps the local values instead of the world position, so the parent's
        // scale and place apply to the child.
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    public static Image Image(Component parent, string name, float x, float y, float w, float h, Color? color = null)
    {
        var image = Rect(parent, name, x, y, w, h).gameObject.AddComponent<Image>();
        // A colour cannot be a default parameter value, so null stands for white, which leaves a
        // sprite's own colours unchanged.
        image.color = color ?? Color.white;
        return image;
    }

    public static Button Button(Component parent, string name, float x, float y, float w = 200f, float h = 80f)
    {
        var image = Image(parent, name, x, y, w, h);
        return image.gameObject.AddComponent<Button>();
    }

    public static Text Text(Component parent, string name, float w, float h, string text)
    {
        var t = Rect(parent, name, 0f, 0f, w, h).gameObject.AddComponent<Text>();
        t.text = text;
        return t;
    }

    /// <summary>Stretches a rect over its whole parent.</summary>
    public static RectTransform Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        // With the anchors on the parent's corners, sizeDelta is the difference from the parent's
        // size, so zero means exactly as large.
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>The screen point at the centre of a rect.</summary>
    public static Vector2 Centre(Component c)
    {
        var rt = c.gameObject.GetComponent<RectTransform>()!;
        // The rect's centre is relative to the pivot, so this also holds for a pivot that is not
        // in the middle.
        var p = rt.transform.TransformPoint(new Vector3(rt.rect.center, 0f));
        return new Vector2(p.X, p.Y);
    }

    public static void MoveTo(HeadlessHost host, Vector2 screen)
    {
        host.Input.MoveMouse(screen);
        host.Step();
    }

    public static void Press(HeadlessHost host)
    {
        host.Input.PressButton(0);
        host.Step();
    }

    public static void Release(HeadlessHost host)
    {
        host.Input.ReleaseButton(0);
        host.Step();
    }

    /// <summary>Moves there, presses and releases, a frame each.</summary>
    public static void Click(HeadlessHost host, Vector2 screen)
    {
        // The move gets its own frame, so the pointer is already over the target when the button
        // goes down.
        MoveTo(host, screen);
        Press(host);
        Release(host);
    }

    public static void Click(HeadlessHost host, Component target) => Click(host, Centre(target));

    /// <summary>A key pressed for one frame and released the next.</summary>
    public static void Tap(HeadlessHost host, KeyCode key)
    {
        host.Input.Press(key);
        host.Step();
        host.Input.Release(key);
        host.Step();
    }

    public static void Type(HeadlessHost host, string text)
    {
        host.Input.Type(text);
        host.Step();
    }

    public static void AssertColor(Color expected, Color actual, float tolerance = 0.002f)
    {
        // Compares each channel separately, alpha included, whereas AssertNear limits the straight
        // distance between two points.
        Assert.True(Math.Abs(expected.r - actual.r) <= tolerance && Math.Abs(expected.g - actual.g) <= tolerance
                    && Math.Abs(expected.b - actual.b) <= tolerance && Math.Abs(expected.a - actual.a) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
