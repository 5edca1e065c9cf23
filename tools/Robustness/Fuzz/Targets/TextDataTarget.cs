using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Robustness;

/// <summary>The custom-achievement text lists ("|" fields, CR LF lines), read as the achievement hall reads them.</summary>
public sealed class TextDataTarget : FuzzTarget
{
    public override string Name => "text-data";

    public override IReadOnlyList<byte[]> Seeds(Workspace workspace) => workspace.ShippedFiles("Images/Achievement", "text_data.*");

    public override void Read(byte[] file, Workspace workspace)
    {
        var rows = AchievementTextList.Parse(new TextAsset(file).text, "Images/Achievement/text_data");
        foreach (var row in rows)
            if (row.steamID == null || row.name == null || row.title == null || row.content == null || row.index == null)
                throw new FuzzViolation("a row with a field missing");
    }
}
