/*
 * Turns a batch's text list and a folder of downloaded pictures into submitter folders, two text
 * files and a copy for the game. OnClickSelect has to succeed first: it fills listData and sets
 * contentPath and gameDatePath, which the later steps read. OnClickContent then sorts the pictures
 * and calls OnClickText itself, and OnClickJPG copies the sorted result to the game's folder. Each
 * step reports through the message callback and returns false when it catches a file error or a
 * refused path.
 */
using System.Text;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The developers' authoring steps for a batch of accepted proposals, named by a date: read the
/// batch's list, sort the downloaded pictures into one folder per submitter, write the
/// announcement and the list of platform names, and copy pictures and list into the game's
/// pictures. It writes only inside its three configured folders: a date or a name that would
/// lead out of them is refused.
/// </summary>
public sealed class AchievementBatchTool
{
    public const string ListFile = "文本.txt";
    public const string AnnouncementFile = "公告文本.txt";
    public const string NamesFile = "成就文本.txt";
    public const string GameListFile = "text_data.bytes";
    public const string PicturePattern = "*img.jpg";
    public const string WorkingKey = "filetools.working";
    public const string DownloadKey = "filetools.download";
    public const string GameKey = "filetools.game";

    private readonly Action<string> _msg;
    /// <summary>
    /// Keeps names in the order they first appear, because a Dictionary promises no enumeration
    /// order.
    /// </summary>
    private readonly List<string> _announcementOrder = new();

    public AchievementBatchTool(string defaultPath, string downloadPath, string gamePath, Action<string> msg)
    {
        // The closing separator lets later code join paths by plain concatenation: "/work" plus
        // "batch1" would otherwise give "/workbatch1".
        this.defaultPath = WithSeparator(defaultPath);
        this.downloadPath = WithSeparator(downloadPath);
        this.gamePath = WithSeparator(gamePath);
        _msg = msg;
    }

    /// <summary>The tool with the folders of the installation settings; null (and a message) when one is not set.</summary>
    public static AchievementBatchTool? FromSettings(Action<string> msg)
    {
        string? working = Settings.Get(WorkingKey), download = Settings.Get(DownloadKey), game = Settings.Get(GameKey);
        // All three folders are needed before a tool is built; a value of only spaces counts as
        // not set.
        if (string.IsNullOrWhiteSpace(working) || string.IsNullOrWhiteSpace(download) || string.IsNullOrWhiteSpace(game))
        {
            msg($"没有设置目录 (set {WorkingKey}, {DownloadKey} and {GameKey})");
            return null;
        }
        return new AchievementBatchTool(working, download, game, msg);
    }

    public readonly string defaultPath;
    public readonly string downloadPath;
    public readonly string gamePath;
    public readonly List<TextData> listData = new();
    public readonly Dictionary<string, string> dicAnouncement = new();
    /// <summary>
    /// Ends with a separator once OnClickSelect has set it, as the steps append file and folder
    /// names directly.
    /// </summary>
    public string contentPath = "";
    public string gameDatePath = "";
    public string textFile = "";

    /// <summary>The list view's text: every entry of every selection, one per line.</summary>
    public readonly StringBuilder textContent = new();

