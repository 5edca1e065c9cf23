using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Turns to face the hero (with <see cref="look"/>) and, the first time the hero is inside
/// <see cref="rect"/>, says its line and swaps to <see cref="face"/> among its child faces.
/// </summary>
public sealed class EnemyLookAndSpeak : Behaviour
{
    public bool look;
    public Rect rect;
    public GameObject? player;
    public BubbleInfo bubble = new();
    public GameObject? face;
    public bool flag;

    protected override void Start()
    {
        face?.SetActive(false);
        player = HeroFinder.Or(player);
    }

    protected override void Update()
    {
        if (player == null) return;
        if (look) FaceHero(player.transform.position.X);
        if (flag || !HeroFinder.IsInside(player, rect)) return;
        bubble.SayFrom(gameObject);
        if (face != null) ShowOnlyFace(face);
        flag = true;
    }

    private void FaceHero(float heroX)
    {
        var s = transform.localScale;
        float sx = transform.position.X >= heroX ? -Math.Abs(s.X) : Math.Abs(s.X);
        transform.localScale = new Vector3(sx, s.Y, s.Z);
    }

    private void ShowOnlyFace(GameObject shown)
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            child.SetActive(child == shown);
        }
    }
}
