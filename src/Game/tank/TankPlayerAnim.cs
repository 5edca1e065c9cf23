using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The player's tank seen from above: one short loop of track frames per direction it can face.
/// The loop runs while the tank drives and holds its frame while it stands.
/// </summary>
public sealed class TankPlayerAnim : Behaviour
{
    public SpriteRenderer? image;
    public List<Sprite?> animationSpritesRight = new();
    public List<Sprite?> animationSpritesLeft = new();
    public List<Sprite?> animationSpritesUp = new();
    public List<Sprite?> animationSpritesDown = new();
    /// <summary>Seconds per frame.</summary>
    public float interval = 0.1f;
    /// <summary>Animating.</summary>
    public bool flag;
    public int index;
    public List<Sprite?>? currentList;

    protected override void Start()
    {
        image ??= GetComponent<SpriteRenderer>();
        currentList = animationSpritesUp;
        InvokeRepeating(nameof(Play), 0f, interval);
    }

    /// <summary>Starts the loop of the way the tank now faces; a loop already running carries on.</summary>
    public void ResetAnim(Vector3 direction)
    {
        if (flag) return;
        currentList = ListFor(direction) ?? currentList;
        index = 0;
        flag = true;
        CancelInvoke(nameof(Play));
        InvokeRepeating(nameof(Play), 0f, interval);
    }

    public void Stop()
    {
        flag = false;
        CancelInvoke(nameof(Play));
    }

    public void PlayAnimation() => Play();

    private void Play()
    {
        var list = currentList;
        if (list == null || list.Count == 0) return;
        if (index >= list.Count) index = 0;
        if (image != null) image.sprite = list[index];
        index++;
    }

    private List<Sprite?>? ListFor(Vector3 d)
    {
        if (d == Vector3.UnitX) return animationSpritesRight;
        if (d == -Vector3.UnitX) return animationSpritesLeft;
        if (d == Vector3.UnitY) return animationSpritesUp;
        if (d == -Vector3.UnitY) return animationSpritesDown;
        return null;
    }
}
