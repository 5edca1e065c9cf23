namespace Zubo.Game;

/// <summary>Keys of the interface texts; a value's name is its key in the text tables.</summary>
public enum TextKey
{
    StartGame = 0, Setting = 1, ExitGame = 2, Slot = 3, Menu = 4, Erase = 5, GoZubo = 6, Volume = 7,
    Window = 8, Loading = 9, EraseConfirm = 10, EraseConfirmYes = 11, EraseConfirmNo = 12,
    ExitConfirm = 13, ExitConfirmYes = 14, ExitConfirmNo = 15, OK = 16, Value = 17, Handsome = 18,
    ContinuePlay = 19, NextLevel = 20, NextLevelTitle = 21, LeftTimes = 22, KillEnemy = 23,
    Seconds = 24, KnowWhatToDo = 25, AchievementZone = 26, AchievementTip = 27, AchievementGo = 28,
    AchievementCondition1 = 29, AchievementCondition2 = 30, AchievementCondition3 = 31,
    AchievementConditionNo = 32, Submit = 33, ScanPic = 34, FalseTitle = 35, FalseContent = 36,
    LeaveEmail = 37, Emailing = 38, EmailFormat = 39, EmailFaild = 40, NoTitleOrContent = 41,
    EmailSuccess = 42, EmailUsed = 43, EmailInfoError = 44, EmailInfoRecieving = 45, Check = 46,
    ThisIsOK = 47, Modify = 48, Embark = 49, Responsing = 50, ConfirmOnSteam = 51,
    AchievementUsed = 52, LastOver = 53, LastThanks = 54, PressAnyKey = 55, Language = 56, Quit = 57,
    // There is no 58.
    DefaultPic = 59,

    // The pause menu and the controls page.
    Pause = 200, Resume = 201, Controls = 202, ControlsKeyboard = 203, ControlsPad = 204, ControlsReset = 205,
    ControlsWaitKey = 206, ControlsWaitPad = 207, ControlLeft = 208, ControlRight = 209, ControlJump = 210,
    ControlEnter = 211, ControlPause = 212, KeySpace = 213, PadStick = 214,
    // The hub's own button and signs.
    RestartHub = 215, SignWordRules = 216,
}
