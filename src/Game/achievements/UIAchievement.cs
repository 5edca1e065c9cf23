/*
 * Takes a proposal from one of the hall's three slots through to the studio's mailbox. Start sets
 * the locks and asks the platform for the statistics; OnUserStatsReceived copies the answer into
 * the shared Pub fields, which CanSubmit weighs together with the lock, _sending and _sent. OnSend
 * checks the entries and opens the confirm box, OnClickConfirmOK builds the mail and hands it to
 * MailHelper, and OnSendCB records the outcome. The Pub fields are not the panel's own, while the
 * two flag arrays start empty with each panel. Mail results arrive on the main loop, so the flags
 * need no lock.
 */
using System.Globalization;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The hall's proposal panel. When it starts it builds the hall, locks the slots the player has
/// not earned, and asks the platform which slots were used; a submitted slot is checked, confirmed
/// and mailed to the studio, and a mail that went out marks the slot used on the platform.
/// </summary>
public sealed class UIAchievement : AchievementPanel
{
    public const string ReadyName = "AchievementsReady";
    /// <summary>
    /// Completed by the slot number counted from 1: index 0 uses stat_achievement_1, index 2 uses
    /// stat_achievement_3.
    /// </summary>
    public const string StatPrefix = "stat_achievement_";
    private const float StatsRequestDelay = 0.05f;
    private const float CurtainDelay = 0.1f;
    private const float FailureShownFor = 3f;
    private const int SlotOneLevel = 13, SlotTwoLevel = 23, AllSpecials = 7;

    public string otherInfo = "";
    public string steamName = "";
    public uint accountID;
    public ulong steamID;
    public bool m_UserStatsReceived_t;
    public GameObject? imageBlack;

    private readonly bool[] _sending = new bool[3];
    /// <summary>
    /// Raised when a mail has gone out, before the statistic is tried, so the slot stays closed in
    /// this panel even if SetStat returns false and the Pub field never becomes 1.
    /// </summary>
    private readonly bool[] _sent = new bool[3];
    /// <summary>
    /// The store Start subscribed to, kept so that OnDestroy unsubscribes from that same object;
    /// null when the store was not initialized and there is nothing to undo.
    /// </summary>
    private IGameStore? _store;

    protected override string ArrowName => "TipArrow";

    protected override void Start()
    {
        if (imageBlack != null) Invoke(nameof(OpenCurtain), CurtainDelay);
        GameObject.Find(ReadyName)?.GetComponent<AchievementReady>()?.DoStart();
        Prepare();
        LockSlots();
        foreach (var slot in Slots)
        {
            slot?.Info(TextKey.Responsing, InfoColor.Black);
            slot?.ShowInfo(true, null);
        }

        var store = GameStore.Current;
        if (store.Initialized)
        {
            steamName = store.GetPersonaName();
            steamID = store.GetAccountId();
            // The account number is the low half of the 64-bit user id.
            accountID = (uint)(steamID & 0xFFFFFFFF);
            otherInfo = "\nSteamID:" + steamID.ToString(CultureInfo.InvariantCulture)
                        + "\n帐户名:" + accountID.ToString(CultureInfo.InvariantCulture)
                        + "\n用户名:" + steamName
                        + "\nSteam选择语言:" + store.GetCurrentGameLanguage()
                        + "\n游戏语言:" + Pub.g_curLanguage;
        }
        else otherInfo = "";

        // Values already held in Pub are shown at once, ahead of the platform's new answer.
        // Without a store, InfoFaided below covers them again with the request to check the
        // platform.
        if (Pub.g_achivement_1 != -1)
        {
            Log.Warning("注意，g_achivement_1 != -1");
            UpdateSlots();
        }

        if (store.Initialized)
        {
            _store = store;
            // The handler is attached before the delayed request goes out, so the answer cannot
            // arrive unheard.
            store.UserStatsReceived += OnUserStatsReceived;
            m_UserStatsReceived_t = true;
            Invoke(nameof(RequestCurrentStatesDelay), StatsRequestDelay);
        }
        else
        {
            Log.Info("初始化失败 没有连接到steam");
            InfoFaided();
        }
        // Appended after both branches, so the mail carries the device lines even when there are
        // no account lines.
        otherInfo += DeviceReport.Lines();
    }

