using Zubo.Engine;

namespace Zubo.Game;

// The win and defeat dialogs.
public sealed partial class GM
{
    public const string WinDialogPath = "Prefabs/UI/WinDialog";
    public const string DefeatDialogPath = "Prefabs/UI/DefeatDialog";

    /// <summary>Opens the win dialog under "Canvas/UI".</summary>
    public static GameObject? WinDialog() => OpenDialog(WinDialogPath);

    /// <summary>Opens the defeat dialog; level 19 outside the hub has a dialog of its own in the scene.</summary>
    public static GameObject? DefeatDialog()
    {
        if (Pub.g_currentLevel == "19" && SceneManager.GetActiveScene().name != "Main")
        {
            var special = GameObject.Find("DefeatDialog19")?.GetComponent<UIDefeatDialog19>();
            if (special != null)
            {
                special.Show();
                return special.gameObject;
            }
        }
        return OpenDialog(DefeatDialogPath);
    }

    private static GameObject? OpenDialog(string path)
    {
        var template = Resources.Load<GameObject>(path);
        var parent = GameObject.Find("Canvas/UI");
        if (template == null || parent == null)
        {
            Log.Warning($"Dialog {path} can't open: {(template == null ? "no template" : "no Canvas/UI in the scene")}");
            return null;
        }
        return Instantiate(template, parent.transform, false);
    }
}
