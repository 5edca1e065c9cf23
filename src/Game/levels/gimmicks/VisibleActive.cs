using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// On a hidden box: the moment the box shows itself (its picture or mesh switched on), <see cref="trigger"/>
/// is switched on too, springing whatever waited for it.
/// </summary>
public sealed class VisibleActive : Behaviour
{
    public GameObject? trigger;

    private Renderer? _look;
    private bool _shown;

    protected override void Start() => _look = GetComponent<Renderer>();

    protected override void Update()
    {
        if (_shown || _look == null || !_look.enabled) return;
        _shown = true;
        trigger?.SetActive(true);
    }
}
