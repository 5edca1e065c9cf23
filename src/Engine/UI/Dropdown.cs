using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// A choice of one of <see cref="options"/>, shown in <see cref="captionText"/>. A click or submit
/// opens a list made from <see cref="template"/> (an inactive child holding a toggle for one item,
/// with <see cref="itemText"/> and <see cref="itemImage"/> inside it): one item per option, drawn
/// above every canvas. The open list is a <see cref="FocusScope"/> of its own: keys stay among its
/// items and the pointer reaches nothing under it. Choosing an item sets <see cref="value"/> and
/// closes the list; so do cancel and a click anywhere outside it (which reaches nothing else).
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>The sorting order of an open list.</summary>
    public const int ListSortingOrder = 30000;

    private int _value;
    private GameObject? _list;
    private List<Toggle> _items = new();

    public RectTransform? template;
    public Text? captionText;
    public Image? captionImage;
    public Text? itemText;
    public Image? itemImage;
    public List<DropdownOption> options = new();
    public UIEvent<int> onValueChanged = new();

    public int value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => _list != null;

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    private void Set(int v, bool notify)
    {
        if (!gameObject.IsLive)
        {
            _value = v;
            return;
        }
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        if (v == _value) return;
        _value = v;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(_value);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> more)
    {
        options.AddRange(more);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        var option = _value >= 0 && _value < options.Count ? options[_value] : null;
        if (captionText != null) captionText.text = option?.text ?? "";
        if (captionImage != null)
        {
            captionImage.sprite = option?.image;
            captionImage.enabled = option?.image != null;
        }
    }

    protected override void Awake()
    {
        if (template != null && template.gameObject.activeSelf) template.gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _value = options.Count == 0 ? 0 : Math.Clamp(_value, 0, options.Count - 1);
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        Close(reselect: false);
        base.OnDisable();
    }

    public virtual void OnPointerClick(PointerEventData eventData) => Show();
    public virtual void OnSubmit(BaseEventData eventData) => Show();
    /// <summary>Closes an open list; a closed drop-down leaves "back" to its panel.</summary>
    public virtual void OnCancel(BaseEventData eventData)
    {
        if (!IsExpanded) return;
        Hide();
        eventData.Use();
    }

    public void Show()
    {
        if (!isActiveAndEnabled || !IsInteractable() || _list != null || template == null) return;
        var canvas = GetComponentInParent<Canvas>()?.rootCanvas;
        var templateItem = template.gameObject.GetComponentInChildren<Toggle>(includeInactive: true);
        if (canvas == null || templateItem == null)
        {
            Log.Warning($"Dropdown '{name}' needs a canvas above it and a toggle inside its template.");
            return;
        }
        var textPath = PathFrom(templateItem.transform, itemText);
        var imagePath = PathFrom(templateItem.transform, itemImage);

        var list = Instantiate(template.gameObject, template.transform.parent, false);
        list.name = "Dropdown List";
        var listCanvas = list.GetComponent<Canvas>() ?? list.AddComponent<Canvas>();
        listCanvas.overrideSorting = true;
        listCanvas.sortingOrder = ListSortingOrder;
        list.SetActive(true);
        _list = list;

        var proto = list.GetComponentInChildren<Toggle>(includeInactive: true)!.gameObject;
        proto.SetActive(false);
        var content = proto.transform.parent!;
        var protoRect = proto.GetComponent<RectTransform>();
        float height = protoRect?.rect.height ?? 0f;
        for (int i = 0; i < options.Count; i++)
        {
            var item = Instantiate(proto, content, false);
            item.name = $"Item {i}: {options[i].text}";
            item.transform.localPosition = proto.transform.localPosition - new Vector3(0f, i * height, 0f);
            item.SetActive(true);
            if (textPath != null && item.transform.Find(textPath)?.gameObject.GetComponent<Text>() is { } label) label.text = options[i].text;
            if (imagePath != null && item.transform.Find(imagePath)?.gameObject.GetComponent<Image>() is { } picture)
            {
                picture.sprite = options[i].image;
                picture.enabled = options[i].image != null;
            }
            var toggle = item.GetComponent<Toggle>()!;
            toggle.SetIsOnWithoutNotify(i == _value);
            int index = i;
            toggle.onValueChanged.AddListener(_ => Choose(index));
            _items.Add(toggle);
        }
        FitList(list, content, height * options.Count);
        // The open list keeps the keys to itself: arrows move among its items, back closes it.
        var scope = list.GetComponent<FocusScope>() ?? list.AddComponent<FocusScope>();
        if (_value < _items.Count)
        {
            scope.defaultSelection = _items[_value];
            _items[_value].Select();
        }
        scope.onCancel.AddListener(Hide);
        scope.onClickOutside.AddListener(Hide);
    }

    /// <summary>The content grows to hold every item; a list taller than its items shrinks to them.</summary>
    private static void FitList(GameObject list, Transform content, float itemsHeight)
    {
        var contentRect = content.gameObject.GetComponent<RectTransform>();
        var listRect = list.GetComponent<RectTransform>();
        if (contentRect == null || listRect == null) return;
        contentRect.SetSizeWithCurrentAnchors(RectAxis.Vertical, itemsHeight);
        var viewport = content.parent?.gameObject.GetComponent<RectTransform>();
        if (viewport == null) return;
        float extra = viewport.rect.height - contentRect.rect.height;
        if (extra > 0f) listRect.SetSizeWithCurrentAnchors(RectAxis.Vertical, listRect.rect.height - extra);
    }

    private static string? PathFrom(Transform root, Component? part)
    {
        if (part == null) return null;
        var names = new List<string>();
        for (var t = part.transform; t != root; t = t.parent)
        {
            if (t == null) return null;
            names.Insert(0, t.name);
        }
        return string.Join('/', names);
    }

    private void Choose(int index)
    {
        value = index;
        Hide();
    }

    public void Hide() => Close(reselect: true);

    private void Close(bool reselect)
    {
        if (_list == null) return;
        _list.SetActive(false);
        Destroy(_list);
        _list = null;
        _items.Clear();
        if (reselect && isActiveAndEnabled) Select();
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        _list = null;
        _items = new List<Toggle>();
        onValueChanged = (UIEvent<int>)onValueChanged.WithoutListeners();
    }
}