    protected override void OnDestroy()
    {
        if (_store != null) _store.UserStatsReceived -= OnUserStatsReceived;
        m_UserStatsReceived_t = false;
    }

    private void OpenCurtain()
    {
        if (imageBlack != null) GM.OpenCurtain(imageBlack.transform);
    }

    private void RequestCurrentStatesDelay() => GameStore.Current.RequestCurrentStats();

    /// <summary>Locks each slot until its level (and, for the third, all seven specials) is reached.</summary>
    private void LockSlots()
    {
        // Reaching the level exactly is enough. With m = 15 only the first slot opens; with m = 23
        // and s = 6 the second opens too, but the third stays locked until s is 7.
        int m = RecordNumber.ToInt(GM.GetMaxLevelFormData());
        int s = GM.GetSpectialNumberFromData();
        Slot(0)?.Lock(m < SlotOneLevel);
        Slot(1)?.Lock(m < SlotTwoLevel);
        Slot(2)?.Lock(m < SlotTwoLevel || s != AllSpecials);
    }

    private void OnUserStatsReceived(bool ok)
    {
        var store = GameStore.Current;
        if (ok)
        {
            Pub.g_achivement_1 = Read(store, 1);
            Pub.g_achivement_2 = Read(store, 2);
            Pub.g_achivement_3 = Read(store, 3);
            UpdateSlots();
        }
        else
        {
            Log.Info("OnUserStatsReceived");
            InfoFaided();
        }
        // Sent after the Pub fields are written, so a listener that reads them on success finds
        // the new values. The 2 only has to differ from ResultOK for Succeeded to be false.
        EventCenter.Broadcast(NotificationEventType.StatRecieve, new StatsReceived(ok ? StatsReceived.ResultOK : 2));
    }

