/*
 * Tests how a picture gets from the file dialog into a proposal slot, and what happens when it
 * can't. A fake IFileDialog is registered before the panel's button method is called and hands
 * back prepared paths. Reading may finish some steps later, so the tests step the game until the
 * slot or the message box changes.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.achievements;

public class PictureChoiceTests
{
    /// <summary>A dialog that answers at once with the given paths.</summary>
    private sealed class Answer : IFileDialog
    {
        private readonly string[] _paths;
        public Answer(params string[] paths) => _paths = paths;
        public string? Title;
        public ExtensionFilter[]? Filters;

        /// <summary>
        /// Calls done before returning, so the panel's callback runs inside OnClickOpenPic. Title
        /// and filters are kept for the test to check afterwards.
        /// </summary>
        public void OpenFilePanel(string title, string directory, ExtensionFilter[] extensions, bool multiselect, Action<string[]> done)
        {
            Title = title;
            Filters = extensions;
            done(_paths);
        }
    }

    private static byte[] Png(int w, int h)
    {
        var t = new Texture2D(w, h);
        t.Fill(Color.red);
        return t.EncodeToPNG();
    }

    [Fact]
    public void A_chosen_picture_replaces_the_default_one()
    {
        using var f = new GameFixture();
        HallKit.Setup(f, 24, 7);
        var file = Path.Combine(f.Folder, "mine.png");
        File.WriteAllBytes(file, Png(5, 4));
        var dialog = new Answer(file);
        f.Host.Engine.SetService<IFileDialog>(dialog);
        var panel = HallKit.Panel(f);
        Assert.True(panel.Slot(1)!.GetDefaultPic());
        panel.OnClickOpenPic(1);
        Assert.True(HallKit.WaitFor(f, () => !panel.Slot(1)!.GetDefaultPic(), 30));
        // The default picture is 2 wide and the chosen one 5, so the width shows which of them the
        // slot holds.
        Assert.Equal(5, panel.Slot(1)!.pic!.sprite!.texture!.width);
        Assert.Equal("Select your image Zubo!", dialog.Title);
        Assert.Equal(new[] { "jpg", "jpeg", "png" }, Assert.Single(dialog.Filters!).Extensions);
    }

    /// <summary>
    /// The files fail in different ways: plain text under a picture's name, a JPEG that breaks off
    /// after a few bytes, and a well-formed PNG that is refused for its width of 4097.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "text.png", "hello there"u8.ToArray() },
        { "broken.jpg", new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 16, 1, 2, 3 } },
        { "huge.png", Png(4097, 1) },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_is_no_usable_picture_keeps_the_default_and_says_so(string name, byte[] bytes)
    {
        using var f = new GameFixture();
        HallKit.Setup(f, 24, 7);
        var file = Path.Combine(f.Folder, name);
        File.WriteAllBytes(file, bytes);
        f.Host.Engine.SetService<IFileDialog>(new Answer(file));
        var panel = HallKit.Panel(f);
        panel.OnClickOpenPic(0);
        Assert.True(HallKit.WaitFor(f, () => HallKit.Message(panel).Length > 0, 30));
        Assert.Equal(GM.GetText(TextKey.DefaultPic), HallKit.Message(panel));
        Assert.True(panel.Slot(0)!.GetDefaultPic());
    }

    [Fact]
    public void A_cancelled_choice_changes_nothing()
    {
        using var f = new GameFixture();
        HallKit.Setup(f, 24, 7);
        // No paths at all is how the dialog reports a cancel; the callback still runs, with an
        // empty array. The log line checked below says that the user cancelled the choice.
        f.Host.Engine.SetService<IFileDialog>(new Answer());
        var panel = HallKit.Panel(f);
        panel.OnClickOpenPic(0);
        f.Host.Step(3);
        Assert.True(panel.Slot(0)!.GetDefaultPic());
        Assert.Equal("", HallKit.Message(panel));
        Assert.Contains(f.LogLines, l => l.Message == "用户取消选择");
    }

    [Fact]
    public void A_JPEG_picture_is_read_with_its_size()
    {
        var jpeg = File.ReadAllBytes(Path.Combine(ContentRoot.Find(), "Images", "Achievement", "20240601", "ZUBO_1_img.jpg"));
        // The size read from the raw bytes has to agree with the fully decoded texture. FromPNG
        // takes JPEG data as well, despite its name.
        Assert.True(PictureFile.TryReadSize(jpeg, out int w, out int h));
        var texture = Texture2D.FromPNG(jpeg);
        Assert.NotNull(texture);
        Assert.Equal((w, h), (texture!.width, texture.height));
    }
}
