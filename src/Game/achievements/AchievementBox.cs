using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// One box of the hall. It shows one of three faces: undecided until the platform's statistics
/// arrive, locked, or unlocked with the achievement's picture and card. Struck from below by the
/// hero it bounces, pushes the hero back down and unlocks its achievement on the platform; the
/// platform's stored notification then turns it over.
/// </summary>
public sealed class AchievementBox : Behaviour
{
    public const string PicturePrefix = "Images/Achievement/";
    private const float FlagEntryWidth = 2.81f;
    private const float HandPlacedFlagEntryWidth = 2.79f;
    private const float FlagMaxWidth = 3f;
    private const float ShrinkStep = 0.005f;
    private const float ContentDelay = 0.1f;
    private const float PictureSide = 0.8f;

    public int power = 300;
    public ContactPoint2D[] contracts = new ContactPoint2D[1];
    public bool isDoingBounceAnim;
    public GameAchievement achivement;
    public bool m_UserAchievementStored_t;
    public AudioClip? clip;
    public AudioClip? clipAchievement;
    public bool actived;
    public new string name = "";
    public string desc = "";
    public GameObject? objUnactived;
    public GameObject? objActived;
    public GameObject? objInit;
    public bool isWorking;
    public AchievmentShowTextScript? text;
    public Sprite? image;
    public bool useText;
    public string textPath = "";
    public TextData data = new();
    public string playerName = "";

    private Action<StatsReceived>? _onStats;
    private string? _picturePath;
    private IGameStore? _store;

    public bool getDoingBounceAnim() => isDoingBounceAnim;
    public void setDoingBounceAnim(bool b) => isDoingBounceAnim = b;

    /// <summary>The platform's name of this box's achievement.</summary>
    public string ApiName => achivement.ToString();

    protected override void Awake()
    {
        _onStats = OnStatRecieve;
        EventCenter.AddListener(NotificationEventType.StatRecieve, _onStats);
    }

