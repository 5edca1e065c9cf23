namespace Zubo.Robustness;

/// <summary>The promise of every reader of a player's file: damage found means a copy kept, byte for byte.</summary>
internal static class SavedAside
{
    public static void Check(string path, byte[] file, int problems, string? copy)
    {
        if (problems == 0)
        {
            if (copy != null) throw new FuzzViolation("a copy was kept of a file with no problem");
            return;
        }
        if (copy == null) throw new FuzzViolation("a damaged file was not kept aside");
        if (!File.ReadAllBytes(copy).AsSpan().SequenceEqual(file)) throw new FuzzViolation("the copy kept aside is not the damaged file as it was");
        File.Delete(copy);
        if (!File.Exists(path)) throw new FuzzViolation("the file is gone after its copy was kept");
    }
}
