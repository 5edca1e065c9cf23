/*
 * Checks how a file choice is asked for and how the answer comes back. For Linux, StandInZenity
 * writes a small script that stores its arguments and prints a fixed answer, and LinuxFileDialog
 * is pointed at the folder holding it. The dialog answers later through a callback on the main
 * loop, so the tests keep stepping the host until it arrives. Further tests cover the in-game
 * browser used when no dialog program is found, and the text format of the Windows dialog.
 */
using Zubo.Engine;
using Zubo.Game.Tests.achievements;

namespace Zubo.Game.Tests.platform;

public class FileDialogTests
{
    /// <summary>
    /// Full of characters a shell would act on: quotes, command substitution, backticks and an
    /// ampersand. If a shell ever read it, the touch would create a file, and the first test checks
    /// that none exists.
    /// </summary>
    private const string Title = "Pick \"it\" $(touch /tmp/zubo-pwned) `id` & 'go'";

    /// <summary>A stand-in zenity that writes each argument it got on a line of its own and answers with a path.</summary>
    private static string StandInZenity(string folder, string answer, int exitCode = 0, string program = "zenity")
    {
        var bin = Directory.CreateDirectory(Path.Combine(folder, "bin")).FullName;
        var script = Path.Combine(bin, program);
        // Each argument is ended by a NUL character, which cannot occur inside an argument, so
        // spaces, quotes and even line breaks come through unchanged.
        File.WriteAllText(script, "#!/bin/sh\n"
            + $"for a in \"$@\"; do printf '%s\\0' \"$a\"; done > '{Path.Combine(folder, "args")}'\n"
            + $"printf '%s\\n' '{answer}'\nexit {exitCode}\n");
        // The script must carry the execute permission before it can be started as a program.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return bin;
    }