    protected override void Start()
    {
        if (clip == null) clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_BUMB);
        if (clipAchievement == null) clipAchievement = Resources.Load<AudioClip>(Pub.STRING_AUDIO_CORRECT);
        var store = GameStore.Current;
        if (!store.Initialized) return;
        _store = store;
        store.UserAchievementStored += OnAchievementStored;
        m_UserAchievementStored_t = true;
    }

    protected override void OnDestroy()
    {
        if (_onStats != null) EventCenter.RemoveListener(NotificationEventType.StatRecieve, _onStats);
        if (_store != null) _store.UserAchievementStored -= OnAchievementStored;
        m_UserAchievementStored_t = false;
    }

    /// <summary>Fills a box of the hall; the flag and the card follow a moment later.</summary>
    public void SetContent(string steamId, string player, string index, string title, string content, GameAchievement emun)
    {
        achivement = emun;
        name = title;
        desc = content;
        playerName = player;
        _picturePath = PicturePrefix + steamId + "_" + index + "_img";
        Invoke(nameof(SetContentDelay), ContentDelay);
    }

    private void SetContentDelay()
    {
        // Read here rather than in SetContent: the hall's first frame, which builds every group,
        // stays short, and the pictures arrive behind the opening curtain with the cards.
        if (_picturePath != null) image = Resources.Load<Sprite>(_picturePath);
        var flagName = FlagName();
        if (flagName != null)
        {
            flagName.text = playerName;
            ShrinkName(flagName, FlagEntryWidth);
        }
        ShowCard();
    }

    /// <summary>Fills a hand-placed box from the text list of its own batch folder; false when the list has no line for it.</summary>
    public bool UseText(string steamId, string index)
    {
        if (!useText) return true;
        var folder = PicturePrefix + textPath + "/";
        foreach (var row in AchievementTextList.Load(folder + "text_data"))
            if (row.steamID == steamId && row.index == index) data = row;
        if (data.steamID != steamId || data.index != index)
        {
            Log.Warning($"AchievementBox: no line for {steamId} slot {index} in {folder}text_data");
            return false;
        }
        name = data.title;
        desc = data.content;
        playerName = data.name;
        image = Resources.Load<Sprite>(folder + steamId + "_" + index + "_img");
        var flagName = FlagName();
        if (flagName != null)
        {
            flagName.text = data.name;
            ShrinkName(flagName, HandPlacedFlagEntryWidth);
        }
        // Unlike a generated box this one has nobody else to fill its card, so it does it itself.
        ShowCard();
        return true;
    }

    private void ShowCard()
    {
        text?.SetText(name, desc);
        var renderer = objActived != null ? objActived.GetComponent<SpriteRenderer>() : null;
        if (renderer != null && image != null)
        {
            renderer.sprite = image;
            FitPicture(renderer.transform, image);
        }
        if (image == null) Log.Info("没有图片！" + ApiName);
    }

    /// <summary>
    /// Pictures come in any size (players send their own); this one is scaled to fill the box's
    /// frame, and the frame and anything else on it keep their own size.
    /// </summary>
    private static void FitPicture(Transform picture, Sprite sprite)
    {
        float side = Math.Max(sprite.rect.width, sprite.rect.height) / sprite.pixelsPerUnit;
        if (side <= 0f) return;
        float k = PictureSide / side;
        picture.localScale = new Vector3(k, k, 1f);
        for (int i = 0; i < picture.childCount; i++) picture.GetChild(i).localScale = new Vector3(1f / k, 1f / k, 1f);
    }

    /// <summary>"Flag"/"Name" of the group this box stands in.</summary>
    private TextMesh? FlagName()
    {
        var group = transform.parent?.parent;
        return group?.Find("Flag")?.Find("Name")?.gameObject.GetComponent<TextMesh>();
    }

    /// <summary>
    /// Narrows a name that is wider than <paramref name="entryWidth"/>: one step of 0.005 in x,
    /// repeated while it is still wider than 3 units.
    /// </summary>
    public static void ShrinkName(TextMesh mesh, float entryWidth)
    {
        if (mesh.width <= entryWidth) return;
        var t = mesh.transform;
        do
        {
            var world = t.lossyScale;
            if (world.X <= ShrinkStep) break;
            t.localScale = new Vector3(world.X - ShrinkStep, world.Y, 0f);
        }
        while (mesh.width > FlagMaxWidth);
    }

    private void OnStatRecieve(StatsReceived stats)
    {
        if (stats.Succeeded)
        {
            GameStore.Current.GetAchievement(ApiName, out actived);
            isWorking = true;
            UpdateBoxState(true);
        }
        else
        {
            Log.Info("获取states回调失败");
            UpdateBoxState(false);
        }
    }

    /// <summary>Shows the undecided face on failure, else the locked or the unlocked one.</summary>
    public void UpdateBoxState(bool succeeded)
    {
        SetShown(objInit, !succeeded);
        SetShown(objUnactived, succeeded && !actived);
        SetShown(objActived, succeeded && actived);
        if (text != null) text.gameObject.SetActive(succeeded && actived);
    }

    private static void SetShown(GameObject? obj, bool shown)
    {
        if (obj != null) obj.SetActive(shown);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Log.Info($"怎么不好使 {actived} {isWorking}");
        if (actived || !isWorking) return;
        var other = collision.gameObject;
        if (other == null) return;
        var player = other.GetComponent<Player>();
        if (player != null && player.IsDead) return;
        if (collision.GetContacts(contracts) == 0) return;
        if (!other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        if (!GM.CollideInDerection(contracts[0], Vector2.UnitY)) return;

        GM.DoBouncyAnim(transform, Vector2.UnitY, clip, 1f);
        if (player == null || player.IsLock) return;
        other.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(0f, -power));
        player.IsLock = true;
        Log.Error("正在解锁成就" + ApiName);
        var store = GameStore.Current;
        store.SetAchievement(ApiName);
        store.StoreStats();
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (other == null || !other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        var player = other.GetComponent<Player>();
        if (player != null) player.IsLock = false;
    }

    private void OnAchievementStored(string apiName, uint maxProgress)
    {
        if (maxProgress != 0)
        {
            Log.Info("解锁失败");
            return;
        }
        Log.Info("Achievement" + apiName + "已经解锁");
        AudioManager.Instance?.Play(clipAchievement, 1f, false);
        if (apiName != ApiName) return;
        SetShown(objInit, false);
        SetShown(objUnactived, false);
        SetShown(objActived, true);
        if (text != null) text.gameObject.SetActive(true);
        actived = true;
    }
}
