/*
 * Builds a block of labelled lines, each opening with a newline so the block can be appended
 * straight to existing text. Lines takes its values from the runtime and Screen, and from helpers
 * that probe Linux system files; a probe that finds nothing gives way to an architecture name.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The machine's description appended to a proposal mail, so the studio can read a bug report
/// out of it: model, name, kind, graphics, system, processor, memory and screen.
/// </summary>
public static class DeviceReport
{
    public static string Lines()
    {
        // Whole mebibytes: 8589934592 bytes give 8192. The runtime reports what the garbage
        // collector may use, so a container limit can make this less than the installed memory.
        var memoryMb = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
        return "\n设备模型:" + Model()
               + "\n设备名称:" + Environment.MachineName
               + "\n设备类型:Desktop"
               + "\n显卡设备名称:" + Graphics()
               + "\n显卡支持版本:OpenGL 3.3 or later"
               + "\n显存:unknown"
               + "\n操作系统:" + RuntimeInformation.OSDescription
               + "\nCPU处理核数:" + Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture)
               + "\nCPU类型:" + Processor()
               + "\n内存大小:" + memoryMb.ToString(CultureInfo.InvariantCulture) + "MB"
               + "\n当前分辨率:" + Screen.width.ToString(CultureInfo.InvariantCulture) + " x " + Screen.height.ToString(CultureInfo.InvariantCulture);
    }

    private static string Model() => ReadFirstLine("/sys/devices/virtual/dmi/id/product_name") ?? RuntimeInformation.OSArchitecture.ToString();

    /// <summary>
    /// Tells only whether a window service and a positive screen width exist; the graphics card is
    /// not queried.
    /// </summary>
    private static string Graphics() => Screen.width > 0 && EngineContext.Current?.GetService<IWindowService>() != null ? "OpenGL renderer" : "none";

    private static string Processor()
    {
        try
        {
            // The first match ends the search, since the file repeats the entry per logical
            // processor.
            if (File.Exists("/proc/cpuinfo"))
                foreach (var line in File.ReadLines("/proc/cpuinfo"))
                    if (line.StartsWith("model name", StringComparison.Ordinal)) return line[(line.IndexOf(':') + 1)..].Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return RuntimeInformation.ProcessArchitecture.ToString();
    }

    private static string? ReadFirstLine(string file)
    {
        // Null for a missing, empty or unreadable file lets Model fall back.
        try { return File.Exists(file) ? File.ReadLines(file).FirstOrDefault()?.Trim() : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
