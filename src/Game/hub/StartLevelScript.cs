using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A hub door: touching it takes the hero to the level of <see cref="stageKey"/> through the
/// curtain. Doors sleep through the hub's entrance.
/// </summary>
public sealed class StartLevelScript : Behaviour
{
    private const float WakeTime = 1.9f;
    // Door 22's level opens a moment late, after its own little show at the door.
    private const string LateStage = "22";
    private const float LateStageDelay = 0.3f;

    public string stageKey = "";
    private bool active;

    protected override void Start() => Invoke(nameof(Active), WakeTime);

    private void Active() => active = true;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!active || !other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        Pub.g_currentLevel = stageKey;
        Pub.g_mainIs3d = Pub.g_3d;
        Pub.g_mainIsGravityDown = Pub.g_gravityDown;
        if (stageKey == LateStage) Invoke(nameof(Stage22), LateStageDelay);
        else Stage22();
    }

    private void Stage22() => GM.ReplaceSceneKeyWithEffect(stageKey);
}
