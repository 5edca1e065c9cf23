using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Only the "3, 2, 1, fight" of a duel, half a second after the scene starts; "fight" goes at the end.</summary>
public sealed class FightTextScript : Behaviour
{
    private const float StartDelay = 0.5f;

    public GameObject? number1;
    public GameObject? number2;
    public GameObject? number3;
    public GameObject? fight;
    public GameObject? k;
    public GameObject? o;
    public GameObject? player;
    public GameObject? boss;

    protected override void Start() => Invoke(nameof(Play), StartDelay);

    private void Play() => Countdown.Play(number3, number2, number1, fight, () => Destroy(fight));
}
