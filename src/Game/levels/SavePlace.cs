using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Where this object stands when the level restarts from its checkpoint. The level's start-up
/// puts the hero there; a level whose other actors must keep in step with the hero (the giant of
/// the role swap has to be ahead of its look-alike) puts them back with this.
/// </summary>
public sealed class SavePlace : Behaviour
{
    public GameObject? place;

    protected override void Start()
    {
        if (Pub.g_save && place != null) transform.position = place.transform.position;
    }
}
