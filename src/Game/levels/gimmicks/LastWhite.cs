using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The white of the very end: once <see cref="screen"/> has risen above y 0, its picture lights up
/// half a second later, fading in over 1.25 s.
/// </summary>
public sealed class LastWhite : Behaviour
{
    private const float LightDelay = 0.5f;
    private const float LightSeconds = 1.25f;

    public GameObject? screen;
    public bool flag;

    protected override void Update()
    {
        if (flag || screen == null || screen.transform.position.Y <= 0f) return;
        flag = true;
        Invoke(nameof(LightUp), LightDelay);
    }

    private void LightUp()
    {
        if (screen == null) return;
        IColored? picture = screen.GetComponent<Graphic>();
        picture ??= screen.GetComponent<SpriteRenderer>();
        picture?.FadeTo(1f, LightSeconds).SetEase(Ease.Linear);
        // The white screen is the last picture, under the credits: the level's corner buttons go.
        FindObjectOfType<UIScript>()?.HideCornerButtons();
    }
}
