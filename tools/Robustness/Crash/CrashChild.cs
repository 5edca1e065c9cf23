using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Robustness;

/// <summary>
/// The child of a crash run: writes generation after generation of the save files, round the
/// three kinds, saying on its standard output after each write returns ("prefs 17"), until killed.
/// </summary>
public static class CrashChild
{
    public static int Run(string folder, int firstGeneration)
    {
        var files = new SaveFiles(folder);
        using var prefs = new Preferences(files.PathOf("prefs"));
        var store = new LocalGameStore(files.PathOf("store"), "english");
        SaveManager.RemoveLeftovers(folder);
        var output = Console.Out;
        output.WriteLine("ready");
        output.Flush();
        for (int generation = firstGeneration; ; generation++)
        {
            foreach (var kind in SaveFiles.Kinds)
            {
                files.Write(kind, generation, prefs, store);
                output.WriteLine($"{kind} {generation}");
                output.Flush();
            }
        }
    }
}
