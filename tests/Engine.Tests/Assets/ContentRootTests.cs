/*
 * Checks where ContentRoot.Find looks for the content folder, building each row's tree in a
 * temporary folder.
 */
using Zubo.Engine.Tests.Services;

namespace Zubo.Engine.Tests.Assets;

public class ContentRootTests
{
    // A build tree: repo/Zubo.sln, repo/content, and the executable in repo/bin/app.
    [Theory]
    [InlineData(null, false, true, "repo/content")]
    [InlineData(null, true, true, "repo/bin/app/content")]
    [InlineData("custom", true, true, "custom")]
    [InlineData(null, false, false, "repo/bin/app/content")]
    public void The_content_folder_is_the_setting_else_beside_the_executable_else_next_to_the_solution(
        string? setting, bool besideExecutable, bool solution, string expected)
    {
        using var temp = new TempFolder();
        var app = Directory.CreateDirectory(temp.File("repo/bin/app")).FullName;
        // Present in every row, so in the last one only the missing Zubo.sln keeps Find from
        // choosing it.
        Directory.CreateDirectory(temp.File("repo/content"));
        if (besideExecutable) Directory.CreateDirectory(Path.Combine(app, "content"));
        if (solution) File.WriteAllText(temp.File("repo/Zubo.sln"), "");

        // The "custom" folder isn't created on disk: a setting is returned without having to
        // exist.
        var found = ContentRoot.Find(setting == null ? null : temp.File(setting), app);

        // Full paths on both sides even out the separators.
        Assert.Equal(Path.GetFullPath(temp.File(expected)), Path.GetFullPath(found));
    }
}
