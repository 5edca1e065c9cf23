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
    public const string PistalBulletPath = "Prefabs/PistalBullet";
    public const string SubMachineGunBulletPath = "Prefabs/SubMachineGunBullet";
    public const string MachineGunBulletPath = "Prefabs/MachineGunBullet";
    public const string RocketPath = "Prefabs/Rocket";
    public const string TakeCursorPath = "Images/Scene/cursorTake";

    private const string GlobalName = "Global";
    private const float WeaponSpeed = 10f;
    private const float SwitchedOffBeltSpeed = 3.7f;
    private static readonly string[] FlippedWalls = { "Wall3dStep1", "Wall3dStep2" };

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
            case ItemType.Gravity: TurnTheWorld(); break;
            case ItemType.Off: SpeedUpTheBelt(); break;
            case ItemType.Pistal or ItemType.SubMachineGun or ItemType.MachineGun:
                WeaponShots(type, out var bullet, out float interval);
                Arm(bullet, interval);
                break;
            case ItemType.Bomb: HeroFinder.Find()?.GetComponent<Player>()?.Dead(); break;
            case ItemType.Spike: DropSpikes(); break;
            case ItemType.HouseMove: GameObject.Find(GlobalName)?.GetComponent<MoveHouseScript>()?.Action(); break;
            case ItemType.RocketLaucher:
                WeaponShots(type, out var rocket, out float every);
                Arm(rocket, every, 3f, new Vector2(9000f, 0f));
                break;
            case ItemType.Power: Grow(); break;
            case ItemType.Take: BeTaken(); break;
            case ItemType.Special: CollectSpecial(); break;
            case ItemType.Shied: break;
        }
    }

    /// <summary>The bullet and the seconds between shots of a gun the hero picks up; false for any other item.</summary>
    public static bool WeaponShots(ItemType weapon, out string bulletPath, out float interval)
    {
        (bulletPath, interval) = weapon switch
        {
            ItemType.Pistal => (PistalBulletPath, 0.9f),
            ItemType.SubMachineGun => (SubMachineGunBulletPath, 0.5f),
            ItemType.MachineGun => (MachineGunBulletPath, 0.15f),
            ItemType.RocketLaucher => (RocketPath, 0.5f),
            _ => ("", 0f),
        };
        return interval > 0f;
    }

    /// <summary>Switches the hero's weapon on with the bullet at the path; a hero without one gets nothing.</summary>
    private static void Arm(string bulletPath, float interval, float speed = WeaponSpeed, Vector2 recoil = default)
    {
        var attack = HeroFinder.Find()?.GetComponent<PlayerAutoAttack>();
        attack?.Arm(Resources.Load<GameObject>(bulletPath), interval, speed, recoil);
    }

    /// <summary>Gravity flips: the level's turning act starts, and the steps that were stomped become walls to jump through.</summary>
    private static void TurnTheWorld()
    {
        GameObject.Find(GlobalName)?.GetComponent<ReserveScript>()?.Action();
        foreach (var name in FlippedWalls)
        {
            if (GameObject.Find(name)?.GetComponent<Wall>() is not { } wall) continue;
            wall.isStepped = false;
            wall.isJump = true;
        }
    }

    /// <summary>The switch says off, and speeds the belt up instead.</summary>
    private static void SpeedUpTheBelt()
    {
        var belt = GameObject.Find("ConveyBeltOff");
        if (belt == null) return;
        if (belt.GetComponent<ConveyBeltProp>() is { } prop) prop.speed = SwitchedOffBeltSpeed;
        if (belt.transform.Find("LocConveyBelt")?.GetComponent<ConveyBeltMove>() is { } carrier) carrier.speed = SwitchedOffBeltSpeed;
    }

    /// <summary>The hero becomes a giant: it doubles in size over a quarter second, standing still until it has grown.</summary>
    private static void Grow()
    {
        var hero = HeroFinder.Find();
        if (hero == null) return;
        hero.AddComponent<PlayerPower>();
        var player = hero.GetComponent<Player>();
        if (player != null) player.enabled = false;
        var s = hero.transform.localScale;
        hero.transform.ScaleTo(new Vector3(s.X * 2f, s.Y * 2f, s.Z), 0.25f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            if (player != null) player.enabled = true;
        });
    }

    /// <summary>The grabber sets off, and the hero can be dragged with the mouse until it is caught.</summary>
    private static void BeTaken()
    {
        GameObject.Find("EnemyTake")?.GetComponent<MoveObject>()?.ActionStart();
        var hero = HeroFinder.Find();
        if (hero == null) return;
        var drag = hero.GetComponent<DragObj>() ?? hero.AddComponent<DragObj>();
        drag.boundry = true;
        drag.maxBoundryRight = 273f;
        drag.cursorTexture = Resources.Load<Texture2D>(TakeCursorPath);
        drag.isOnEnter = true;
        drag.pointX = 110f;
        drag.pointY = 250f;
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
