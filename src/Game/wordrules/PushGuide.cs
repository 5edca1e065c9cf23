using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The introduction of the first word-rule level: the first time it is played (the record's
/// highest level is 3) a hand and a caption show the way for 17.3 s, during which the puzzle takes
/// no input. Any later visit puts them at their end at once.
/// </summary>
public sealed class PushGuide : Behaviour
{
    public const float IntroTime = 17.3f;
    private const string TutorialDue = "3";

    public List<GameObject> objs = new();

    protected override void Start()
    {
        if (GM.GetMaxLevelFormData() == TutorialDue && Pub.g_pushNew)
        {
            foreach (var o in objs) o?.GetComponent<MoveObject>()?.ActionStart();
            Invoke(nameof(StartGame), IntroTime);
            return;
        }
        foreach (var o in objs) o?.GetComponent<MoveObject>()?.ActionStartImmidietly();
        StartGame();
    }

    public void StartGame() => Pub.g_pushNew = false;
}