    private static int Read(IGameStore store, int slot)
    {
        string name = StatPrefix + slot.ToString(CultureInfo.InvariantCulture);
        store.GetStat(name, out int value);
        Log.Info("获取的" + name + ":" + value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    /// <summary>
    /// Any index other than 0 or 1 falls to the third field, so callers must rule out bad indexes
    /// first.
    /// </summary>
    private static int Mirror(int index) => index switch
    {
        0 => Pub.g_achivement_1,
        1 => Pub.g_achivement_2,
        _ => Pub.g_achivement_3,
    };

    private static void SetMirror(int index, int value)
    {
        if (index == 0) Pub.g_achivement_1 = value;
        else if (index == 1) Pub.g_achivement_2 = value;
        else Pub.g_achivement_3 = value;
    }

    private void UpdateSlots()
    {
        for (int i = 0; i < Slots.Length; i++)
        {
            var slot = Slots[i];
            if (slot == null) continue;
            // Hiding first clears the waiting text from Start; only a slot whose field is 1 gets
            // its overlay back.
            slot.ShowInfo(false, null);
            if (Mirror(i) != 1) continue;
            slot.Info(TextKey.AchievementUsed, InfoColor.Black);
            slot.ShowInfo(true, null);
        }
    }

    /// <summary>Every slot asks the player to check the platform.</summary>
    public void InfoFaided()
    {
        foreach (var slot in Slots)
        {
            slot?.Info(TextKey.ConfirmOnSteam, InfoColor.Red);
            slot?.ShowInfo(true, null);
        }
    }

    /// <summary>Whether slot <paramref name="index"/> can take a proposal now: earned, unused and not being sent.</summary>
    public bool CanSubmit(int index)
    {
        var slot = Slot(index);
        return slot != null && !slot.IsLocked && Mirror(index) != 1 && !_sent[index] && !_sending[index];
    }

    /// <summary>
    /// Reports one problem at a time, in the order text, address, picture; the confirm box opens
    /// only when all three pass.
    /// </summary>
    public void OnSend(int index)
    {
        var slot = Slot(index);
        if (slot == null) return;
        if (!CanSubmit(index))
        {
            // The overlays cover such a slot; a key press or a stray click still gets a no.
            RefuseUsed(slot, index);
            return;
        }
        if (slot.GetContent().Length == 0 || slot.GetTitle().Length == 0) ShowMessage(TextKey.NoTitleOrContent);
        else if (!MailHelper.IsEmail(EmailText())) ShowMessage(TextKey.EmailFormat);
        else if (slot.GetDefaultPic()) ShowMessage(TextKey.DefaultPic);
        else OpenConfirm(index);
    }

    private void RefuseUsed(UIAchievementSlot slot, int index)
    {
        // A locked slot keeps its cover, and one being mailed keeps its Emailing text; what
        // remains is a slot already used or sent.
        if (slot.IsLocked || _sending[index]) return;
        slot.Info(TextKey.AchievementUsed, InfoColor.Black);
        slot.ShowInfo(true, Pub.STRING_AUDIO_ERROR);
    }

    public void OnClickConfirmOK()
    {
        int index = ConfirmedIndex();
        var slot = Slot(index);
        CloseConfirm();
        if (slot == null) return;
        // Checked again because the platform's answer may have marked the slot used while the
        // confirm box was open.
        if (!CanSubmit(index))
        {
            RefuseUsed(slot, index);
            return;
        }
        string address = EmailText();
        string title = slot.GetTitle();
        Log.Info("发送内容other" + otherInfo);
        string body = "标题:" + title + "\n内容:" + slot.GetContent() + "\nE-mail:" + address + otherInfo;
        byte[] picture = slot.GetPic();
        string subject = "【Kalimbo】" + steamName + "(Steam ID:" + steamID.ToString(CultureInfo.InvariantCulture) + ")的第"
                         + (index + 1).ToString(CultureInfo.InvariantCulture) + "个成就";
        // Raised before the mail is handed over, so a second confirm is refused until OnSendCB
        // lowers it.
        _sending[index] = true;
        MailHelper.SendMail(subject, body, picture, index, steamID, OnSendCB);
        slot.Info(TextKey.Emailing, InfoColor.Black);
        slot.ShowInfo(true, null);
    }

    /// <summary>The mail's outcome, on the main loop; the statistic is set even if the player has left the hall.</summary>
    public void OnSendCB(bool r, string title, int index)
    {
        Log.Info("回调函数" + r);
        if (index < 0 || index > 2) return;
        _sending[index] = false;
        if (r)
        {
            _sent[index] = true;
            var store = GameStore.Current;
            if (store.SetStat(StatPrefix + (index + 1).ToString(CultureInfo.InvariantCulture), 1))
            {
                SetMirror(index, 1);
                store.StoreStats();
            }
            else Log.Info("Steam not iniialized!");
        }
        // The flags and the statistic above are settled either way; from here on only the slot's
        // display is touched, which needs a living panel.
        if (IsDestroyed) return;
        var slot = Slot(index);
        if (slot == null) return;
        if (r)
        {
            slot.ShowInfo(true, Pub.STRING_AUDIO_CORRECT);
            slot.Info(TextKey.EmailSuccess, InfoColor.Green);
            return;
        }
        slot.ShowInfo(true, Pub.STRING_AUDIO_ERROR);
        slot.Info(TextKey.EmailFaild, InfoColor.Red);
        Tweens.Sequence().AppendInterval(FailureShownFor).AppendCallback(() =>
        {
            // A retry may have begun within the three seconds; while it is being sent, its
            // Emailing overlay must stay up.
            if (!IsDestroyed && !_sending[index]) slot.ShowInfo(false, null);
        }).SetTarget(this);
    }
}
