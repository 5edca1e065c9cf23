/*
 * Reads a material file twice through ReadWith, first leniently and then under Strict.Read, where
 * a ContentLoadException is an accepted outcome. Textures are loaded through the workspace's
 * cache, whose Strict flag also decides how problems are treated.
 */
using Zubo.Engine;

namespace Zubo.Robustness;

/// <summary>Material files (".mat.json": a texture, a tint, its scrolling), read leniently, then strictly.</summary>
public sealed class MaterialTarget : FuzzTarget
{
    public override string Name => "material";

    public override IReadOnlyList<byte[]> Seeds(Workspace workspace) => workspace.ShippedFiles("Materials", "*" + MaterialJson.Extension);

    public override void Read(byte[] file, Workspace workspace)
    {
        ReadWith(file, workspace);
        Strict.Read(workspace, () => ReadWith(file, workspace));
    }

    private static void ReadWith(byte[] file, Workspace workspace)
    {
        var cache = workspace.Cache;
        var material = MaterialJson.Read(file, "Materials/Case", p => cache.Load<Texture2D>(p), new ContentProblems("Materials/Case", cache.Strict, workspace.Host.Engine.Log));
        // A null material is an accepted answer to a damaged file; numbers such as NaN or infinity
        // in one that was returned are not.
        if (material != null && !(float.IsFinite(material.mainTextureScale.X) && float.IsFinite(material.mainTextureOffset.Y)))
            throw new FuzzViolation("a material scrolls by a number that is not finite");
    }
}
