using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A pick-up whose effect is a surprise: it announces itself with a sound when it appears and, when
/// the hero touches it, springs its effect, plays the pick-up sound and goes.
/// </summary>
public sealed class Item : Behaviour
{
    public const string SpecialPopupPath = "Prefabs/UI/Special";

    public ItemType type = ItemType.Foot;

    /// <summary>Names of the sounds under "Audio/"; empty for none.</summary>
    public string? audioOut;
    public string? audioGet;

    public AudioClip? clipOut;
    public AudioClip? clipGet;
    public float volOut = 1f;
    public float volGet = 1f;

    protected override void Start()
    {
        DrawOrder.AsPickup(gameObject);
        clipOut = LoadSound(audioOut);
        clipGet = LoadSound(audioGet);
        Play(clipOut, volOut);
    }

    private static AudioClip? LoadSound(string? name) =>
        string.IsNullOrEmpty(name) ? null : Resources.Load<AudioClip>("Audio/" + name);

    private static void Play(AudioClip? clip, float volume)
    {
        if (clip != null) AudioManager.Instance?.Play(clip, volume, false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        Spring();
        Play(clipGet, volGet);
        Destroy(gameObject, 0.01f);
    }

    private void Spring()
    {
        switch (type)
        {
            case ItemType.Foot: StampFoot(); break;
            case ItemType.Spike: DropSpikes(); break;
            case ItemType.Bomb: HeroFinder.Find()?.GetComponent<Player>()?.Dead(); break;
            case ItemType.Special: CollectSpecial(); break;
            case ItemType.Shied: break;
            // The other kinds belong to levels whose pieces are not in the game yet: sounds only.
            default: break;
        }
    }

    /// <summary>A giant foot stamps in from the side and the sun laughs at the hero's fright.</summary>
    private static void StampFoot()
    {
        var foot = GameObject.Find("EnemyFoot");
        if (foot != null)
        {
            foot.transform.position = new Vector3(13f, 6f, 0f);
            foot.transform.MoveTo(new Vector3(14.5f, 0f, 0f), 1f).SetRelative().SetEase(Ease.OutBounce);
        }
        // The pick-up is gone by then, so the wait is a sequence rather than a delayed call.
        Tweens.Sequence().AppendInterval(0.5f).AppendCallback(() =>
        {
            var sun = GameObject.Find("Sun");
            if (sun != null) GM.Speak(sun, BubbleKey.BubbleScareMe, 200, 50, true, 10f, 50, 50);
        });
    }

    private static void DropSpikes() =>
        GameObject.Find("PlantSpikeDown")?.transform.MoveTo(new Vector3(0f, -17f, 0f), 1.5f).SetRelative().SetEase(Ease.OutBounce);

    /// <summary>Records the hidden collectible and pops up how many have been found.</summary>
    private void CollectSpecial()
    {
        var special = GetComponent<SpecialScript>();
        if (special != null) GM.UpdateDataSingleSpecial(special.Index);
        else Log.Warning($"Special item '{name}' has no SpecialScript: nothing recorded");

        var template = Resources.Load<GameObject>(SpecialPopupPath);
        var canvas = GameObject.Find("Canvas");
        var camera = Camera.main;
        if (template == null || canvas == null || camera == null) return;

        var popup = Instantiate(template, canvas.transform, false);
        var screen = camera.WorldToScreenPoint(transform.position);
        popup.transform.position = new Vector3(screen.X + 25f, screen.Y + 150f, 0f);
        var count = popup.transform.Find("Text")?.GetComponent<Text>();
        if (count != null) count.text = "x " + GM.GetSpectialNumberFromData();

        Tweens.Sequence()
            .Append(popup.transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack))
            .AppendInterval(2f)
            .Append(popup.transform.ScaleTo(0f, 0.1f).SetEase(Ease.Linear))
            .AppendCallback(() => Destroy(popup));
    }
}
