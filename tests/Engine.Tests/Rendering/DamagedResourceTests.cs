/*
 * Feeds damaged content files through the resource loaders and checks what is reported, and where.
 * Setup writes the damaged bytes beside a good hero.png, points a host at that folder and
 * registers the loaders; Load then asks for the resource that makes the engine read the file. The
 * same damage table runs twice: a strict host must throw ContentLoadException, a lenient one must
 * log a single error and carry on. Font files have their own table and rule, since they give a
 * warning and a usable font even on a strict host.
 */
using System.Text;
using Zubo.Engine.Tests.Json;
using Zubo.Engine.Tests.Scenes;
using Zubo.Engine.Tests.Services;

namespace Zubo.Engine.Tests.Rendering;

/// <summary>Animation, material, sprite sidecar and font files damaged the ways files get damaged: problems at their line, never a crash.</summary>
public class DamagedResourceTests
{
    private const string Clip = "wave.anim.json";
    private const string Controller = "hero.controller.json";
    private const string Sidecar = "hero.sprite.json";
    private const string FontFile = "Font/Test.font";
    private const string MaterialFile = "belt.mat.json";

    public static TheoryData<string, string, byte[], int, string> Damage => new()
    {
        { "clip: bad byte", Clip, ContentParserTests.WithBadByte("{ \"fps\": 4,\n  \"frames\": [\"hero¤\"] }"), 2, "not valid UTF-8" },
        { "clip: lone surrogate", Clip, Encoding.UTF8.GetBytes("{ \"fps\": 4,\n  \"frames\": [\"\\udc01\"] }"), 2, "surrogate" },
        { "clip: wrong type", Clip, Encoding.UTF8.GetBytes("{ \"frames\": [\"hero\"],\n  \"fps\": \"four\" }"), 2, "\"fps\" must be a number" },
        { "clip: too fast", Clip, Encoding.UTF8.GetBytes("{ \"frames\": [\"hero\"],\n  \"fps\": 1e39 }"), 2, "fits a float" },
        { "clip: cut short", Clip, Encoding.UTF8.GetBytes("{ \"frames\": [\"hero\"],\n  \"fps\": "), 2, "not valid JSON" },
        { "controller: bad byte", Controller, ContentParserTests.WithBadByte("{ \"states\": [\n  { \"name\": \"A¤\", \"frames\": [\"hero\"], \"fps\": 4 } ] }"), 2, "not valid UTF-8" },
        { "controller: lone surrogate", Controller, Encoding.UTF8.GetBytes("{ \"states\": [\n  { \"name\": \"\\udbff\", \"frames\": [\"hero\"], \"fps\": 4 } ] }"), 2, "surrogate" },
        { "controller: wrong type", Controller, Encoding.UTF8.GetBytes("{ \"parameters\": { \"P\": \"bool\" },\n  \"states\": { \"A\": 1 } }"), 2, "\"states\" must be a list" },
        { "controller: state of the wrong type", Controller, Encoding.UTF8.GetBytes("{ \"states\": [\n  7 ] }"), 2, "a state is a number" },
        { "controller: cut short", Controller, Encoding.UTF8.GetBytes("{ \"states\": [\n  { \"name\": \"A\", "), 2, "not valid JSON" },
        { "material: bad byte", MaterialFile, ContentParserTests.WithBadByte("{ \"texture\": \"hero\",\n  \"color\": \"#ff¤\" }"), 2, "not valid UTF-8" },
        { "material: lone surrogate", MaterialFile, Encoding.UTF8.GetBytes("{ \"texture\": \"hero\",\n  \"color\": \"\\ud800\" }"), 2, "surrogate" },
        { "material: wrong type", MaterialFile, Encoding.UTF8.GetBytes("{ \"texture\": \"hero\",\n  \"scale\": [\"4\", 1] }"), 2, "\"scale\" must be [x, y]" },
        { "material: infinite", MaterialFile, Encoding.UTF8.GetBytes("{ \"texture\": \"hero\",\n  \"offset\": [1e39, 0] }"), 2, "\"offset\" must be [x, y]" },
        { "material: cut short", MaterialFile, Encoding.UTF8.GetBytes("{ \"texture\": \"hero\",\n  \"scale\": [4, "), 2, "not valid JSON" },
        { "sidecar: bad byte", Sidecar, ContentParserTests.WithBadByte("{ \"pixelsPerUnit\": 16,\n  \"filter\": \"point¤\" }"), 2, "not valid UTF-8" },
        { "sidecar: lone surrogate", Sidecar, Encoding.UTF8.GetBytes("{ \"pixelsPerUnit\": 16,\n  \"sprites\": [ { \"name\": \"\\ud800\" } ] }"), 2, "surrogate" },
        { "sidecar: wrong type", Sidecar, Encoding.UTF8.GetBytes("{ \"pixelsPerUnit\": 16,\n  \"pivot\": \"middle\" }"), 2, "\"pivot\" must be a list of 2 numbers" },
        { "sidecar: infinite", Sidecar, Encoding.UTF8.GetBytes("{ \"pixelsPerUnit\": 16,\n  \"pivot\": [0.5, 1e999] }"), 2, "\"pivot\" must be a list of 2 numbers" },
        { "sidecar: grid of nothing", Sidecar, Encoding.UTF8.GetBytes("{ \"pixelsPerUnit\": 16,\n  \"grid\": { \"width\": 0, \"height\": 4 } }"), 2, "\"width\" must be a whole number of at least 1" },
        { "sidecar: cut short", Sidecar, Encoding.UTF8.GetBytes("{ \"pixelsPerUnit\": 16,\n  \"pivot\": [0.5, "), 2, "not valid JSON" },
    };

