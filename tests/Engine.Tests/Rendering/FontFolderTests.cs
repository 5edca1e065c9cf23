/*
 * Checks how a font face is picked by reading font folders directly. FontFolders.For gives a
 * platform's folders, Faces lists the faces found in them and Choose matches those against a
 * FontWish, by family name first and then by the characters a language needs. Most tests write
 * tiny fonts with FakeFonts into a temporary folder, so the outcome doesn't depend on installed
 * fonts; the last one uses the machine's own. The game tests also read the real .font files from
 * the content folder, so editing those can change their results.
 */
using System.Runtime.InteropServices;
using static Zubo.Engine.Tests.Rendering.FakeFonts;

namespace Zubo.Engine.Tests.Rendering;

/// <summary>Choosing a font from a system's font folders, as on Windows and macOS: a fake folder of small font files.</summary>
public sealed class FontFolderTests : IDisposable
{
    /// <summary>
    /// Part of almost every fake face, so Latin text can't tell them apart; the characters added
    /// after it decide which language a face can write.
    /// </summary>
    private const string Latin = "AaBbgJj";
    /// <summary>
    /// xUnit creates a new instance for each test case, so each has its own folder and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("zubo-fonts-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The environment is written as NAME=value pairs split by semicolons. The rows cover the
    /// fallbacks: SystemRoot serves when WINDIR is missing, an unset LOCALAPPDATA drops the user's
    /// folder, and XDG_DATA_HOME replaces .local/share but leaves .fonts in place.
    /// </summary>
    [Theory]
    [InlineData("Windows", "WINDIR=C:/Windows;LOCALAPPDATA=C:/Users/ann/AppData/Local", "C:/Windows/Fonts|C:/Users/ann/AppData/Local/Microsoft/Windows/Fonts")]
    [InlineData("Windows", "SystemRoot=D:/Win", "D:/Win/Fonts")]
    [InlineData("OSX", "HOME=/Users/ann", "/System/Library/Fonts|/Library/Fonts|/Users/ann/Library/Fonts")]
    [InlineData("Linux", "HOME=/home/ann", "/usr/share/fonts|/usr/local/share/fonts|/home/ann/.local/share/fonts|/home/ann/.fonts")]
    [InlineData("Linux", "HOME=/home/ann;XDG_DATA_HOME=/data", "/usr/share/fonts|/usr/local/share/fonts|/data/fonts|/home/ann/.fonts")]
    public void Each_platform_has_its_font_folders_from_its_environment(string platform, string environment, string expected)
    {
        var variables = environment.Split(';').Select(v => v.Split('=')).ToDictionary(v => v[0], v => v[1]);

        // Variables come through a function that gives null for a missing name, so the real
        // environment stays out of it. Upper case matches the names .NET uses for its own
        // OSPlatform values.
        var folders = FontFolders.For(OSPlatform.Create(platform.ToUpperInvariant()), name => variables.GetValueOrDefault(name));

        // Path joining uses backslashes on Windows, so they are evened out before comparing. The
        // order counts too.
        Assert.Equal(expected.Split('|'), folders.Select(f => f.Replace('\\', '/')));
    }

    /// <summary>A Windows fonts folder in small: the faces the game's font files ask for, and a few others.</summary>
    private string WindowsFonts()
    {
        // The character sets are chosen so that the language rows have one answer. Arial lacks я,
        // so Russian passes it by for Segoe UI. Meiryo has 中文 but neither 这 nor 這, so it can't
        // stand in for Chinese, and those two characters separate YaHei from JhengHei.
        var fonts = Path.Combine(_root, "Windows", "Fonts");
        Write(Path.Combine(fonts, "arial.ttf"), new Face(new[] { "Arial" }, Latin + "Жж"));
        Write(Path.Combine(fonts, "malgun.ttf"), new Face(new[] { "Malgun Gothic", "맑은 고딕" }, Latin + "한글"));
        Write(Path.Combine(fonts, "meiryo.ttc"),
            new Face(new[] { "Meiryo", "メイリオ" }, Latin + "あア日本中文"),
            new Face(new[] { "Meiryo UI" }, Latin + "あア日本中文"));
        Write(Path.Combine(fonts, "msgothic.ttc"),
            new Face(new[] { "MS Gothic" }, Latin + "あア日本"),
            new Face(new[] { "MS UI Gothic" }, Latin + "あア日本"),
            new Face(new[] { "MS PGothic" }, Latin + "あア日本"));
        Write(Path.Combine(fonts, "msyh.ttc"),
            new Face(new[] { "Microsoft YaHei", "微软雅黑" }, Latin + "中文这个"),
            new Face(new[] { "Microsoft YaHei UI" }, Latin + "中文这个"));
        Write(Path.Combine(fonts, "msjh.ttc"), new Face(new[] { "Microsoft JhengHei", "微軟正黑體" }, Latin + "中文這個"));
        Write(Path.Combine(fonts, "segoeui.ttf"), new Face(new[] { "Segoe UI" }, Latin + "Жжя"));
        // Files that are not fonts we can read, or not fonts at all.
        File.WriteAllBytes(Path.Combine(fonts, "app850.fon"), new byte[] { 1, 2, 3 });
        // Starts like a TrueType file that claims nine tables, then ends before the first of them;
        // the reader has to pass over it.
        File.WriteAllBytes(Path.Combine(fonts, "broken.ttf"), new byte[] { 0, 1, 0, 0, 0, 9, 0, 0 });
        File.WriteAllText(Path.Combine(fonts, "desktop.ini"), "[.ShellClassInfo]");
        return fonts;
    }

