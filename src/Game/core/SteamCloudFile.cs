namespace Zubo.Game;

/// <summary>The cloud copy of the three slots and the volume.</summary>
public sealed class SteamCloudFile
{
    public string save1 = "";
    public string save2 = "";
    public string save3 = "";
    public string vol = "";
}
