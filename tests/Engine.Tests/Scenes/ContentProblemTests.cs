/*
 * Checks how mistakes in scene files are reported and what is left in the scene afterwards. A test
 * writes files into a temporary folder through TestContent, loads a scene by name, and compares
 * the problems with the expected file, line and words. A default HeadlessHost loads strictly, so
 * problems arrive in one ContentLoadException; a host made with throwOnException false logs them
 * and carries on. Other tests cover switching off part of a prefab copy and choosing between
 * components that share a simple name.
 */
using Zubo.Engine.Tests.Services;

namespace Zubo.Engine.Tests.Scenes;

public class ContentProblemTests
{
    public static TheoryData<string, int, string> Problems => new()
    {
        {
            """
            {"objects": [
              {"name": "A", "components": [
                {"ContentValues": {"sped": 3}}]}]}
            """, 3, "ContentValues has no field 'sped'"
        },
        {
            """
            {"objects": [
              {"name": "A",
               "components": ["NoSuchThing"]}]}
            """, 3, "unknown component type 'NoSuchThing'"
        },
        {
            """
            {"objects": [
              {"name": "A", "components": [
                {"ContentLinks": {
                  "target": {"ref": "Nobody"}}}]}]}
            """, 4, "nothing called 'Nobody' in this file"
        },
        {
            """
            {"objects": [
              {"name": "A", "components": [{"ContentLinks": {"target": {"ref": "#ghost"}}}]}]}
            """, 2, "nothing called '#ghost' in this file"
        },
        {
            """
            {"objects": [
              {"name": "A", "components": [
                {"ContentValues": {
                  "speed": 1,
                  "mood": "Furious"}}]}]}
            """, 5, "\"Furious\" is not a ContentMood"
        },
        {
            """
            {"objects": [
              {"name": "A", "components": [{"ContentValues": {"speed": "fast"}}]}]}
            """, 2, "expected a number, not \"fast\""
        },
        {
            """
            {"objects": [
              {"name": "A", "components": ["ContentTwin"]}]}
            """, 2, "component type 'ContentTwin' is ambiguous"
        },
        {
            """
            {"objects": [
              {"name": "A"},
              {"prefab": "Prefabs/Nope"}]}
            """, 3, "no prefab resource 'Prefabs/Nope'"
        },
        {
            """
            {"objects": [
              {"name": "A", "layer": "Lava"}]}
            """, 2, "unknown layer \"Lava\""
        },
        {
            """
            {"objects": [
              {"name": "A", "colour": 1}]}
            """, 2, "unknown key 'colour'"
        },
        {
            """
            {"objects": [
              {"name": "A", "components": [{"ContentValues": {
                "marks": null}}]}]}
            """, 3, "a list can't be null"
        },
        {
            """
            {"objects": [
              {"name": "A", "components": [{"ContentValues": {"steps": [{},
                null]}}]}]}
            """, 3, "a ContentStep in a list can't be null"
        },
        {
            """
            {"objects": [
              {"name": "A",, }]}
            """, 2, "not valid JSON"
        },
    };

    [Theory, MemberData(nameof(Problems))]
    public void A_problem_names_the_file_and_line(string scene, int line, string message)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        // The cache has to be pointed at the folder before LoadScene, which finds Scenes/Bad.scene
        // by the short name "Bad".
        TestContent.Use(host, folder.Path);
        var file = TestContent.Write(folder, "Scenes/Bad.scene", scene);

        var e = Assert.Throws<ContentLoadException>(() => host.LoadScene("Bad"));

