using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The side-view level's world turn, set off by the gravity pick-up: the world's pivot plays its
/// motion list (it turns the world over) and the platform the pick-up stood on is taken away.
/// </summary>
public sealed class ReserveScript : Behaviour
{
    /// <summary>The pivot that carries the part of the world that turns.</summary>
    public GameObject? rotate;

    /// <summary>Hidden as the world turns.</summary>
    public GameObject? plantform;

    public void Action()
    {
        if (rotate != null && rotate.GetComponent<MoveObject>() is { } turn) turn.ActionStart();
        if (plantform != null) plantform.SetActive(false);
    }
}
