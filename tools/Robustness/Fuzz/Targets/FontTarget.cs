/*
 * Reads a font file with FontFileLoader.ReadWish and checks the wish that comes out, not the file,
 * so a damaged file may be accepted as long as its families and language are harmless as
 * arguments.
 */
using Zubo.Engine;

namespace Zubo.Robustness;

/// <summary>Font resource files: the families and language they ask for, which go to fontconfig's tools as patterns.</summary>
public sealed class FontTarget : FuzzTarget
{
    public override string Name => "font";

    public override IReadOnlyList<byte[]> Seeds(Workspace workspace) => workspace.ShippedFiles("Font", "*.font");

    public override void Read(byte[] file, Workspace workspace)
    {
        var problems = new ContentProblems("Font/Case.font", strict: false, workspace.Host.Engine.Log);
        var wish = FontFileLoader.ReadWish(file, problems);
        // A leading '-' could pass for a command-line option.
        foreach (var family in wish.Families)
            if (family.Length == 0 || family[0] == '-' || family.Any(char.IsControl) || family.Length > FontFileLoader.MaxFamilyLength)
                throw new FuzzViolation($"family '{family}' would reach fontconfig");
        // "zh-cn" passes and "zh_cn" does not; a null language skips the check.
        if (wish.Language is { } language && !language.All(c => char.IsAsciiLetterOrDigit(c) || c == '-'))
            throw new FuzzViolation($"language '{language}' would reach fontconfig");
    }
}
