using Zubo.Engine;

namespace Zubo.Robustness;

/// <summary>
/// Scene files: every shipped scene, damaged, loaded by name as the shipped game loads scenes,
/// then run for a few frames so the components it made wake, start and update. Also read
/// strictly, as the tests read content, where only a content error may come out.
/// </summary>
public sealed class SceneTarget : FuzzTarget
{
    public const string SceneName = "FuzzCase";

    public override string Name => "scene";

    public override IReadOnlyList<byte[]> Seeds(Workspace workspace) => workspace.ShippedFiles("Scenes", "*.scene");

    public override void Read(byte[] file, Workspace workspace)
    {
        var path = Path.Combine(workspace.Content, "Scenes", SceneName + ".scene");
        File.WriteAllBytes(path, file);
        workspace.Host.Engine.Scenes.LoadNow(SceneName);
        workspace.Host.Step(3);
        Strict.Read(workspace, () => ObjectFile.ReadScene(path, workspace.Cache));
    }
}
