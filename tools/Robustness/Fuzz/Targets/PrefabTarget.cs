using System.Numerics;
using Zubo.Engine;

namespace Zubo.Robustness;

/// <summary>Prefab files: every shipped one, damaged, read leniently and placed in a scene for a few frames; then read strictly.</summary>
public sealed class PrefabTarget : FuzzTarget
{
    public override string Name => "prefab";

    public override IReadOnlyList<byte[]> Seeds(Workspace workspace) => workspace.ShippedFiles("Prefabs", "*.prefab");

    public override void Read(byte[] file, Workspace workspace)
    {
        var path = Path.Combine(workspace.Content, Workspace.CaseFolder, "Case.prefab");
        File.WriteAllBytes(path, file);
        var template = ObjectFile.ReadPrefab(path, Workspace.CaseFolder + "/Case", workspace.Cache);
        if (template != null)
        {
            var placed = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            workspace.Host.Step(3);
            EngineObject.Destroy(placed);
            workspace.Host.Step();
        }
        Strict.Read(workspace, () => ObjectFile.ReadPrefab(path, Workspace.CaseFolder + "/Case", workspace.Cache));
    }
}
