using System.Diagnostics;

namespace Zubo.Robustness;

/// <summary>
/// Writes the save files in a child process and kills it at random moments, again and again; after
/// each kill the game's own readers read the files back. Every file must hold either the last
/// generation the child said it wrote ("old") or the one it was writing ("new"): never a broken
/// file, never an older generation ("lost").
/// </summary>
public static class CrashRun
{
    public static CrashResult Run(int kills, int seed, string folder, TimeSpan? longestWait = null)
    {
        Directory.CreateDirectory(folder);
        var files = new SaveFiles(folder);
        var random = new Random(seed);
        var result = new CrashResult();
        var wait = longestWait ?? TimeSpan.FromMilliseconds(120);
        var last = SaveFiles.Kinds.ToDictionary(k => k, k => files.Read(k).Generation ?? 0);
        for (int kill = 0; kill < kills; kill++)
        {
            int first = last.Values.Max() + 1;
            var said = RunAndKill(folder, first, TimeSpan.FromTicks((long)(random.NextDouble() * wait.Ticks)));
            result.Kills++;
            var confirmed = new Dictionary<string, int>(last);
            foreach (var line in said)
            {
                var parts = line.Split(' ');
                if (parts.Length == 2 && confirmed.ContainsKey(parts[0]) && int.TryParse(parts[1], out int g))
                {
                    confirmed[parts[0]] = g;
                    result.WritesConfirmed++;
                }
            }
            if (SaveFiles.Kinds.Any(k => File.Exists(files.PathOf(k) + Zubo.Engine.AtomicFile.TempSuffix))) result.MidWrite++;
            foreach (var kind in SaveFiles.Kinds) last[kind] = Judge(result, files, kind, confirmed[kind], first, kill);
        }
        return result;
    }

    /// <summary>Reads one file back as the next start would and counts what it found; the generation found.</summary>
    private static int Judge(CrashResult result, SaveFiles files, string kind, int confirmed, int first, int kill)
    {
        var (generation, broken) = files.Read(kind);
        var (o, n, b, l) = result.Files[kind];
        // The write in flight at the kill is the next of this file after the confirmed one.
        int inFlight = confirmed < first ? first : confirmed + 1;
        if (broken != null)
        {
            result.Failures.Add($"kill {kill}: {kind} broken: {broken}");
            result.Files[kind] = (o, n, b + 1, l);
            return confirmed;
        }
        int found = generation ?? 0;
        if (found == confirmed) result.Files[kind] = (o + 1, n, b, l);
        else if (found == inFlight) result.Files[kind] = (o, n + 1, b, l);
        else
        {
            result.Failures.Add($"kill {kill}: {kind} holds generation {found}, not {confirmed} or {inFlight}");
            result.Files[kind] = (o, n, b, l + 1);
        }
        if (File.Exists(files.PathOf(kind) + Zubo.Engine.AtomicFile.TempSuffix))
            result.Failures.Add($"kill {kill}: {kind}'s temporary file is still there after the next start");
        return found;
    }

    /// <summary>Starts the child, lets it write for <paramref name="after"/> once it is ready, kills it; what it said.</summary>
    private static List<string> RunAndKill(string folder, int first, TimeSpan after)
    {
        var start = ChildStart();
        start.ArgumentList.Add("crash-child");
        start.ArgumentList.Add("--dir");
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add("--first");
        start.ArgumentList.Add(first.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the child did not start");
        var lines = new List<string>();
        var ready = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (lines) lines.Add(e.Data);
            if (e.Data == "ready") ready.Set();
        };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (!ready.Wait(TimeSpan.FromSeconds(30))) throw new InvalidOperationException("the child never got ready");
        Thread.Sleep(after);
        try { child.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { } // it ended by itself
        child.WaitForExit();
        lock (lines) return lines.ToList();
    }

    /// <summary>This tool again: its executable, or the runtime with its assembly.</summary>
    private static ProcessStartInfo ChildStart()
    {
        var self = typeof(CrashRun).Assembly.Location;
        var host = Environment.ProcessPath ?? "dotnet";
        if (Path.GetFileNameWithoutExtension(host) == "dotnet" || !Path.GetFileNameWithoutExtension(host).StartsWith("Zubo.Robustness"))
        {
            var info = new ProcessStartInfo(DotnetHost());
            info.ArgumentList.Add(self);
            return info;
        }
        return new ProcessStartInfo(host);
    }

    /// <summary>The dotnet executable: the one running us when it is dotnet, else the one on the path.</summary>
    private static string DotnetHost()
    {
        var host = Environment.ProcessPath;
        return host != null && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
    }
}
