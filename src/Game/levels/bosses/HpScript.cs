using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A health bar: its first child is stretched sideways to the health left (the bar's picture is
/// one hundredth of a unit wide, so one point is one hundredth of a unit). At zero the cross shows
/// and the fighter's icon changes to its beaten face.
/// </summary>
public sealed class HpScript : Behaviour
{
    public CharactorHp? Hp;
    public GameObject? cross;
    public Sprite? deadIcon;
    public GameObject? icon;

    protected override void Update()
    {
        if (Hp == null || transform.childCount == 0) return;
        var bar = transform.GetChild(0);
        var s = bar.localScale;
        // Health never shows below nothing.
        float width = Math.Max(0, Hp.HpValue);
        if (s.X != width) bar.localScale = new Vector3(width, s.Y, s.Z);
        if (width != 0f) return;
        if (cross != null && !cross.activeSelf) cross.SetActive(true);
        if (deadIcon != null && icon != null && icon.GetComponent<SpriteRenderer>() is { } picture) picture.sprite = deadIcon;
    }
}
