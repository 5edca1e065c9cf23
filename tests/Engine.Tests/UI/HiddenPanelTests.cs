/*
 * Checks hit testing of a panel scaled to nothing and the repainting of a button given new
 * colours. The tests build their canvas by hand, step the headless host so the objects go live,
 * then read the result from the components. A host belongs to one test and is disposed at its end.
 */
using System.Numerics;

namespace Zubo.Engine.Tests.UI;

public class HiddenPanelTests
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void A_panel_shrunk_to_nothing_catches_no_pointer_and_its_children_neither(float scale, bool caught)
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var panel = new GameObject("Panel");
        panel.transform.SetParent(canvas.transform, false);
        panel.AddComponent<RectTransform>().sizeDelta = new Vector2(400, 300);
        panel.AddComponent<Image>();
        var child = new GameObject("Button");
        child.transform.SetParent(panel.transform, false);
        child.AddComponent<RectTransform>().sizeDelta = new Vector2(100, 50);
        child.AddComponent<Image>();
        // Only the panel is scaled; the button is affected through its parent.
        panel.transform.localScale = new Vector3(scale, scale, 1f);
        host.Step();

        // The button has no offset from the panel, so one point serves both rects. The scale 1 row
        // proves that the point really hits them.
        var centre = new Vector2(panel.transform.position.X, panel.transform.position.Y);
        Assert.Equal(caught, panel.GetComponent<RectTransform>()!.ContainsScreenPoint(centre));
        Assert.Equal(caught, child.GetComponent<RectTransform>()!.ContainsScreenPoint(centre));
        // A shrunk panel used to catch clicks near the bottom-left corner of the screen.
        if (scale == 0f) Assert.False(panel.GetComponent<RectTransform>()!.ContainsScreenPoint(new Vector2(5, 5)));
    }
}

public class RecolourTests
{
    [Fact]
    public void New_colours_show_without_a_change_of_state()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var go = new GameObject("Slot");
        go.transform.SetParent(canvas.transform, false);
        go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        host.Step(2);
        var yellow = new Color(1f, 0.9f, 0.2f, 1f);
        button.colors = ColorBlock.defaultColorBlock with { normalColor = yellow, fadeDuration = 0.1f };
        // Twice the 0.1 second fade, so the tint has reached its final colour when it is read.
        host.StepSeconds(0.2f);
        var shown = image.CurrentTint;
        Assert.True(Math.Abs(shown.g - 0.9f) < 0.01f && Math.Abs(shown.b - 0.2f) < 0.01f, $"shown {shown}");
    }
}
