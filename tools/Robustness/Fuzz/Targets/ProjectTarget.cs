/*
 * Writes the case as the project file of the case directory, applies it to the running engine,
 * then reads back the layer names and sorting layers. Those values are not checked, so trouble
 * shows itself as an exception.
 */
using Zubo.Engine;

namespace Zubo.Robustness;

/// <summary>The content folder's project file (layer names, sorting layers, the default font).</summary>
public sealed class ProjectTarget : FuzzTarget
{
    public override string Name => "project";

    public override IReadOnlyList<byte[]> Seeds(Workspace workspace) => new[] { File.ReadAllBytes(Path.Combine(workspace.GameContent, ProjectFile.FileName)) };

    public override void Read(byte[] file, Workspace workspace)
    {
        File.WriteAllBytes(Path.Combine(workspace.CaseDirectory, ProjectFile.FileName), file);
        ProjectFile.Apply(workspace.Host.Engine, workspace.CaseDirectory);
        for (int layer = 0; layer < Layers.Count; layer++) Layers.LayerToName(layer);
        _ = SortingLayer.layers;
    }
}