    public bool OnClickSelect(string date)
    {
        // Cleared before any check, so after a refused batch OnClickContent stops at its
        // empty-list test instead of working on the previous rows.
        listData.Clear();
        if (string.IsNullOrEmpty(date)) return Fail("没写日期");
        if (!IsPlainName(date)) return Fail("日期不能是路径 (a date is one folder name): " + date);
        var folder = defaultPath + date;
        if (!Directory.Exists(folder)) return Fail("没有这个日期目录");
        var list = Path.Combine(folder, ListFile);
        if (!File.Exists(list)) return Fail("没有文本文件");

        // Rows gather in a local list, so one bad line rejects the whole batch and no partial data
        // reaches listData.
        var rows = new List<TextData>();
        try
        {
            int number = 0;
            using var reader = new StreamReader(list, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            // Reading ends at the first empty line as well as at the end of the file; anything
            // below a blank line is not read.
            for (string? line = reader.ReadLine(); !string.IsNullOrEmpty(line); line = reader.ReadLine())
            {
                number++;
                var fields = line.Split('|');
                Log.Info(string.Join("|", fields));
                // Exactly five fields are required, so a '|' inside a title or content makes six
                // and the line is refused.
                if (fields.Length != 5) return Fail($"{list} 第{number}行不是五个字段 (line {number} needs five fields)");
                var row = new TextData { steamID = fields[0], name = fields[1], title = fields[2], content = fields[3], index = fields[4] };
                // Name and ID together become a folder name in OnClickContent, so the joined form
                // is what gets checked here.
                if (!IsPlainName(row.name + "_" + row.steamID)) return Fail($"{list} 第{number}行的名字不能当目录名 (line {number}): {row.name}_{row.steamID}");
                rows.Add(row);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail("读文本出错 " + e.Message);
        }
        listData.AddRange(rows);
        textFile = list;
        contentPath = folder + Path.DirectorySeparatorChar;
        gameDatePath = gamePath + date + Path.DirectorySeparatorChar;
        foreach (var d in listData) textContent.Append(d.steamID).Append('|').Append(d.name).Append('|').Append(d.title).Append('|').Append(d.content).Append('|').Append(d.index).Append('\n');
        return true;
    }

    public bool OnClickContent()
    {
        if (listData.Count == 0) return Fail("没有数据");
        try
        {
            foreach (var d in listData)
            {
                var folder = Inside(defaultPath, contentPath + d.name + "_" + d.steamID);
                if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
            }
            // Listed after the loop above, so folders just created are included, along with those
            // already there from an earlier run.
            var submitters = Directory.GetDirectories(contentPath).Where(IsRealFolder).ToArray();
            foreach (var file in Directory.GetFiles(downloadPath))
            {
                var fileName = Path.GetFileName(file);
                // The ID is the text before the first underscore: "123_img.jpg" gives "123".
                var id = fileName.Split('_')[0];
                foreach (var folder in submitters)
                {
                    var folderName = Path.GetFileName(folder);
                    // The last underscore is used because a submitter's name may hold some itself:
                    // in "a_b_123" it is at index 3, so the slice from 4 gives "123".
                    if (folderName[(folderName.LastIndexOf('_') + 1)..] != id) continue;
                    File.Copy(file, Inside(defaultPath, Path.Combine(folder, fileName)), overwrite: true);
                }
            }
            // Deleting waits for a second pass, so a copy that throws leaves every download in
            // place.
            foreach (var file in Directory.GetFiles(downloadPath))
                if (Path.GetFileName(file).Contains(".jpg", StringComparison.Ordinal)) File.Delete(file);
            OnClickText();
            _msg("创建文件夹和图片以及文本完毕");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PathOutsideException)
        {
            return Fail("创建文件夹和图片以及文本完毕出错" + e.Message);
        }
    }

    public bool OnClickText()
    {
        if (listData.Count == 0) _msg("没有数据");
        foreach (var d in listData)
        {
            // Titles are grouped by submitter name, not by ID: two rows named A with titles X and
            // Y become the one line A: “X”,“Y”.
            if (dicAnouncement.TryGetValue(d.name, out var titles)) dicAnouncement[d.name] = titles + ",“" + d.title + "”";
            else
            {
                dicAnouncement.Add(d.name, "“" + d.title + "”");
                _announcementOrder.Add(d.name);
            }
        }
        var announcement = new StringBuilder();
        foreach (var name in _announcementOrder) announcement.Append(name).Append(": ").Append(dicAnouncement[name]).Append('\n');
        var names = new StringBuilder();
        // One line per row, not per submitter: ID 123 with index 2 gives "CUSTOM_123_2,".
        foreach (var d in listData) names.Append("CUSTOM_").Append(d.steamID).Append('_').Append(d.index).Append(",\n");
        try
        {
            File.WriteAllBytes(Inside(defaultPath, contentPath + AnnouncementFile), Encoding.Default.GetBytes(announcement.ToString()));
            File.WriteAllBytes(Inside(defaultPath, contentPath + NamesFile), Encoding.Default.GetBytes(names.ToString()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PathOutsideException)
        {
            return Fail("文本创建出错" + e.Message);
        }
        _msg("文本创建成功");
        return true;
    }

    public bool OnClickJPG()
    {
        if (listData.Count == 0) _msg("没有数据");
        try
        {
            var target = Inside(gamePath, gameDatePath);
            if (!Directory.Exists(target)) Directory.CreateDirectory(target);
            // The submitter level is dropped here: matching pictures from all real subfolders land
            // side by side in one game folder, where an equal file name overwrites the earlier
            // copy.
            foreach (var folder in Directory.GetDirectories(contentPath).Where(IsRealFolder))
                foreach (var file in Directory.GetFiles(folder, PicturePattern))
                    File.Copy(file, Inside(gamePath, gameDatePath + Path.GetFileName(file)), overwrite: true);
            // The batch's list goes along unchanged, only under the name GameListFile.
            File.Copy(contentPath + ListFile, Inside(gamePath, gameDatePath + GameListFile), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PathOutsideException or ArgumentException)
        {
            return Fail("复制到游戏目录出错" + e.Message);
        }
        _msg("复制到游戏目录成功");
        return true;
    }

    /// <summary>
    /// Returns false so a caller can report and leave in a single return statement.
    /// </summary>
    private bool Fail(string message)
    {
        _msg(message);
        return false;
    }

    /// <summary>One folder or file name: no separators, no "." or "..", nothing the system forbids in a name.</summary>
    public static bool IsPlainName(string name) =>
        name.Length > 0 && name != "." && name != ".." && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && name.IndexOf('/') < 0 && name.IndexOf('\\') < 0 && !name.Contains("..", StringComparison.Ordinal) && name.Trim() == name;

    /// <summary>The full path, when it lies inside <paramref name="root"/>; otherwise the write is refused.</summary>
    private static string Inside(string root, string path)
    {
        // Resolves any ".." before the comparison, but does not follow links; IsRealFolder keeps
        // linked submitter folders out of the loops.
        var full = Path.GetFullPath(path);
        var rootFull = WithSeparator(Path.GetFullPath(root));
        // Both sides end in a separator, so "/work2/" does not pass as being inside "/work/",
        // while the root folder itself does pass.
        if (!WithSeparator(full).StartsWith(rootFull, StringComparison.Ordinal)) throw new PathOutsideException(path);
        return full;
    }

    /// <summary>A folder of its own, not a link that could lead somewhere else.</summary>
    private static bool IsRealFolder(string folder) => new DirectoryInfo(folder).LinkTarget == null;

    private static string WithSeparator(string folder) =>
        folder.EndsWith(Path.DirectorySeparatorChar) || folder.EndsWith(Path.AltDirectorySeparatorChar) ? folder : folder + Path.DirectorySeparatorChar;

    /// <summary>
    /// A type of its own lets the steps' catch filters turn a refused path into a failure message
    /// without catching unrelated errors.
    /// </summary>
    private sealed class PathOutsideException : Exception
    {
        public PathOutsideException(string path) : base(" 路径越界 (a path leaves its folder): " + path) { }
    }
}