    /// <summary>
    /// Splits at the NUL characters. Dropping empty entries removes the piece after the last one,
    /// but it would hide an empty argument as well.
    /// </summary>
    private static string[] ArgumentsSeen(string folder) =>
        File.ReadAllText(Path.Combine(folder, "args")).Split('\0', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Zenity_gets_each_setting_as_one_argument_and_its_answer_comes_back_on_the_main_loop()
    {
        if (OperatingSystem.IsWindows()) return;
        using var f = new GameFixture();
        // The folder name carries shell characters too, so the path is put to the same test as the
        // title.
        var startFolder = Directory.CreateDirectory(Path.Combine(f.Folder, "my $(pics) 'folder'")).FullName;
        var bin = StandInZenity(f.Folder, "/home/fan/picture one.png");
        string[]? chosen = null;
        new LinuxFileDialog(bin).OpenFilePanel(Title, startFolder, new[] { new ExtensionFilter("Images", "jpg", "jpeg", "png") }, false, p => chosen = p);
        // The answer must not arrive inside the call itself; it is delivered only once the host is
        // stepped.
        Assert.Null(chosen);
        Assert.True(HallKit.WaitFor(f, () => chosen != null, 30));
        Assert.Equal(new[] { "/home/fan/picture one.png" }, chosen);
        // The start folder is sent with a closing slash, and the whole filter, spaces included, is
        // a single argument.
        Assert.Equal(new[]
        {
            "--file-selection", "--title=" + Title, "--filename=" + startFolder + "/", "--file-filter=Images | *.jpg *.jpeg *.png",
        }, ArgumentsSeen(f.Folder));
        Assert.False(File.Exists("/tmp/zubo-pwned"));
    }

    [Fact]
    public void Without_zenity_kdialog_gets_the_same_settings_as_single_arguments()
    {
        if (OperatingSystem.IsWindows()) return;
        using var f = new GameFixture();
        // Only kdialog exists in this folder, so the search for zenity fails and the second
        // program is tried.
        var bin = StandInZenity(f.Folder, "/home/fan/a b.jpg", program: "kdialog");
        string[]? chosen = null;
        new LinuxFileDialog(bin).OpenFilePanel(Title, "/home/fan/my pics", new[] { new ExtensionFilter("Images", "jpg", "png") }, false, p => chosen = p);
        Assert.True(HallKit.WaitFor(f, () => chosen != null, 30));
        Assert.Equal(new[] { "/home/fan/a b.jpg" }, chosen);
        // Unlike zenity, kdialog takes the title as a separate argument and the patterns in
        // brackets after the filter's name.
        Assert.Equal(new[] { "--title", Title, "--getopenfilename", "/home/fan/my pics", "Images (*.jpg *.png)" }, ArgumentsSeen(f.Folder));
    }

    [Fact]
    public void Cancelling_zenity_chooses_nothing()
    {
        if (OperatingSystem.IsWindows()) return;
        using var f = new GameFixture();
        var bin = StandInZenity(f.Folder, "", exitCode: 1);
        string[]? chosen = null;
        new LinuxFileDialog(bin).OpenFilePanel("t", "", Array.Empty<ExtensionFilter>(), false, p => chosen = p);
        // Cancelling still calls back, with an empty array and not null, which is why the wait can
        // test for a non-null value.
        Assert.True(HallKit.WaitFor(f, () => chosen != null, 30));
        Assert.Empty(chosen!);
    }

    [Fact]
    public void With_no_dialog_program_the_games_own_browser_opens_and_picks_a_picture()
    {
        using var f = new GameFixture();
        var pictures = Directory.CreateDirectory(Path.Combine(f.Folder, "pictures", "holiday")).FullName;
        // One byte will do, since the browser lists files by extension and does not need a real
        // picture.
        File.WriteAllBytes(Path.Combine(pictures, "beach.png"), new byte[] { 1 });
        File.WriteAllText(Path.Combine(pictures, "notes.txt"), "not a picture");
        string[]? chosen = null;
        var empty = Directory.CreateDirectory(Path.Combine(f.Folder, "empty-bin")).FullName;
        new LinuxFileDialog(empty).OpenFilePanel("Pick", Path.Combine(f.Folder, "pictures"),
            new[] { new ExtensionFilter("Images", "jpg", "jpeg", "png") }, false, p => chosen = p);
        f.Host.Step(1);
        var browser = GameObject.Find("FileBrowser")!.GetComponent<InGameFileBrowser>()!;
        // Folders are listed with a closing separator, which tells them apart from files.
        Assert.Equal(new[] { "holiday" + Path.DirectorySeparatorChar }, browser.Entries);

        f.Host.Input.Press(KeyCode.Return);
        f.Host.Step(1);
        // The key is released for a step so that the next press counts as a new one and not as the
        // first still being held.
        f.Host.Input.Release(KeyCode.Return);
        f.Host.Step(1);
        Assert.Equal(pictures, browser.Folder);
        // Only the picture is listed; notes.txt does not match the filter.
        Assert.Equal(new[] { "beach.png" }, browser.Entries);

        f.Host.Input.Press(KeyCode.Return);
        f.Host.Step(2);
        Assert.Equal(new[] { Path.Combine(pictures, "beach.png") }, chosen);
        Assert.True(GameObject.Find("FileBrowser") == null);
    }

    [Fact]
    public void Escape_closes_the_games_own_browser_with_no_choice()
    {
        using var f = new GameFixture();
        string[]? chosen = null;
        InGameFileBrowser.Open("Pick", f.Folder, Array.Empty<ExtensionFilter>(), p => chosen = p);
        f.Host.Step(1);
        f.Host.Input.Press(KeyCode.Escape);
        f.Host.Step(2);
        // Also proves that the callback ran: had chosen stayed null, this check would fail.
        Assert.Empty(chosen!);
    }

    [Fact]
    public void The_windows_filter_and_answer_follow_the_common_dialog_format()
    {
        // The name and its patterns each end in a NUL, patterns are joined by semicolons, and one
        // further NUL closes the list.
        Assert.Equal("Images\0*.jpg;*.jpeg;*.png\0\0", WindowsFileDialog.Filter(new[] { new ExtensionFilter("Images", "jpg", "jpeg", "png") }));
        // A single entry is already a full path. In the next case the first entry is the folder
        // and the rest are names within it, so two names give two paths.
        Assert.Equal(new[] { @"C:\pics\a.png" }, WindowsFileDialog.Chosen("C:\\pics\\a.png\0\0\0"));
        Assert.Equal(new[] { Path.Combine(@"C:\pics", "a.png"), Path.Combine(@"C:\pics", "b.jpg") }, WindowsFileDialog.Chosen("C:\\pics\0a.png\0b.jpg\0\0"));
        // The structure has to announce its own marshalled size, so a changed field must be
        // reflected here.
        Assert.Equal(System.Runtime.InteropServices.Marshal.SizeOf<OpenFileWindows>(), new OpenFileDlg().structSize);
        Assert.Equal(IntPtr.Zero, new SaveFileDlg().dlgOwner);
    }
}
