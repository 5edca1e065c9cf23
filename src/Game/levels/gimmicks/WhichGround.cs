using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A fake floor: the first time the hero steps in, the sound floor is swapped for one that gives way.</summary>
public sealed class WhichGround : Behaviour
{
    public GameObject? groundOne;
    public GameObject? groundDestory;
    public GameObject? groundEnd;

    private bool _done;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_done || !other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        _done = true;
        if (groundOne != null) groundOne.SetActive(false);
        if (groundDestory != null) groundDestory.SetActive(true);
        if (groundEnd != null) groundEnd.SetActive(true);
        Destroy(GetComponent<Collider2D>());
    }
}
