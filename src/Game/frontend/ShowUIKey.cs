using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Shows the key icon exactly when the hero carries the key as the scene starts, and shows it as
/// soon as a key is picked up later, so the player sees the catch. Whoever hides it afterwards
/// (the gate that takes the key) is left alone.
/// </summary>
public sealed class ShowUIKey : Behaviour
{
    public GameObject? UIKey;

    private bool _carried;

    protected override void Start()
    {
        _carried = Pub.g_key;
        if (UIKey != null) UIKey.SetActive(Pub.g_key);
    }

    protected override void Update()
    {
        if (Pub.g_key == _carried) return;
        _carried = Pub.g_key;
        if (_carried && UIKey != null) UIKey.SetActive(true);
    }
}
