using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

// Curtain transitions between scenes, and the gravity flip.
public sealed partial class GM
{
    public const string CurtainPath = "Canvas/ImageBlack";
    public const string OtherCurtainPath = "CanvasBlack/ImageBlack";

    /// <summary>Lowers the curtain (local y to 0 over 0.65 s, ease-out-quartic) and then loads the scene; at once without a curtain.</summary>
    public static void ReplaceSceneWithEffect(string scene)
    {
        var curtain = GameObject.Find(CurtainPath) ?? GameObject.Find(OtherCurtainPath);
        CloseCurtainThen(curtain, () => LoadOrFallBack(scene));
    }

    /// <summary>
    /// As <see cref="ReplaceSceneWithEffect"/>, the scene taken from the level table when the load
    /// happens. A key the table lacks, or a row whose scene is missing, is logged and the player
    /// is taken back to the hub (to the title when the hub itself is missing), never left behind
    /// the closed curtain.
    /// </summary>
    public static void ReplaceSceneKeyWithEffect(string sceneKey)
    {
        CloseCurtainThen(GameObject.Find(CurtainPath), () =>
        {
            var row = Pub.g_levelConfig.GetItem(sceneKey);
            if (row == null || string.IsNullOrEmpty(row.Scene))
            {
                Log.Warning($"ReplaceSceneKeyWithEffect: no level '{sceneKey}' in the level table");
                LoadOrFallBack(HubScene);
                return;
            }
            LoadOrFallBack(row.Scene);
        });
    }

    public const string HubScene = "Main";
    public const string TitleScene = "Select";

    /// <summary>Loads the scene, or, when there is no scene of that name, the hub, or else the title.</summary>
    private static void LoadOrFallBack(string scene)
    {
        var scenes = EngineContext.Require().Scenes;
        if (!scenes.Exists(scene))
        {
            string instead = scene != HubScene && scenes.Exists(HubScene) ? HubScene : TitleScene;
            Log.Warning($"No scene '{scene}'; going to '{instead}' instead");
            scene = instead;
        }
        SceneManager.LoadScene(scene);
    }

    private static void CloseCurtainThen(GameObject? curtain, Action load)
    {
        if (curtain == null)
        {
            load();
            return;
        }
        curtain.transform.LocalMoveYTo(0f, Pub.g_imageBlackTime).SetEase(Ease.OutQuart).OnComplete(load);
    }

    /// <summary>
    /// Raises a scene's curtain when it starts: local y to 1080 over 0.65 s, ease-in-quartic. On a
    /// screen taller than 16:9 the canvas is taller than 1080 and the curtain rises by its height.
    /// </summary>
    public static Tween OpenCurtain(Transform curtain)
    {
        if (curtain.gameObject.GetComponent<CurtainKeeper>() == null) curtain.gameObject.AddComponent<CurtainKeeper>();
        return curtain.LocalMoveYTo(CurtainOpenY(curtain), Pub.g_imageBlackTime).SetEase(Ease.InQuart);
    }

    /// <summary>Where a full-screen curtain is out of view: 1080 on the 16:9 layout, or the height of its canvas when that is more.</summary>
    public static float CurtainOpenY(Transform curtain)
    {
        var canvas = curtain.parent?.gameObject.GetComponent<RectTransform>();
        return Math.Max(1080f, canvas?.rect.height ?? 0f);
    }

    /// <summary>Flips gravity for both physics worlds and tells the hero.</summary>
    public static void ShiftGravity()
    {
        Pub.g_gravityDown = !Pub.g_gravityDown;
        float g = Pub.g_gravityDown ? -9.81f : 9.81f;
        Physics2D.gravity = new Vector2(0f, g);
        Physics.gravity = new Vector3(0f, g, 0f);
        GameObject.Find("Player")?.SendMessage("GravityShift");
    }
}
