using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A deadly object: the hero touching it dies and vanishes in a crash effect. With
/// <see cref="allowOthers"/> it also smashes whatever else runs into it (platforms, enemies),
/// dropping a hero who rode on the smashed thing instead of killing it.
/// </summary>
public sealed class KillWithEffect : Behaviour
{
    public EffectType type = EffectType.UI;
    public GameObject? profebCrash;
    public float scale = 1f;

    /// <summary>Objects it never touches.</summary>
    public List<GameObject> arrayNoKill = new();

    public int offSetX;
    public int offSetY;
    public float lastTime = 1f;
    public bool allowOthers;
    public bool playAudio;
    public AudioClip? clip;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!enabled) return;
        var target = other.gameObject;
        if (arrayNoKill.Contains(target)) return;
        float effectScale = target.GetComponent<EffectScale>()?.Value ?? scale;
        bool isHero = target.CompareTag(Pub.STRING_TAG_PLAYER);

        if (allowOthers)
        {
            if (target.CompareTag(Pub.STRING_TAG_GROUND)) return;
            // A bullet is simply removed, without crash or sound.
            if (target.GetComponent<NormalBullet>() == null)
            {
                ShowEffect(target, effectScale);
                if (playAudio && clip != null) AudioManager.Instance?.Play(clip, 1f, false);
            }
            if (!isHero)
            {
                DropRider(target);
                Destroy(target);
                return;
            }
            // Launchers on this object knock the hero away instead.
            if (GetComponent<PunchFly>() != null || GetComponent<PunchFlyDirection>() != null) return;
        }
        else
        {
            if (!isHero) return;
            if (playAudio && clip != null) GM.PlayAudio(clip, target, 1f);
            ShowEffect(target, effectScale);
            if (GetComponent<PunchFly>() != null) return;
        }

        var hero = target.GetComponent<Player>();
        if (hero != null && !hero.IsDead) hero.Dead();
        target.SetActive(false);
    }

    private void ShowEffect(GameObject target, float effectScale)
    {
        if (profebCrash == null) return;
        if (type == EffectType.UI) GM.ShowUIEffect(profebCrash, target.transform, effectScale, offSetX, offSetY, lastTime);
        else GM.PlayObjectEffectWithCheck(profebCrash, target, effectScale, offSetX, offSetY, lastTime);
    }

    /// <summary>A hero standing on the smashed object falls instead of going with it.</summary>
    private static void DropRider(GameObject smashed)
    {
        for (int i = 0; i < smashed.transform.childCount; i++)
        {
            var child = smashed.transform.GetChild(i);
            if (!child.CompareTag(Pub.STRING_TAG_PLAYER)) continue;
            child.SetParent(null);
            return;
        }
    }
}
