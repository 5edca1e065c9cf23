/*
 * Runs the choice of a save slot and the start of play from it. Pub.g_dataIndex holds the slot in
 * use and, appended to Pub.STRING_DATA_SAVE, forms the key of its record in Prefs. Picking or
 * erasing a slot ends in CheckSlot, which sets continueGame from whether that record exists, and
 * OnClickStartGame relies on the flag: a filled slot goes to the hub, an empty one gets a fresh
 * record and the title card before the first level. Code that changes the slot or its record has
 * to call CheckSlot afterwards, and ShowSlotLabels too if the record changed.
 */
using System.Globalization;
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The save-slot panel: pick one of three slots, erase it after asking, and start (continue in the hub or begin a new game).</summary>
public sealed class UIStartGame : Behaviour
{
    public const float CardDelay = 0.5f;
    public const float CardFade = 1.5f;
    public const float CardHold = 4.65f;
    /// <summary>
    /// Counted from the moment the curtain starts to fall, not from its end.
    /// </summary>
    public const float EnglishLineDelay = 1.2f;

    public GameObject? slot1;
    public GameObject? slot2;
    public GameObject? slot3;
    public GameObject? erase;
    public GameObject? confirm;
    public ColorBlock cbNormal = ColorBlock.defaultColorBlock;
    public ColorBlock cbSelect = ColorBlock.defaultColorBlock;
    public GameObject? imageBlack;
    public GameObject? textNewGame;
    public GameObject? textNewGameEng;
    public GameObject? UIMenu;

    private bool continueGame;
    private AudioClip? clip;
    /// <summary>
    /// Set by the first start and not cleared here, so more clicks during the curtain or the card
    /// do not start a second sequence.
    /// </summary>
    private bool alreadyStart;

    /// <summary>
    /// Index 0 is slot 1. The array is built anew on each read, so callers keep it in a local, and
    /// entries may be null.
    /// </summary>
    private GameObject?[] Slots => new[] { slot1, slot2, slot3 };

