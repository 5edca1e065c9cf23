using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Robustness;

/// <summary>The level table or a text table, read as the game reads them and looked up as the game looks them up.</summary>
public sealed class TableTarget : FuzzTarget
{
    private readonly bool _levels;

    private TableTarget(bool levels) { _levels = levels; }

    public static TableTarget Levels { get; } = new(levels: true);
    public static TableTarget Texts { get; } = new(levels: false);

    public override string Name => _levels ? "level-table" : "text-table";

    public override IReadOnlyList<byte[]> Seeds(Workspace workspace) =>
        workspace.ShippedFiles("Config", _levels ? "level_config.json" : "text_config_*.json");

    public override void Read(byte[] file, Workspace workspace)
    {
        var document = ContentDocument.Read(file, _levels ? ConfigManager.LevelConfigPath : ConfigManager.TextConfigPrefix + "english");
        if (_levels)
        {
            var table = new LevelConfig();
            table.loadFromJson(document);
            // A scene name from the table is asked for as a door would ask for it: never outside the content folder.
            foreach (var row in table.Rows)
            {
                workspace.Host.Engine.Scenes.Exists(row.Scene);
                table.GetItem(row.NextLevel);
            }
        }
        else
        {
            var table = new TextConfig();
            table.loadFromJson(document);
            foreach (var key in Enum.GetNames<TextKey>()) _ = table.GetItem(key)?.Text.Replace("{0}", "x");
        }
    }
}
