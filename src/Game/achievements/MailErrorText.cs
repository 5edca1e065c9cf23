using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The mail transport's error line: emptied while the box that holds it is closed.</summary>
public sealed class MailErrorText : Behaviour
{
    private Text? _text;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void Update()
    {
        var parent = transform.parent;
        if (_text == null || parent == null || parent.localScale.X != 0f) return;
        if (_text.text.Length != 0) _text.text = "";
    }
}
