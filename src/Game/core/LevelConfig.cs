namespace Zubo.Game;

/// <summary>The level table: level key to scene name and next level.</summary>
public sealed class LevelConfig : ConfigTable<LevelItem>
{
    protected override string KeyOf(LevelItem row) => row.Key;

    protected override void SetMember(LevelItem row, string member, string? text)
    {
        switch (member)
        {
            case "key": row.Key = text ?? ""; break;
            case "scene": row.Scene = text ?? ""; break;
            case "nextLevel": row.NextLevel = text ?? ""; break;
        }
    }
}