    /// <summary>
    /// The index is the face's place within a .ttc collection, counted from 0: MS PGothic is the
    /// third face of msgothic.ttc, so 2. The expected family is the face's first name even when the
    /// wish used another, as with 微软雅黑.
    /// </summary>
    [Theory]
    // The families in order: the first installed wins, under any of its names, whatever the case.
    [InlineData(null, "WenQuanYi Micro Hei|Microsoft YaHei|SimHei", "msyh.ttc", 0, "Microsoft YaHei")]
    [InlineData(null, "微软雅黑", "msyh.ttc", 0, "Microsoft YaHei")]
    [InlineData(null, "meiryo ui", "meiryo.ttc", 1, "Meiryo UI")]
    [InlineData(null, "Noto Sans CJK JP|MS PGothic|Meiryo", "msgothic.ttc", 2, "MS PGothic")]
    // No family installed: the first face (by file) that writes the language.
    [InlineData("ja", "Hiragino Sans", "meiryo.ttc", 0, "Meiryo")]
    [InlineData("ko", "Apple SD Gothic Neo", "malgun.ttf", 0, "Malgun Gothic")]
    [InlineData("zh-cn", "", "msyh.ttc", 0, "Microsoft YaHei")]
    [InlineData("zh-tw", "", "msjh.ttc", 0, "Microsoft JhengHei")]
    [InlineData("ru", "Helvetica", "segoeui.ttf", 0, "Segoe UI")]
    // Nothing asked: the first that writes Latin.
    [InlineData(null, "", "arial.ttf", 0, "Arial")]
    public void A_wish_gets_its_first_installed_family_else_a_face_for_its_language(string? language, string families, string file, int index, string family)
    {
        var fonts = WindowsFonts();
        // Without RemoveEmptyEntries an empty string would become a wish for one family with an
        // empty name instead of no family at all.
        var wish = new FontWish(language, families.Split('|', StringSplitOptions.RemoveEmptyEntries));

        var face = FontFolders.Choose(FontFolders.Faces(new[] { fonts }), wish);

        Assert.NotNull(face);
        Assert.Equal(Path.Combine(fonts, file), face.File);
        Assert.Equal(index, face.Index);
        Assert.Equal(family, face.Family);
    }

    private static FontWish GameWish(string resource) =>
        FontFileLoader.ReadWish(File.ReadAllBytes(Path.Combine(ContentRoot.Find(), "Font", resource + ".font")), new ContentProblems(resource));

    // The game's four font files on a Windows with its usual fonts, and on one with only older ones.
    [Theory]
    [InlineData("ENG_CHN", "Microsoft YaHei", "SimHei")]
    [InlineData("JPN", "Meiryo", "MS Gothic")]
    [InlineData("KOE", "Malgun Gothic", "Malgun Gothic")]
    [InlineData("Other", "Segoe UI", "Arial")]
    public void On_windows_each_font_of_the_game_gets_the_face_it_names_for_windows(string resource, string full, string older)
    {
        var wish = GameWish(resource);
        var fonts = WindowsFonts();
        // SimHei and Yu Gothic join the usual set, so the newer expected faces must win by the
        // order in the game's file and not for want of a rival.
        Write(Path.Combine(fonts, "simhei.ttf"), new Face(new[] { "SimHei", "黑体" }, Latin + "中文这个"));
        Write(Path.Combine(fonts, "YuGothM.ttc"), new Face(new[] { "Yu Gothic", "游ゴシック" }, Latin + "あア日本中文"), new Face(new[] { "Yu Gothic UI" }, Latin + "あア日本"));
        Assert.Equal(full, FontFolders.Choose(FontFolders.Faces(new[] { fonts }), wish)?.Family);

        // Kept beside the first folder, not under it, because subfolders are searched as well. It
        // has no YaHei, Meiryo or Segoe UI, so the wish has to move on to a later choice.
        var old = Path.Combine(_root, "old", "Fonts");
        Write(Path.Combine(old, "simhei.ttf"), new Face(new[] { "SimHei", "黑体" }, Latin + "中文这个"));
        Write(Path.Combine(old, "msgothic.ttc"), new Face(new[] { "MS Gothic" }, Latin + "あア日本"), new Face(new[] { "MS PGothic" }, Latin + "あア日本"));
        Write(Path.Combine(old, "malgun.ttf"), new Face(new[] { "Malgun Gothic" }, Latin + "한글"));
        Write(Path.Combine(old, "arial.ttf"), new Face(new[] { "Arial" }, Latin + "Жжя"));
        Assert.Equal(older, FontFolders.Choose(FontFolders.Faces(new[] { old }), wish)?.Family);
    }

