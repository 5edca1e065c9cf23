using Zubo.Engine;

namespace Zubo.Robustness;

/// <summary>Font resource files: the families they prefer, which go to fontconfig's tools as patterns.</summary>
public sealed class FontTarget : FuzzTarget
{
    public override string Name => "font";

    public override IReadOnlyList<byte[]> Seeds(Workspace workspace) => workspace.ShippedFiles("Font", "*.font");

    public override void Read(byte[] file, Workspace workspace)
    {
        var families = FontFileLoader.ReadFamilies(file, new ContentProblems("Font/Case.font", strict: false, workspace.Host.Engine.Log));
        foreach (var family in families)
            if (family.Length == 0 || family[0] == '-' || family.Any(char.IsControl) || family.Length > FontFileLoader.MaxFamilyLength)
                throw new FuzzViolation($"family '{family}' would reach fontconfig");
        Strict.Read(workspace, () =>
        {
            var problems = new ContentProblems("Font/Case.font", strict: true);
            FontFileLoader.ReadFamilies(file, problems);
            problems.ThrowIfStrict();
        });
    }
}
