using System.Numerics;
using System.Text;

namespace Zubo.Engine;

/// <summary>
/// A text the player types into. Selecting it (a click, or navigation) starts editing; typed
/// characters of any script are inserted at the caret (the font is asked for them as they come),
/// Backspace and Delete remove, the arrows, Home and End move the caret, Ctrl+V pastes when the
/// engine has an <see cref="IClipboard"/>. Enter ends a single-line edit (a new-line field takes it
/// as a line break), and so does losing the selection; Escape puts the text back as it was and
/// ends the edit. Each change runs <see cref="onValueChanged"/>, each end <see cref="onEndEdit"/>.
/// While editing, keys don't navigate, except up and down, which leave the field.
/// </summary>
public class InputField : Selectable, IUpdateSelectedHandler, ISubmitHandler
{
    private string _text = "";
    private int _caret;
    private bool _focused;
    private string _before = "";
    private float _blinkStart;
    private InputCaret? _caretGraphic;
    private KeyRepeat _repeat;

    public Text? textComponent;

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;

    /// <summary>The most UTF-16 units the text takes; 0 for no limit.</summary>
    public int characterLimit;

    public InputContentType contentType = InputContentType.Standard;
    public InputLineType lineType = InputLineType.SingleLine;
    public char asteriskChar = '*';
    public bool readOnly;

    /// <summary>Blinks per second; 0 keeps the caret on.</summary>
    public float caretBlinkRate = 0.85f;

    public float caretWidth = 2f;
    public Color caretColor = new(0.19607843f, 0.19607843f, 0.19607843f, 1f);

    public UIEvent<string> onValueChanged = new();
    public UIEvent<string> onEndEdit = new();

    public string text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public bool isFocused => _focused;

    public bool multiLine => lineType != InputLineType.SingleLine;