    [Theory]
    [InlineData("ENG_CHN", "PingFang SC")]
    [InlineData("JPN", "Hiragino Sans")]
    [InlineData("KOE", "Apple SD Gothic Neo")]
    [InlineData("Other", "Helvetica Neue")]
    public void On_macos_each_font_of_the_game_gets_the_face_it_names_for_macos(string resource, string family)
    {
        var fonts = Path.Combine(_root, "System", "Library", "Fonts");
        // The wanted SC face is second in its collection, so a match on the file alone would give
        // PingFang HK.
        Write(Path.Combine(fonts, "PingFang.ttc"), new Face(new[] { "PingFang HK" }, Latin + "中文這個"), new Face(new[] { "PingFang SC", "苹方-简" }, Latin + "中文这个"));
        // A near miss: its name begins with "Hiragino Sans" but it has no kana, so the Japanese
        // wish must not settle for it.
        Write(Path.Combine(fonts, "Hiragino Sans GB.ttc"), new Face(new[] { "Hiragino Sans GB" }, Latin + "中文这个"));
        // The file name differs from the family asked for, so the name has to come from the font's
        // own table.
        Write(Path.Combine(fonts, "ヒラギノ角ゴシック W3.ttc"), new Face(new[] { "Hiragino Sans", "ヒラギノ角ゴシック" }, Latin + "あア日本"));
        Write(Path.Combine(fonts, "AppleSDGothicNeo.ttc"), new Face(new[] { "Apple SD Gothic Neo" }, Latin + "한글"));
        Write(Path.Combine(fonts, "HelveticaNeue.ttc"), new Face(new[] { "Helvetica Neue" }, Latin + "Жжя"));
        Write(Path.Combine(fonts, "Helvetica.ttc"), new Face(new[] { "Helvetica" }, Latin + "Жжя"));

        Assert.Equal(family, FontFolders.Choose(FontFolders.Faces(new[] { fonts }), GameWish(resource))?.Family);
    }

    [Fact]
    public void A_folder_with_no_readable_font_gives_nothing_and_subfolders_are_looked_through()
    {
        var empty = Path.Combine(_root, "empty");
        Directory.CreateDirectory(empty);
        // A collection header ("ttcf") announcing nine faces, cut off before their offsets.
        // Together with a folder that doesn't exist it must lead to null, not an exception.
        File.WriteAllBytes(Path.Combine(empty, "cut.ttf"), new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 9 });
        Assert.Null(FontFolders.Choose(FontFolders.Faces(new[] { empty, Path.Combine(_root, "missing") }), FontWish.Plain));

        var mac = Path.Combine(_root, "System", "Library", "Fonts");
        // The only face here with Hangul lies one folder down and the family asked for isn't
        // installed, so the language search must reach into subfolders and pass over Helvetica.
        Write(Path.Combine(mac, "Supplemental", "AppleGothic.ttf"), new Face(new[] { "AppleGothic" }, Latin + "한글"));
        Write(Path.Combine(mac, "Helvetica.ttc"), new Face(new[] { "Helvetica" }, Latin), new Face(new[] { "Helvetica Light" }, Latin));
        var face = FontFolders.Choose(FontFolders.Faces(new[] { mac }), new FontWish("ko", new[] { "Apple SD Gothic Neo" }));
        Assert.Equal("AppleGothic", face?.Family);
    }

    /// <summary>The folder reader on this machine's real fonts: names in their own tables, kana in a real character map.</summary>
    [MachineFact(Needs.CjkFont)]
    public void The_cjk_font_fontconfig_finds_is_found_by_name_in_the_folders_and_writes_kana()
    {
        var byFontconfig = FontLocator.Find(new FontWish("ja", Array.Empty<string>()))!;
        // Fontconfig may list several names for one face, separated by commas; the first is enough
        // to look it up.
        var family = byFontconfig.Family.Split(',')[0];
        var folder = Path.GetDirectoryName(byFontconfig.File)!;

        // No language is given, so the name has to lead to the file.
        var face = FontFolders.Choose(FontFolders.Faces(new[] { folder }), new FontWish(null, new[] { family }));

        Assert.NotNull(face);
        Assert.Equal(byFontconfig.File, face.File);
        Assert.True(FontTables.Covers(face.File, face.Index, "あア日本語"));
        // Two symbols outside the 16-bit range that a Japanese font isn't expected to have.
        // Without this check, a Covers that answered true to everything would pass.
        Assert.False(FontTables.Covers(face.File, face.Index, "\U0001F9FF\U0001FB00"));
    }
}
