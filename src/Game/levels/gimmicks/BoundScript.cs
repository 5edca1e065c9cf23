using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The top of a hill the player drags down with the mouse. The hill is solid through the steps of
/// <see cref="blocks"/>: a step is there only while the hill's top is not below it. Dragged below
/// y 3 the hill gives way: it drops to y -1 with a bounce and can no longer be dragged, its face
/// appears, a gag sound plays and the music turns tense.
/// </summary>
public sealed class BoundScript : Behaviour
{
    private const float GiveWayY = 3f;
    private const float DroppedY = -1f;
    private const float DropSeconds = 0.7f;
    private const float FaceDelay = 0.3f;

    public List<GameObject> blocks = new();
    public GameObject? face;
    public bool flag;
    public AudioClip? clip;
    public AudioClip? bgm;

    private readonly List<BoxCollider2D?> _steps = new();

    protected override void Start()
    {
        clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_TRIP_6);
        bgm = Resources.Load<AudioClip>(Pub.STRING_AUDIO_BGM3);
        foreach (var block in blocks) _steps.Add(block != null ? block.GetComponent<BoxCollider2D>() : null);
    }

    protected override void Update()
    {
        float top = transform.position.Y;
        for (int i = 0; i < _steps.Count; i++)
        {
            var step = _steps[i];
            if (step == null) continue;
            bool solid = top >= step.transform.position.Y;
            if (step.enabled != solid) step.enabled = solid;
        }
        if (flag || top >= GiveWayY) return;
        flag = true;
        GiveWay();
    }

    private void GiveWay()
    {
        var hill = transform.parent;
        if (hill != null)
        {
            hill.MoveYTo(DroppedY, DropSeconds).SetEase(Ease.OutBounce);
            Destroy(hill.GetComponent<DragObj>());
        }
        Invoke(nameof(ShowFace), FaceDelay);
        AudioManager.Instance?.Play(clip, 1f, false);
        LevelMusic.Switch(bgm);
    }

    private void ShowFace() => face?.SetActive(true);
}