    public int caretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            if (_caret > 0 && _caret < _text.Length && char.IsLowSurrogate(_text[_caret])) _caret--;
            _blinkStart = Time.unscaledTime;
        }
    }

    /// <summary>The caret as an index into the text shown (masked texts show one asterisk a character).</summary>
    internal int DisplayCaret => InputCharacterRules.IsMasked(contentType) ? RuneCount(_text, 0, _caret) : _caret;

    internal bool CaretShown => caretBlinkRate <= 0f || (Time.unscaledTime - _blinkStart) * caretBlinkRate % 1f < 0.5f;

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (!gameObject.IsLive)
        {
            _text = value;
            return;
        }
        var accepted = "";
        int at = 0;
        Accept(ref accepted, ref at, value);
        if (accepted == _text) return;
        _text = accepted;
        _caret = Math.Min(_caret, _text.Length);
        Changed(notify);
    }

    private void Changed(bool notify)
    {
        Show();
        if (notify) onValueChanged.Invoke(_text);
    }

    /// <summary>Puts the text (or its mask) into the text component and shows the placeholder when empty.</summary>
    private void Show()
    {
        if (textComponent != null)
            textComponent.text = InputCharacterRules.IsMasked(contentType) ? new string(asteriskChar, RuneCount(_text, 0, _text.Length)) : _text;
        if (placeholder != null) placeholder.enabled = _text.Length == 0;
    }

    /// <summary>Inserts what the content type, line type and limit allow of <paramref name="typed"/> at <paramref name="at"/>.</summary>
    private void Accept(ref string text, ref int at, string typed)
    {
        var sb = new StringBuilder(text);
        foreach (var rune in typed.EnumerateRunes())
        {
            bool newline = rune.Value == '\n';
            if (newline ? lineType != InputLineType.MultiLineNewline : !InputCharacterRules.Allows(contentType, sb.ToString(), at, rune)) continue;
            int length = rune.Utf16SequenceLength;
            if (characterLimit > 0 && sb.Length + length > characterLimit) break;
            sb.Insert(at, rune.ToString());
            at += length;
        }
        text = sb.ToString();
    }

    private static int RuneCount(string s, int start, int end)
    {
        int n = 0;
        for (int i = start; i < end; i++)
            if (!char.IsLowSurrogate(s[i])) n++;
        return n;
    }

    public void ActivateInputField()
    {
        if (_focused || !isActiveAndEnabled || !IsInteractable()) return;
        _focused = true;
        _before = _text;
        caretPosition = _text.Length;
        MakeCaret();
    }

    public void DeactivateInputField()
    {
        if (!_focused) return;
        _focused = false;
        onEndEdit.Invoke(_text);
    }

    private void MakeCaret()
    {
        if (_caretGraphic != null || textComponent == null) return;
        var go = new GameObject("Caret");
        var textTransform = textComponent.transform;
        go.transform.SetParent(textTransform.parent ?? transform, false);
        go.transform.SetSiblingIndex(textTransform.GetSiblingIndex() + 1);
        go.AddComponent<RectTransform>();
        _caretGraphic = go.AddComponent<InputCaret>();
        _caretGraphic.field = this;
        _caretGraphic.raycastTarget = false;
        _caretGraphic.color = caretColor;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (!_focused) ActivateInputField();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        bool wasFocused = _focused;
        base.OnPointerDown(eventData);
        // Clicking the field that is still selected after an edit starts a new one.
        if (!wasFocused)
        {
            ActivateInputField();
            return;
        }
        if (textComponent == null) return;
        var local = textComponent.transform.InverseTransformPoint(new Vector3(eventData.position, 0f));
        int shown = textComponent.IndexAt(new Vector2(local.X, local.Y));
        caretPosition = InputCharacterRules.IsMasked(contentType) ? IndexOfRune(shown) : shown;
    }

    private int IndexOfRune(int runes)
    {
        int i = 0;
        for (int n = 0; n < runes && i < _text.Length; n++) i += char.IsHighSurrogate(_text[i]) && i + 1 < _text.Length ? 2 : 1;
        return i;
    }

    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!_focused) return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        if (!readOnly) Type(Input.inputString);
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        if (ctrl && Input.GetKeyDown(KeyCode.V) && !readOnly) Paste();
        if (_repeat.Fire(KeyCode.Backspace) && !readOnly) Remove(before: true);
        if (_repeat.Fire(KeyCode.Delete) && !readOnly) Remove(before: false);
        if (_repeat.Fire(KeyCode.LeftArrow)) caretPosition = Step(_caret, -1);
        if (_repeat.Fire(KeyCode.RightArrow)) caretPosition = Step(_caret, +1);
        if (Input.GetKeyDown(KeyCode.Home)) caretPosition = multiLine ? _text.LastIndexOf('\n', Math.Max(0, _caret - 1)) + 1 : 0;
        if (Input.GetKeyDown(KeyCode.End)) caretPosition = LineEnd();

        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            if (lineType == InputLineType.MultiLineNewline) Type("\n");
            else
            {
                eventData.Use();
                DeactivateInputField();
                return;
            }
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            eventData.Use();
            SetText(_before, notify: true);
            DeactivateInputField();
            return;
        }
        // Up and down leave the field, as they would any other widget: the caret moves only along
        // the text, so in a new-line field too they would otherwise hold the keys and the pad in it.
        bool vertical = Input.GetKey(KeyCode.UpArrow) || Input.GetKey(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.UpArrow)
                        || Input.GetKeyDown(KeyCode.DownArrow) || Math.Abs(Input.GetPadAxis("Vertical")) >= 0.5f;
        if (!vertical) eventData.Use();
    }

    private int LineEnd()
    {
        if (!multiLine) return _text.Length;
        int end = _text.IndexOf('\n', _caret);
        return end < 0 ? _text.Length : end;
    }

    private int Step(int at, int direction)
    {
        if (direction < 0) return at <= 0 ? 0 : at - (at >= 2 && char.IsLowSurrogate(_text[at - 1]) && char.IsHighSurrogate(_text[at - 2]) ? 2 : 1);
        return at >= _text.Length ? _text.Length : at + (char.IsHighSurrogate(_text[at]) && at + 1 < _text.Length ? 2 : 1);
    }

    private void Type(string typed)
    {
        if (string.IsNullOrEmpty(typed)) return;
        var text = _text;
        int at = _caret;
        Accept(ref text, ref at, typed);
        if (text == _text) return;
        _text = text;
        caretPosition = at;
        Changed(notify: true);
    }

    private void Paste()
    {
        var pasted = EngineContext.Require().GetService<IClipboard>()?.GetText();
        if (string.IsNullOrEmpty(pasted)) return;
        pasted = pasted.Replace("\r\n", "\n").Replace('\r', '\n');
        Type(multiLine ? pasted : pasted.Replace('\n', ' '));
    }

    private void Remove(bool before)
    {
        int from = before ? Step(_caret, -1) : _caret;
        int to = before ? _caret : Step(_caret, +1);
        if (to <= from) return;
        _text = _text.Remove(from, to - from);
        caretPosition = from;
        Changed(notify: true);
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        _focused = false;
        onValueChanged = (UIEvent<string>)onValueChanged.WithoutListeners();
        onEndEdit = (UIEvent<string>)onEndEdit.WithoutListeners();
    }
}
