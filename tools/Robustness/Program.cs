/*
 * Command-line entry for the robustness tools. Main parses the options, settles where the content
 * folder is, and hands over to one method per command, which prints a report and returns the
 * process's exit code: 0 for a pass, 1 for a run that found failures, 2 for a wrong command line
 * or a missing content folder.
 */
using Zubo.Engine;

namespace Zubo.Robustness;

/// <summary>The robustness tools: fuzz, crash and soak runs (see docs/robustness.md).</summary>
public static class Program
{
    private const string Usage = """
        usage (every command also takes --content DIR, the game's content folder):
          robustness fuzz [--cases N] [--seed S] [--target NAME[,NAME...]] [--findings DIR]
          robustness fuzz --replay FILE --target NAME
          robustness crash [--kills N] [--seed S] [--dir DIR] [--wait MS]
          robustness soak [--minutes N] [--segment SECONDS] [--seed S] [--scene NAME[,NAME...]]
        """;

    public static int Main(string[] args)
    {
        // Skip(1) drops the command name and yields nothing for an empty command line, which ends
        // in Fail below.
        var options = ToolOptions.Parse(args.Skip(1));
        // Run from a copy of the build, the tool finds the game's content through --content.
        if (options.Text("content") is { } content) Environment.SetEnvironmentVariable(ContentRoot.EnvironmentVariable, Path.GetFullPath(content));
        if (!Directory.Exists(ContentRoot.Find()))
        {
            Console.Error.WriteLine($"No content folder at {ContentRoot.Find()}: give it with --content DIR.");
            return 2;
        }
        try
        {
            return args.FirstOrDefault() switch
            {
                "fuzz" => Fuzz(options),
                "crash" => Crash(options),
                "soak" => Soak(options),
                "crash-child" => CrashChild.Run(options.Text("dir") ?? throw new ArgumentException("--dir is needed"), options.Number("first", 1)),
                _ => Fail(),
            };
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return Fail();
        }
    }

    private static int Fail()
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }

    private static int Soak(ToolOptions options)
    {
        int minutes = options.Number("minutes", 30), segment = options.Number("segment", 60), seed = options.Number("seed", 1);
        Console.WriteLine($"soak: {minutes} minutes of game time, {segment} s a scene at a time, seed {seed}");
        // Without --scene the list is null, not empty.
        var result = SoakRun.Run(TimeSpan.FromMinutes(minutes), TimeSpan.FromSeconds(segment), seed, options.Text("scene")?.Split(','));
        Console.WriteLine(result);
        foreach (var line in result.Samples) Console.WriteLine("    " + line);
        // Exceptions alone decide the exit code; errors, warnings and memory growth are just
        // reported.
        return result.Exceptions == 0 ? 0 : 1;
    }

    private static int Crash(ToolOptions options)
    {
        // Without --dir, the new GUID gives each run a folder of its own; it is printed first so
        // the files can be found.
        var folder = options.Text("dir") ?? Path.Combine(Path.GetTempPath(), "zubo-crash-" + Guid.NewGuid().ToString("N"));
        int kills = options.Number("kills", 200), seed = options.Number("seed", 1);
        Console.WriteLine($"crash: {kills} kills, seed {seed}, files in {folder}");
        var result = CrashRun.Run(kills, seed, folder, TimeSpan.FromMilliseconds(options.Number("wait", 120)));
        Console.WriteLine(result);
        foreach (var failure in result.Failures.Take(10)) Console.WriteLine("    " + failure);
        return result.Passed ? 0 : 1;
    }

    private static int Fuzz(ToolOptions options)
    {
        // A replay runs one file against one target and ignores --cases and --seed. It returns 0
        // once Replay returns, so the printed outcome has to be read.
        if (options.Text("replay") is { } replay)
        {
            Console.WriteLine(FuzzRunner.Replay(FuzzRunner.Find(options.Text("target") ?? ""), File.ReadAllBytes(replay)));
            return 0;
        }
        int cases = options.Number("cases", 10_000), seed = options.Number("seed", 1);
        // "prefab,scene" gives two targets in that order; without --target all of them run.
        var targets = options.Text("target") is { } names ? names.Split(',').Select(FuzzRunner.Find).ToList() : FuzzRunner.Targets.ToList();
        Console.WriteLine($"fuzz: {cases} cases per reader, seed {seed}");
        bool passed = true;
        foreach (var target in targets)
        {
            var result = FuzzRunner.Run(target, cases, seed, options.Text("findings"));
            Console.WriteLine(result);
            // Unhandled exceptions and violations share five lines, exceptions first: 3 and 4 of
            // them print as 3 and 2. Split keeps the first line of each text.
            foreach (var line in result.Unhandled.Concat(result.Violations).Take(5)) Console.WriteLine("    " + line.Split('\n')[0]);
            foreach (var line in result.CaughtSamples.Take(5)) Console.WriteLine("    caught: " + line);
            // One failed target makes the exit code 1, yet the remaining targets still run.
            passed &= result.Passed;
        }
        return passed ? 0 : 1;
    }
}