    protected override void Start()
    {
        clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_MENU);
        ShowSlotLabels();
        // Pick rather than OnClickSlot, so that opening the panel does not move the selection on
        // to the "Go" button.
        Pick(1);
    }

    /// <summary>A slot card chosen: it becomes the slot in use, and the keys move on to "Go", the next step.</summary>
    public void OnClickSlot(int slot)
    {
        Pick(slot);
        var go = transform.Find(GoButtonName);
        if (go != null) EventSystem.current?.SetSelectedGameObject(go.gameObject);
    }

    private const string GoButtonName = "ButtonGoZubo";

    private void Pick(int slot)
    {
        // Has to come before CheckSlot, which builds the record's key from it.
        Pub.g_dataIndex = slot;
        var slots = Slots;
        if (slot >= 1 && slot <= slots.Length)
        {
            for (int i = 0; i < slots.Length; i++)
            {
                var button = slots[i]?.GetComponent<Button>();
                // Slot numbers start at 1 and the array at 0: for slot 2, index 1 gets cbSelect
                // while 0 and 2 get cbNormal.
                if (button != null) Recolor(button, i == slot - 1 ? cbSelect : cbNormal);
            }
            // Opened again, the panel puts the keys on the slot in use.
            var scope = GetComponent<FocusScope>();
            if (scope != null) scope.defaultSelection = slots[slot - 1]?.GetComponent<Button>();
        }
        CheckSlot();
    }

    private static void Recolor(Button button, ColorBlock colors) => button.colors = colors;

    public void OnClickErase()
    {
        if (confirm != null) confirm.transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
        AudioManager.Instance?.Play(clip, 1f, false);
    }

    public void OnClickExitConfirmOK()
    {
        // The record goes first because the two calls below read Prefs again. The slot stays
        // picked but is now empty, so starting from it begins a new game.
        Prefs.DeleteKey(Pub.STRING_DATA_SAVE + Pub.g_dataIndex);
        ShowSlotLabels();
        CheckSlot();
        HideConfirm();
    }

    public void OnClickExitConfirmNo() => HideConfirm();

    public void OnClickMenu()
    {
        if (UIMenu != null) GM.ToAnotherUI(transform, UIMenu.transform, clip);
    }

    public void OnClickStartGame()
    {
        if (alreadyStart) return;
        alreadyStart = true;
        if (continueGame)
        {
            GM.ReplaceSceneWithEffect("Main");
            return;
        }
        // Only an empty slot gets here, so the new-game record overwrites nothing.
        string? firstScene = GM.getLevelInfo("1")?.Scene;
        Pub.g_currentLevel = "1";
        Pub.g_isNew = true;
        // Written before the card plays, so the slot already holds a record when the first level
        // loads.
        Prefs.SetString(Pub.STRING_DATA_SAVE + Pub.g_dataIndex, SaveRecord.NewGame);
        MusicHandoff.OnNewGame();
        PlayTitleCard(firstScene);
    }

    // The curtain falls, the card fades in and out on black, then the first level loads (8.8 s in all).
    private void PlayTitleCard(string? firstScene)
    {
        var card = Tweens.Sequence();
        // Without a curtain image the same time is still waited, which keeps the card in step.
        if (imageBlack != null) card.Append(imageBlack.transform.LocalMoveYTo(0f, Pub.g_imageBlackTime).SetEase(Ease.OutQuart));
        else card.AppendInterval(Pub.g_imageBlackTime);
        card.AppendInterval(CardDelay);
        AppendFadeInOut(card, textNewGame);
        // After the curtain the load waits 0.5 + 1.5 + 4.65 + 1.5 = 8.15 s.
        card.AppendCallback(() => LoadFirstLevel(firstScene));

        if (Pub.g_curLanguage == "english")
        {
            // In English this line is the only one shown, so it moves to its parent's origin and
            // the second sequence is not started.
            if (textNewGame != null) textNewGame.transform.localPosition = Vector3.Zero;
            return;
        }
        // A separate sequence that runs beside the first. The level load hangs on the first one
        // alone, so changing this timing does not delay it.
        var english = Tweens.Sequence().AppendInterval(EnglishLineDelay);
        AppendFadeInOut(english, textNewGameEng);
    }

    private static void AppendFadeInOut(Sequence seq, GameObject? line)
    {
        var text = line?.GetComponent<Text>();
        if (text == null)
        {
            // A missing text still takes its full 7.65 s, so whatever follows in the sequence
            // keeps its time.
            seq.AppendInterval(CardFade + CardHold + CardFade);
            return;
        }
        seq.Append(text.FadeTo(1f, CardFade)).AppendInterval(CardHold).Append(text.FadeTo(0f, CardFade));
    }

    private static void LoadFirstLevel(string? scene)
    {
        if (string.IsNullOrEmpty(scene))
        {
            Log.Warning("UIStartGame: no level '1' in the level table");
            return;
        }
        SceneManager.LoadScene(scene);
    }

    private void HideConfirm()
    {
        if (confirm != null) confirm.transform.ScaleTo(0f, 0.1f);
    }

    private void ShowSlotLabels()
    {
        var slots = Slots;
        for (int i = 0; i < slots.Length; i++)
            if (slots[i] != null) ShowSlotLabel(slots[i]!.transform, i + 1);
    }

    private static void ShowSlotLabel(Transform slot, int n)
    {
        string record = Prefs.GetString(Pub.STRING_DATA_SAVE + n);
        bool empty = string.IsNullOrEmpty(record);
        var label = slot.Find("Text");
        var content = slot.Find("SlotContent");
        // One of the two is shown: the plain label for an empty slot, the content block for a
        // filled one.
        label?.gameObject.SetActive(empty);
        content?.gameObject.SetActive(!empty);
        if (empty)
        {
            SetText(label, GM.GetText("Slot") + " " + n);
            return;
        }
        if (content == null) return;
        var fields = SaveRecord.Split(record);
        SetText(content.Find("TextStage"), OrZero(fields[0]));
        SetText(content.Find("TextValue"), OrZero(fields[1]));
        // The third field is a comma-separated list in which each "1" counts: "1,0,1" gives 2
        // before the slash.
        SetText(content.Find("TextSpecial"), fields[2].Split(',').Count(f => f == "1") + "/" + SaveRecord.SpecialCount);
        // The result is ignored on purpose: text that can't be parsed leaves spent at 0. The
        // invariant culture reads "12.5" alike under any system language.
        float.TryParse(fields[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float spent);
        SetText(content.Find("TextSpendTime"), GM.TimeToString(spent));
    }

    // A number left blank in a record counts as nothing reached yet, not as an empty label.
    private static string OrZero(string field) => field.Length > 0 ? field : "0";

    private static void SetText(Transform? t, string value)
    {
        var text = t?.gameObject.GetComponent<Text>();
        if (text != null) text.text = value;
    }

    // An empty slot has nothing to erase and starts a new game.
    private void CheckSlot()
    {
        continueGame = !string.IsNullOrEmpty(Prefs.GetString(Pub.STRING_DATA_SAVE + Pub.g_dataIndex));
        var button = erase?.GetComponent<Button>();
        if (button != null) button.interactable = continueGame;
        var label = erase != null && erase.transform.childCount > 0 ? erase.transform.GetChild(0).gameObject.GetComponent<Text>() : null;
        // The label is faded by hand to half strength, alongside the button's interactable state,
        // when there is nothing to erase.
        label?.FadeTo(continueGame ? 1f : 0.5f, 0.1f);
    }
}