    /// <summary>
    /// Returns the full path along with the host because reports are expected to begin with that
    /// path. The caller owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, string File) Setup(TempFolder content, string name, byte[] bytes, bool strict)
    {
        var host = new HeadlessHost(throwOnException: strict);
        // The clips, controllers and materials in the table refer to "hero", and the sidecar
        // describes it, so a sound picture leaves the damaged file as the one thing to report.
        File.WriteAllBytes(content.File("hero.png"), new Texture2D(16, 16).EncodeToPNG());
        var file = content.File(name);
        // Needed for Font/Test.font, which sits in a subfolder; for the other names the folder
        // already exists and the call does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        TestContent.Use(host, content.Path);
        RenderingLoaders.AddTo(ResourceCache.Of(host.Engine));
        return (host, file);
    }

    /// <summary>
    /// Resources are asked for without their extension, so the type picks the file. The last arm
    /// serves the sidecar, which has no resource of its own and is read when its sprite is loaded.
    /// </summary>
    private static object? Load(string name) => name switch
    {
        Clip => Resources.Load<AnimationClipAsset>("wave"),
        Controller => Resources.Load<AnimatorController>("hero"),
        MaterialFile => Resources.Load<Material>("belt"),
        _ => Resources.Load<Sprite>("hero"),
    };

    [Theory, MemberData(nameof(Damage))]
    public void A_strict_load_fails_with_the_file_and_line(string what, string name, byte[] bytes, int line, string message)
    {
        using var content = new TempFolder();
        var (host, file) = Setup(content, name, bytes, strict: true);
        // A deconstructed tuple can't carry "using" itself, hence this extra variable. Disposal
        // runs in reverse order, so the host goes before the folder it reads from.
        using var _ = host;

        var e = Assert.Throws<ContentLoadException>(() => Load(name));

        // Exactly one problem: one fault must not set off a trail of follow-up reports.
        var problem = Assert.Single(e.Problems);
        Assert.True(problem.StartsWith($"{file}({line}): ") && problem.Contains(message), $"{what}: {problem}");
    }

    [Theory, MemberData(nameof(Damage))]
    public void The_shipped_game_logs_it_and_goes_on(string what, string name, byte[] bytes, int line, string message)
    {
        using var content = new TempFolder();
        var (host, file) = Setup(content, name, bytes, strict: false);
        using var _ = host;

        var loaded = Load(name);

        // With throwOnException off, Load returns normally and the same text, path and line
        // included, has to turn up in the log instead.
        var error = Assert.Single(TestContent.Logged(host, LogLevel.Error));
        Assert.True(error.Message.StartsWith($"{file}({line}): ") && error.Message.Contains(message), $"{what}: {error.Message}");
        // A picture still has its sprite, whatever its sidecar says.
        if (name == Sidecar) Assert.IsType<Sprite>(loaded);
    }

    /// <summary>
    /// The last two kinds of damage are sound JSON with values that must not reach a font search: a
    /// family that reads like a command-line option, and a language with a fontconfig property
    /// after the colon.
    /// </summary>
    public static TheoryData<string, string, byte[], int, string> DamagedFonts => new()
    {
        { "font: bad byte", FontFile, ContentParserTests.WithBadByte("{ \"families\": [\n  \"DejaVu¤\"] }"), 2, "not valid UTF-8" },
        { "font: lone surrogate", FontFile, Encoding.UTF8.GetBytes("{ \"families\": [\n  \"\\ud800\"] }"), 2, "surrogate" },
        { "font: wrong type", FontFile, Encoding.UTF8.GetBytes("{ \"families\": [\n  12] }"), 2, "a family is a name" },
        { "font: an option for fontconfig", FontFile, Encoding.UTF8.GetBytes("{ \"families\": [\n  \"--version\"] }"), 2, "not starting with '-'" },
        { "font: cut short", FontFile, Encoding.UTF8.GetBytes("{ \"families\": [\n  \"Deja"), 2, "not valid JSON" },
        { "font: a language that is not a tag", FontFile, Encoding.UTF8.GetBytes("{ \"families\": [\"A\"],\n  \"language\": \"ja:weight=200\" }"), 2, "\"language\" is a tag" },
    };

    [Theory, MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_file_is_logged_at_its_line_and_still_gives_a_font(string what, string name, byte[] bytes, int line, string message)
    {
        using var content = new TempFolder();
        // Strict on purpose: a damaged font file must not throw even here.
        var (host, file) = Setup(content, name, bytes, strict: true);
        using var _ = host;
        FontWish? asked = null;
        // Replaces the font search before the load, so the test doesn't depend on installed fonts.
        // It records the wish for the checks below and answers null, which means the load must
        // give a font even when none is located.
        FontLibrary.Of(host.Engine).Locate = wish => { asked = wish; return null; };

        Assert.NotNull(Resources.Load<Font>("Font/Test"));

        // Only warnings that begin with this file's path are counted, so others may be logged
        // beside it.
        var warning = Assert.Single(TestContent.Logged(host, LogLevel.Warning), e => e.Message.StartsWith(file));
        Assert.True(warning.Message.StartsWith($"{file}({line}): ") && warning.Message.Contains(message), $"{what}: {warning.Message}");
        // Also passes when the list is empty, as it may be once the bad family is dropped.
        Assert.All(asked!.Families, f => Assert.False(f.StartsWith('-')));
        // The bad tag may be dropped or cut down to "ja", but ":weight=200" must not survive.
        Assert.True(asked.Language is null or "ja", what);
    }
}
