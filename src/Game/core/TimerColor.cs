using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Turns the countdown's text to <see cref="color"/> once less than <see cref="time"/> seconds are left.</summary>
public sealed class TimerColor : Behaviour
{
    public float time;
    public Color color = Color.red;

    /// <summary>The countdown; the one on this object when left empty.</summary>
    public Timer? timer;

    private IColored? _text;

    protected override void Start()
    {
        timer ??= GetComponent<Timer>();
        _text = (IColored?)GetComponent<Text>() ?? GetComponent<TextMesh>();
    }

    // Never set back: a countdown only runs down, and time added later is not worth a flicker.
    protected override void Update()
    {
        if (timer != null && _text != null && timer.timeTotle < time) _text.color = color;
    }
}
