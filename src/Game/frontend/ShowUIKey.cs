using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Shows the key icon only when the hero carries the key.</summary>
public sealed class ShowUIKey : Behaviour
{
    public GameObject? UIKey;

    protected override void Start()
    {
        if (UIKey != null) UIKey.SetActive(Pub.g_key);
    }
}
