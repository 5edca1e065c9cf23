using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The hub's locked gate: the first hero to arrive carrying a key (picked up in a word-rule level)
/// shakes the six bricks of the gate loose, and a second later the key is used up (its icon goes),
/// the lock clicks, the door and the guard move off their places and the door no longer blocks.
/// </summary>
public sealed class OpenScript : Behaviour
{
    private const float OpenDelay = 1f;

    public Rigidbody? obj1;
    public Rigidbody? obj2;
    public Rigidbody? obj3;
    public Rigidbody? obj4;
    public Rigidbody? obj5;
    public Rigidbody? obj6;
    public GameObject? UIKey;
    public GameObject? door;
    public GameObject? enemyCollider;
    public bool flag;
    public AudioClip? clip;

    protected override void Start() => clip ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_KEY);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (flag || !Pub.g_key || !other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        flag = true;
        foreach (var brick in new[] { obj1, obj2, obj3, obj4, obj5, obj6 })
            if (brick != null) brick.isKinematic = false;
        Invoke(nameof(Open), OpenDelay);
    }

    private void Open()
    {
        if (UIKey != null) UIKey.SetActive(false);
        AudioManager.Instance?.Play(clip, 1f, false);
        door?.GetComponent<MoveObject>()?.ActionStart();
        enemyCollider?.GetComponent<MoveObject>()?.ActionStart();
        if (door == null) return;
        foreach (var c in door.GetComponents<Collider2D>()) c.enabled = false;
    }
}