        // One mistake must give exactly one problem, without follow-up errors caused by the first.
        var problem = Assert.Single(e.Problems);
        Assert.StartsWith($"{file}({line}): ", problem);
        Assert.Contains(message, problem);
    }

    /// <summary>
    /// The override key is the path of a child inside the prefab followed by what to change on it,
    /// here "Right/GameObject". Left is checked as well, to show that the override reaches only the
    /// child it names.
    /// </summary>
    [Fact]
    public void A_part_of_a_prefab_copy_is_switched_off_by_its_path()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        TestContent.Use(host, folder.Path);
        TestContent.Write(folder, "Prefabs/Pair.prefab", """{"name": "Pair", "children": [{"name": "Left"}, {"name": "Right"}]}""");
        TestContent.Write(folder, "Scenes/Good.scene",
            """{"objects": [{"prefab": "Prefabs/Pair", "overrides": {"Right/GameObject": {"active": false}}}]}""");

        host.LoadScene("Good");
        var pair = GameObject.Find("Pair")!.transform;
        Assert.True(pair.Find("Left")!.gameObject.activeSelf);
        Assert.False(pair.Find("Right")!.gameObject.activeSelf);
    }

    /// <summary>
    /// The values stand for three kinds of mistake: a key other than active, something that isn't
    /// an object, and active with a value that isn't true or false.
    /// </summary>
    [Theory]
    [InlineData("""{"visible": false}""", "unknown key 'visible' (a GameObject override sets only active)")]
    [InlineData("false", "expected {\"active\": true or false}")]
    [InlineData("""{"active": 3}""", "expected true or false")]
    public void A_GameObject_override_sets_only_active_and_anything_else_names_its_line(string value, string message)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        TestContent.Use(host, folder.Path);
        TestContent.Write(folder, "Prefabs/Pair.prefab", """{"name": "Pair", "children": [{"name": "Left"}, {"name": "Right"}]}""");
        var bad = TestContent.Write(folder, "Scenes/Bad.scene", $$$"""
            {"objects": [{"prefab": "Prefabs/Pair", "overrides": {
              "Right/GameObject": {{{value}}}}}]}
            """);

        var e = Assert.Throws<ContentLoadException>(() => host.LoadScene("Bad"));

        var problem = Assert.Single(e.Problems);
        Assert.StartsWith($"{bad}(2): ", problem);
        Assert.Contains(message, problem);
    }

    /// <summary>
    /// The simple name ContentTwin is reported as ambiguous in the Problems table, so the namespace
    /// has to decide. Checking that the First type is absent rules out that both were added.
    /// </summary>
    [Fact]
    public void A_full_name_picks_one_of_two_components_with_the_same_simple_name()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        TestContent.Use(host, folder.Path);
        TestContent.Write(folder, "Scenes/Twins.scene",
            """{"objects": [{"name": "A", "components": ["Zubo.Engine.Tests.Scenes.Twins.Second.ContentTwin"]}]}""");

        host.LoadScene("Twins");

        Assert.NotNull(GameObject.Find("A")!.GetComponent<Twins.Second.ContentTwin>());
        Assert.Null(GameObject.Find("A")!.GetComponent<Twins.First.ContentTwin>());
    }

    /// <summary>The line of each problem, in line order; every problem must be located in <paramref name="file"/>.</summary>
    private static int[] LinesOf(string file, IEnumerable<string> problems) => problems
        .Select(p =>
        {
            Assert.StartsWith(file + "(", p);
            // Takes the digits between the brackets: "Bad.scene(3): text" gives 3. The search for
            // the closing bracket starts after the path, so a bracket in the folder name can't end
            // it early.
            return int.Parse(p[(file.Length + 1)..p.IndexOf(')', file.Length)]);
        })
        .Order()
        .ToArray();

    private const string TwoProblems = """
        {"objects": [
          {"name": "A", "components": [
            {"ContentValues": {"sped": 3, "hits": 9}},
            "NoSuchThing"]},
          {"name": "B"}]}
        """;

    [Fact]
    public void A_strict_load_fails_once_with_every_problem_and_puts_nothing_in_the_scene()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        TestContent.Use(host, folder.Path);
        var file = TestContent.Write(folder, "Scenes/Bad.scene", TwoProblems);

        var e = Assert.Throws<ContentLoadException>(() => host.LoadScene("Bad"));

        // Both problems are in the one exception, so loading doesn't stop at the first.
        Assert.Equal(new[] { 3, 4 }, LinesOf(file, e.Problems));
        // Not even B is in the scene, though nothing is wrong with it: a strict load is all or
        // nothing.
        Assert.Empty(SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void A_lenient_load_logs_each_problem_and_keeps_the_rest()
    {
        // Lenient is what an engine that logs game exceptions (the shipped game) gets by default.
        using var host = new HeadlessHost(throwOnException: false);
        using var folder = new TempFolder();
        var cache = TestContent.Use(host, folder.Path);
        var file = TestContent.Write(folder, "Scenes/Bad.scene", TwoProblems);
        // The test never sets Strict; it follows from the host being made with throwOnException
        // false.
        Assert.False(cache.Strict);

        host.LoadScene("Bad");

        var a = GameObject.Find("A")!;
        // The field starts at 5, so 9 shows that only the unknown key was skipped and the value
        // beside it was still applied.
        Assert.Equal(9, a.GetComponent<ContentValues>()!.hits);
        Assert.NotNull(GameObject.Find("B"));
        // The log must hold one error for each problem, with the same location prefix as in a
        // strict load.
        Assert.Equal(new[] { 3, 4 }, LinesOf(file, TestContent.Logged(host, LogLevel.Error).Select(e => e.Message)));
    }
}
