/*
 * Builds a panel of reusable rows in code and shows in them a sliding window onto one folder's
 * listing. Open creates the objects and must run Build before Show, because Show redraws the rows
 * that Build creates. After that Update turns keys, wheel and clicks into a move, a scroll,
 * another folder or an end. The two entry lists run in parallel, and row i shows entry _top + i.
 * Picking a file or cancelling ends in Finish, which destroys the panel and hands the result to
 * the callback.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The game's own file browser, for machines without a desktop dialog: a panel over the scene
/// listing the folders and the matching files of one folder. Mouse: a click opens a folder or
/// picks a file, the wheel scrolls. Keys: up and down move, Enter opens or picks, Backspace goes
/// up a folder, Escape cancels. Folders that cannot be read show as empty.
/// </summary>
public sealed class InGameFileBrowser : Behaviour
{
    public const int VisibleRows = 10;
    private const int MaxPathShown = 64;
    private const float RowHeight = 52f, PanelWidth = 1240f, PanelHeight = 820f;
    private const string UpKey = "FileBrowserUp", CancelKey = "FileBrowserCancel", EmptyKey = "FileBrowserEmpty";

    private readonly List<string> _entries = new();
    private readonly List<bool> _isFolder = new();
    private readonly Text[] _rows = new Text[VisibleRows];
    private readonly Image[] _rowBacks = new Image[VisibleRows];
    private ExtensionFilter[] _filters = Array.Empty<ExtensionFilter>();
    private Action<string[]>? _done;
    private Text? _path;
    private Text? _empty;
    private RectTransform? _up;
    private RectTransform? _cancel;
    private int _selected;
    /// <summary>
    /// Index of the entry in the first row. Move and Scroll keep _selected between _top and _top +
    /// VisibleRows - 1, so the highlight stays on screen.
    /// </summary>
    private int _top;

    /// <summary>The folder shown now.</summary>
    public string Folder { get; private set; } = "";

    /// <summary>The names listed, folders first; folders end with the separator.</summary>
    public IReadOnlyList<string> Entries => _entries;

    public int Selected => _selected;

    /// <summary>Opens the browser over the scene; <paramref name="done"/> gets the chosen file or nothing.</summary>
    public static InGameFileBrowser Open(string title, string directory, ExtensionFilter[] filters, Action<string[]> done)
    {
        var root = new GameObject("FileBrowser");
        root.AddComponent<RectTransform>();
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        root.AddComponent<Canvas>().sortingOrder = 2000;
        var browser = root.AddComponent<InGameFileBrowser>();
        browser._filters = filters;
        browser._done = done;
        browser.Build(title);
        // An empty or missing start folder gives way to the user's profile folder, and if that has
        // no path either, to the root of the current directory.
        var start = directory.Length > 0 && Directory.Exists(directory)
            ? directory : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        browser.Show(string.IsNullOrEmpty(start) ? Path.GetPathRoot(Environment.CurrentDirectory) ?? "/" : start);
        return browser;
    }

    /// <summary>Lists <paramref name="folder"/>.</summary>
    public void Show(string folder)
    {
        // Made absolute so that GoUp can find the parent and Choose hands out full paths.
        Folder = Path.GetFullPath(folder);
        _entries.Clear();
        _isFolder.Clear();
        // Ordering reads a whole enumeration before the first entry is added, so a failure among
        // the folders adds none of them, while a failure among the files leaves the folders
        // already listed.
        try
        {
            foreach (var dir in Directory.EnumerateDirectories(Folder).Order(StringComparer.OrdinalIgnoreCase))
            {
                var name = Path.GetFileName(dir);
                // Only folders are hidden for a leading dot; files are judged by the filters
                // alone.
                if (name.StartsWith('.')) continue;
                // The separator marks a folder for the player; Choose trims it off again.
                _entries.Add(name + Path.DirectorySeparatorChar);
                _isFolder.Add(true);
            }
            foreach (var file in Directory.EnumerateFiles(Folder).Order(StringComparer.OrdinalIgnoreCase))
            {
                var name = Path.GetFileName(file);
                // One matching filter is enough, and an empty filter list lets every file through.
                if (_filters.Length > 0 && !_filters.Any(f => f.Matches(name))) continue;
                _entries.Add(name);
                _isFolder.Add(false);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            Log.Warning($"File browser: {Folder} cannot be read ({e.Message})");
        }
        // Runs after a failed read too, so old indexes never point into the new, perhaps shorter,
        // list.
        _selected = 0;
        _top = 0;
        Refresh();
    }

    /// <summary>Opens the folder or picks the file of entry <paramref name="index"/>.</summary>
    public void Choose(int index)
    {
        // Enter in an empty folder arrives here with index 0 and is ignored.
        if (index < 0 || index >= _entries.Count) return;
        var full = Path.Combine(Folder, _entries[index].TrimEnd(Path.DirectorySeparatorChar));
        if (_isFolder[index]) Show(full);
        else Finish(new[] { full });
    }

    public void GoUp()
    {
        // A root has no parent, so going up from there changes nothing.
        var parent = Directory.GetParent(Folder);
        if (parent != null) Show(parent.FullName);
    }

    public void Cancel() => Finish(Array.Empty<string>());

    protected override void Update()
    {
        // Returns at once because the browser is already finished and no other input of this frame
        // should act on it.
        if (Input.GetKeyDown(KeyCode.Escape)) { Cancel(); return; }
        // One key acts per frame, the earliest in this chain; the wheel and the mouse button are
        // still read afterwards.
        if (Input.GetKeyDown(KeyCode.Backspace)) GoUp();
        else if (Input.GetKeyDown(KeyCode.DownArrow)) Move(1);
        else if (Input.GetKeyDown(KeyCode.UpArrow)) Move(-1);
        else if (Input.GetKeyDown(KeyCode.PageDown)) Move(VisibleRows);
        else if (Input.GetKeyDown(KeyCode.PageUp)) Move(-VisibleRows);
        else if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) Choose(_selected);
        float wheel = Input.mouseScroll;
        // A positive wheel value moves three rows towards the start of the list.
        if (wheel != 0f) Scroll(wheel > 0f ? -3 : 3);
        if (Input.GetMouseButtonDown(0)) Click(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
    }

    private void Click(Vector2 screen)
    {
        if (_up != null && _up.ContainsScreenPoint(screen)) { GoUp(); return; }
        if (_cancel != null && _cancel.ContainsScreenPoint(screen)) { Cancel(); return; }
        // Rows past the end of the list are inactive and skipped, so _top + i names an existing
        // entry. The loop must stop after Choose, which may have filled the rows with another
        // folder.
        for (int i = 0; i < VisibleRows; i++)
            if (_rowBacks[i].gameObject.activeSelf && _rowBacks[i].rectTransform.ContainsScreenPoint(screen))
            {
                Choose(_top + i);
                return;
            }
    }

    /// <summary>
    /// Moves the highlight and shifts the window just far enough to contain it. With 25 entries,
    /// going down from entry 9 with _top 0 selects 10 and makes _top 1; a page down from 20 stops
    /// at 24 with _top 15.
    /// </summary>
    private void Move(int by)
    {
        // Without this the upper bound would be -1, and Math.Clamp throws when the maximum is
        // below the minimum.
        if (_entries.Count == 0) return;
        _selected = Math.Clamp(_selected + by, 0, _entries.Count - 1);
        if (_selected < _top) _top = _selected;
        if (_selected >= _top + VisibleRows) _top = _selected - VisibleRows + 1;
        Refresh();
    }

    /// <summary>
    /// Moves the window and drags the highlight along only when it would leave the view. With 25
    /// entries _top ends at 15: scrolling by 3 from 14 gives 15, and a selection of 12 becomes 15.
    /// </summary>
    private void Scroll(int by)
    {
        _top = Math.Clamp(_top + by, 0, Math.Max(0, _entries.Count - VisibleRows));
        // The outer Math.Max keeps the upper bound from falling below _top when the list is empty,
        // where Count - 1 is -1.
        _selected = Math.Clamp(_selected, _top, Math.Max(_top, Math.Min(_entries.Count - 1, _top + VisibleRows - 1)));
        Refresh();
    }

    private void Finish(string[] paths)
    {
        // Taken and cleared before the call, so a second Finish, say from Enter and a click in one
        // frame, cannot report twice.
        var done = _done;
        _done = null;
        Destroy(gameObject);
        done?.Invoke(paths);
    }

    private void Refresh()
    {
        // Keeps the last 64 characters, since the end of a path names the folder being shown.
        if (_path != null) _path.text = Folder.Length > MaxPathShown ? "…" + Folder[^MaxPathShown..] : Folder;
        if (_empty != null) _empty.gameObject.SetActive(_entries.Count == 0);
        for (int i = 0; i < VisibleRows; i++)
        {
            int index = _top + i;
            bool shown = index < _entries.Count;
            // With 3 entries rows 0 to 2 show and the rest are switched off, which also takes them
            // out of click testing.
            _rowBacks[i].gameObject.SetActive(shown);
            if (!shown) continue;
            _rows[i].text = (_isFolder[index] ? "[+] " : "") + _entries[index];
            _rowBacks[i].color = index == _selected ? new Color(1f, 0.85f, 0.35f, 1f) : new Color(1f, 1f, 1f, 0.92f);
        }
    }

    private void Build(string title)
    {
        var shade = Piece(gameObject, "Shade", Vector2.Zero, Vector2.Zero);
        Stretch(shade);
        var dim = shade.gameObject.AddComponent<Image>();
        dim.sprite = Resources.Load<Sprite>("Images/curtain");
        dim.color = new Color(0f, 0f, 0f, 0.7f);

        var panel = Piece(gameObject, "Panel", Vector2.Zero, new Vector2(PanelWidth, PanelHeight));
        var back = panel.gameObject.AddComponent<Image>();
        back.sprite = Resources.Load<Sprite>("Images/UI/menu_panel");
        back.type = ImageType.Sliced;
        back.pixelsPerUnitMultiplier = 0.5f;

        Label(panel.gameObject, "Title", new Vector2(0f, PanelHeight / 2 - 60f), new Vector2(PanelWidth - 80f, 60f), title, 40, TextAnchor.MiddleCenter);
        _path = Label(panel.gameObject, "Path", new Vector2(0f, PanelHeight / 2 - 115f), new Vector2(PanelWidth - 80f, 40f), "", 26, TextAnchor.MiddleLeft);
        _empty = Label(panel.gameObject, "Empty", new Vector2(0f, 0f), new Vector2(PanelWidth - 80f, 60f), GM.GetText(EmptyKey), 30, TextAnchor.MiddleCenter);

        // Row centres run from y 235 down to -233, so the last row ends at -256, above the
        // buttons' top edge at -317. Twelve rows of this height would reach -360 and overlap them.
        float firstY = PanelHeight / 2 - 175f;
        for (int i = 0; i < VisibleRows; i++)
        {
            var row = Piece(panel.gameObject, "Row" + i, new Vector2(0f, firstY - i * RowHeight), new Vector2(PanelWidth - 80f, RowHeight - 6f));
            _rowBacks[i] = row.gameObject.AddComponent<Image>();
            _rows[i] = Label(row.gameObject, "Text", new Vector2(10f, 0f), new Vector2(PanelWidth - 120f, RowHeight - 6f), "", 28, TextAnchor.MiddleLeft);
        }

        _up = Button(panel.gameObject, "Up", new Vector2(-200f, -PanelHeight / 2 + 55f), GM.GetText(UpKey));
        _cancel = Button(panel.gameObject, "Cancel", new Vector2(200f, -PanelHeight / 2 + 55f), GM.GetText(CancelKey));
    }

    /// <summary>
    /// Returns the rectangle because no click handler is attached; Click tests the pointer against
    /// it.
    /// </summary>
    private static RectTransform Button(GameObject parent, string name, Vector2 at, string caption)
    {
        var rt = Piece(parent, name, at, new Vector2(300f, 76f));
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = Resources.Load<Sprite>("Images/UI/button_normal");
        image.type = ImageType.Sliced;
        Label(rt.gameObject, "Text", new Vector2(0f, 4f), new Vector2(280f, 60f), caption, 32, TextAnchor.MiddleCenter).color = Color.white;
        return rt;
    }

    private static Text Label(GameObject parent, string name, Vector2 at, Vector2 size, string text, int fontSize, TextAnchor alignment)
    {
        var rt = Piece(parent, name, at, size);
        var label = rt.gameObject.AddComponent<Text>();
        label.font = Font.Load("Font/ENG_CHN");
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = new Color(0.16f, 0.13f, 0.2f, 1f);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.raycastTarget = false;
        label.text = text;
        rt.gameObject.AddComponent<FontScript>().needFix = 0f;
        return label;
    }

    private static RectTransform Piece(GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return rt;
    }

    /// <summary>
    /// Anchors on opposite corners with no extra size make the piece cover its whole parent.
    /// </summary>
    private static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
    }
}
