using Zubo.Engine;

namespace Zubo.Robustness;

/// <summary>Reads content as the tests do, where a damaged file must fail as a content error and nothing else.</summary>
internal static class Strict
{
    public static void Read(Workspace workspace, Action read)
    {
        workspace.Cache.Strict = true;
        try { read(); }
        catch (ContentLoadException) { }
        finally { workspace.Cache.Strict = false; }
    }
}
