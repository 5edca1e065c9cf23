using System.Text.Json;
using System.Text.RegularExpressions;
using Zubo.Engine;

namespace Zubo.Game.Tests.content;

/// <summary>The engine knows nothing of the game: the game's layers, fonts and name live in its content and its executable.</summary>
public class EngineNeutralityTests
{
    private static string Content => ContentRoot.Find();

    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Every name the game gives the engine: its layer names, its font resources, its product name.</summary>
    public static TheoryData<string> GameNames()
    {
        // Two font files may share a family; a set keeps each name once, as one test case.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        using var project = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "project.json")), Lenient);
        foreach (var layer in project.RootElement.GetProperty("layers").EnumerateObject()) names.Add(layer.Value.GetString()!);
        foreach (var font in Directory.GetFiles(Path.Combine(Content, "Font"), "*.font"))
        {
            names.Add("Font/" + Path.GetFileNameWithoutExtension(font));
            foreach (var family in JsonDocument.Parse(File.ReadAllText(font), Lenient).RootElement.GetProperty("families").EnumerateArray())
                names.Add(family.GetString()!);
        }
        names.Add("Zubo");
        names.Add("ZUBO_");
        var data = new TheoryData<string>();
        foreach (var name in names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(GameNames))]
    public void The_engine_source_never_quotes_a_name_of_the_game(string name)
    {
        var engine = Path.GetFullPath(Path.Combine(Content, "..", "src", "Engine"));
        Assert.True(Directory.Exists(engine), engine);
        // As a quoted word; the code namespace Zubo.Engine is the only place the product appears.
        var quoted = new Regex("\"[^\"\\n]*(?<![A-Za-z])" + Regex.Escape(name) + "(?![A-Za-z])[^\"\\n]*\"");
        var found = Directory.GetFiles(engine, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, line, i)))
            .Where(x => quoted.IsMatch(x.line))
            .Select(x => $"{Path.GetRelativePath(engine, x.f)}:{x.i + 1}: {x.line.Trim()}")
            .ToList();
        Assert.True(found.Count == 0, $"the engine names the game's \"{name}\":\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_game_names_its_layers_and_default_font_in_its_project_file()
    {
        using var f = new GameFixture();
        Assert.Equal(12, LayerMask.NameToLayer("Boundary"));
        Assert.Equal(9, LayerMask.NameToLayer("MoveAndRoutateGround"));
        Assert.Same(Font.Load("Font/ENG_CHN"), Font.GetDefault());
    }
}
