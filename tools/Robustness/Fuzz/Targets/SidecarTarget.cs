/*
 * Writes the case as the sidecar of a picture and cuts a blank in-memory texture with it; the
 * picture itself is not written. The lenient pass must yield at least one sprite, with finite size
 * and pivot, however damaged the sidecar is. The strict pass may end in a ContentLoadException
 * instead, and its sprites are not examined.
 */
using Zubo.Engine;

namespace Zubo.Robustness;

/// <summary>Sprite sidecars (".sprite.json" beside a picture), cutting a 256 x 256 picture; read leniently, then strictly.</summary>
public sealed class SidecarTarget : FuzzTarget
{
    public override string Name => "sidecar";

    public override IReadOnlyList<byte[]> Seeds(Workspace workspace) => workspace.ShippedFiles("Images", "*" + SpriteSidecar.Extension);

    public override void Read(byte[] file, Workspace workspace)
    {
        var png = Path.Combine(workspace.CaseDirectory, "picture.png");
        File.WriteAllBytes(SpriteSidecar.PathFor(png), file);
        var texture = new Texture2D(256, 256);
        var sprites = SpriteSidecar.Cut(texture, png, "picture", new ContentProblems(png, strict: false, workspace.Host.Engine.Log));
        if (sprites.Length == 0) throw new FuzzViolation("a picture with no sprite");
        foreach (var sprite in sprites)
            if (!float.IsFinite(sprite.pixelsPerUnit) || !float.IsFinite(sprite.pivot.X) || !float.IsFinite(sprite.pivot.Y))
                throw new FuzzViolation($"sprite {sprite.name} has a size or pivot that is not finite");
        Strict.Read(workspace, () => SpriteSidecar.Cut(new Texture2D(256, 256), png, "picture", new ContentProblems(png, strict: true)));
    }
}
