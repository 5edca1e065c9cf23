using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A level's start-up: puts hero and camera at the start, or at the checkpoint after a restart,
/// undoes a flipped gravity, turns the hero round if the level wants, raises the curtain and
/// lets the right music carry on.
/// </summary>
public sealed class StartScript : Behaviour
{
    public GameObject? locStart;

    /// <summary>The hero starts facing left.</summary>
    public bool left;

    public GameObject? locSave;

    /// <summary>Objects whose scripted triggers have already done their work once the checkpoint is reached.</summary>
    public List<GameObject> saveDisableTriggers = new();

    /// <summary>The camera's left limit after a checkpoint restart; 0 leaves it alone.</summary>
    public float saveCameraMinWidth;

    public GameObject? player;
    public GameObject? camera;

    /// <summary>Restart where the hero touched the checkpoint rather than at <see cref="locSave"/>.</summary>
    public bool isDymaticLoc;

    public GameObject? imageBlack;

    protected override void Start()
    {
        Pub.g_3d = false;
        Pub.g_finish = false;
        player ??= GameObject.Find("Player");

        if (Pub.g_save) StartAtCheckpoint();
        else if (locStart != null) Place(locStart.transform.position);

        if (!Pub.g_gravityDown) GM.ShiftGravity();
        if (left && player != null) player.GetComponent<Player>()?.Move(-0.1f, false, false);

        if (imageBlack != null)
        {
            GM.OpenCurtain(imageBlack.transform);
            Pub.g_beginFlag = true;
        }
        MusicHandoff.OnLevel();
    }

    protected override void Update()
    {
        if (Pub.g_develop && Input.GetKeyDown(KeyCode.F10)) GM.WinDialog();
    }

    private void StartAtCheckpoint()
    {
        if (isDymaticLoc) Place(Pub.g_locSave);
        else if (locSave != null) Place(locSave.transform.position);

        foreach (var go in saveDisableTriggers)
        {
            if (go == null) continue;
            foreach (var trigger in go.GetComponents<TriggerScript>()) Destroy(trigger);
        }
        if (saveCameraMinWidth != 0f && camera != null && camera.GetComponent<CameraScript>() is { } follow)
            follow.m_MinWidth = saveCameraMinWidth;
    }

    // The camera keeps its own depth.
    private void Place(Vector3 at)
    {
        if (player != null) player.transform.position = at;
        if (camera != null) camera.transform.position = new Vector3(at.X, at.Y, camera.transform.position.Z);
    }
}
