using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Once the exclamation box has been knocked down, walking back here makes the guard say there is no way back.</summary>
public sealed class NotBackSpeak : Behaviour
{
    private const float BoxDownBelow = 7.65f;

    public GameObject? speakMan;
    public GameObject? exlaimationBox;
    public GameObject? tip;
    public bool flag;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (flag || !other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        if (exlaimationBox == null || exlaimationBox.transform.position.Y >= BoxDownBelow) return;
        flag = true;
        GM.Speak(speakMan, BubbleKey.BubbleCanNotBack, 400, 49, true, 15f, 50, 50);
        tip?.GetComponent<MoveObject>()?.ActionStart();
    }
}
