/*
 * Connects the panel's buttons to a batch tool that does the work and holds the results. Start
 * creates the tool and hands it Msg, through which its messages reach the log and the message
 * line. Each click handler calls the tool and then Mirror, which copies the tool's state into the
 * public fields and the text views. Without a tool the clicks change nothing.
 */
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The developers' panel over <see cref="AchievementBatchTool"/>: a date field, four buttons, the
/// list view and a message line that shows each message for 30 s.
/// </summary>
public sealed class FileTools : Behaviour
{
    private const float MessageTime = 30f;

    public InputField? inputDate;
    public Text? textFile;
    public Text? textError;
    public Text? textContent;
    public List<TextData> listData = new();
    public string contentPath = "";
    public string gameDatePath = "";
    public Dictionary<string, string> dicAnouncement = new();
    public string defaultPath = "";
    public string downloadPath = "";
    public string gamePath = "";
    public string data = "";

    private AchievementBatchTool? _tool;

    protected override void Start()
    {
        if (textError != null) textError.color = textError.color with { a = 0f };
        // The panel's own paths count only when all three are set; one empty path sends the whole
        // choice to FromSettings, whose result may be null.
        _tool = defaultPath.Length > 0 && downloadPath.Length > 0 && gamePath.Length > 0
            ? new AchievementBatchTool(defaultPath, downloadPath, gamePath, Msg)
            : AchievementBatchTool.FromSettings(Msg);
        if (_tool == null) return;
        defaultPath = _tool.defaultPath;
        downloadPath = _tool.downloadPath;
        gamePath = _tool.gamePath;
    }

    public void OnClickSelect()
    {
        if (_tool == null) return;
        _tool.OnClickSelect(inputDate?.text ?? "");
        Mirror();
    }

    public void OnClickContent()
    {
        _tool?.OnClickContent();
        Mirror();
    }

    public void OnClickText()
    {
        _tool?.OnClickText();
        Mirror();
    }

    public void OnClickJPG()
    {
        _tool?.OnClickJPG();
        Mirror();
    }

    /// <summary>Shows <paramref name="s"/> on the message line for 30 s.</summary>
    public void Msg(string s)
    {
        Log.Info(s);
        if (textError == null) return;
        textError.text = s;
        textError.color = textError.color with { a = 1f };
        // Drops the hide still pending from an earlier message. Otherwise a message shown 20 s
        // after another would vanish after 10 s instead of 30.
        CancelInvoke(nameof(HideMessage));
        Invoke(nameof(HideMessage), MessageTime);
    }

    private void HideMessage()
    {
        if (textError != null) textError.color = textError.color with { a = 0f };
    }

    private void Mirror()
    {
        if (_tool == null) return;
        // A new list, so rows the tool later adds or removes show here only after the next Mirror.
        listData = new List<TextData>(_tool.listData);
        contentPath = _tool.contentPath;
        gameDatePath = _tool.gameDatePath;
        dicAnouncement = new Dictionary<string, string>(_tool.dicAnouncement);
        // An empty file text leaves the previous one on screen, while the content view is
        // overwritten on each call, even with nothing.
        if (textFile != null && _tool.textFile.Length > 0) textFile.text = _tool.textFile;
        if (textContent != null) textContent.text = _tool.textContent.ToString();
    }
}
