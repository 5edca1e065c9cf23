namespace Zubo.Game;

/// <summary>
/// The authoring steps from the command line, for scripts: select the batch, then run the named
/// steps in order. Every message goes to the output; the exit code is 0 only when all went well.
/// </summary>
public static class FileToolsCommand
{
    public static readonly string[] Steps = { "content", "text", "jpg" };

    public static int Run(string date, IReadOnlyList<string> steps, TextWriter output)
    {
        var tool = AchievementBatchTool.FromSettings(output.WriteLine);
        if (tool == null || !tool.OnClickSelect(date)) return 1;
        output.Write(tool.textContent.ToString());
        foreach (var step in steps)
        {
            bool ok = step switch
            {
                "content" => tool.OnClickContent(),
                "text" => tool.OnClickText(),
                "jpg" => tool.OnClickJPG(),
                _ => false,
            };
            if (!ok) return 1;
        }
        return 0;
    }
}
