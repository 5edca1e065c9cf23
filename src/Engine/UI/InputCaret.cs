using System.Numerics;

namespace Zubo.Engine;

/// <summary>The blinking caret of a focused input field, drawn right after the field's text, in the text's own space.</summary>
internal sealed class InputCaret : Graphic
{
    public InputField? field;

    protected override void Draw(DrawContext draw, Color color)
    {
        if (field == null || !field.isFocused || !field.CaretShown || field.textComponent is not { } text) return;
        var (bottom, height) = text.CaretAt(field.DisplayCaret);
        float half = field.caretWidth * 0.5f;
        var m = text.transform.localToWorldMatrix;
        draw.DrawQuad(null,
            Vector3.Transform(new Vector3(bottom.X - half, bottom.Y, 0f), m),
            Vector3.Transform(new Vector3(bottom.X + half, bottom.Y, 0f), m),
            Vector3.Transform(new Vector3(bottom.X + half, bottom.Y + height, 0f), m),
            Vector3.Transform(new Vector3(bottom.X - half, bottom.Y + height, 0f), m),
            new Rect(0f, 0f, 1f, 1f), color);
    }
}
