using System.Runtime.InteropServices;

namespace Zubo.Engine;

/// <summary>
/// Silences what native libraries print straight to the process's error output while a call runs:
/// on Linux the sound library (ALSA) writes dozens of lines when a machine has no sound card,
/// before the game can say so once in its own words. Elsewhere it does nothing.
/// </summary>
internal static class NativeErrorOutput
{
    private const int ErrorOutput = 2;
    private const int WriteOnly = 1;
    private const string LibC = "libc.so.6";

    [DllImport(LibC, EntryPoint = "dup", SetLastError = true)]
    private static extern int Dup(int fd);

    [DllImport(LibC, EntryPoint = "dup2", SetLastError = true)]
    private static extern int Dup2(int from, int to);

    [DllImport(LibC, EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPStr)] string path, int flags);

    [DllImport(LibC, EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);

    /// <summary>Runs <paramref name="call"/> with the error output pointed at /dev/null, then puts it back.</summary>
    public static void Muted(Action call)
    {
        int saved = -1;
        if (OperatingSystem.IsLinux())
        {
            try
            {
                Console.Error.Flush();
                int sink = Open("/dev/null", WriteOnly);
                if (sink >= 0)
                {
                    saved = Dup(ErrorOutput);
                    if (saved < 0 || Dup2(sink, ErrorOutput) < 0) saved = Restore(saved);
                    Close(sink);
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                saved = -1;
            }
        }
        try { call(); }
        finally { Restore(saved); }
    }

    private static int Restore(int saved)
    {
        if (saved < 0) return -1;
        Dup2(saved, ErrorOutput);
        Close(saved);
        return -1;
    }
}
