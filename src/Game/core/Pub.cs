using System.Numerics;

namespace Zubo.Game;

/// <summary>
/// The global state record: tag strings, shared resource paths, and the flags that carry state
/// from one scene to the next. Nothing here is persisted; it lives as long as the process.
/// </summary>
public static class Pub
{
    // Tags that contact handlers compare against.
    public const string STRING_TAG_PLAYER = "Player";
    public const string STRING_TAG_GROUND = "Ground";
    public const string STRING_TAG_ENEMY = "Enemy";
    public const string STRING_TAG_LOC_TRIGGER = "LocTrigger";
    public const string STRING_TAG_LOC_SAVE = "LocSave";
    public const string STRING_TAG_LOC_SHAKE = "LocShake";
    public const string STRING_TAG_LOC_FINISH = "LocFinish";
    public const string STRING_TAG_OTHER_FLY = "OtherFly";
    public const string STRING_TAG_PUSH_STOP = "Stop";
    public const string STRING_TAG_PUSH_PUSH = "Push";
    public const string STRING_TAG_DEFAULT = "Untagged";
    public const string STRING_TAG_BULLET_IGNORE = "BulletIgnore";

    // Preference keys.
    public const string STRING_DATA_SAVE = "data_save_";
    public const string STRING_DATA_VOLUME = "data_volume";
    public const string STRING_DATA_WINDOW = "data_window";

    // Effect templates.
    public const string STRING_EFFECT_UI_CRASH = "Prefabs/Effect/ImageCrash";
    public const string STRING_EFFECT_UI_BOOM = "Prefabs/Effect/ImageBoom";
    public const string STRING_EFFECT_OBJECT_CRASH = "Prefabs/Effect/EffectCrash";
    public const string STRING_EFFECT_OBJECT_BOOM = "Prefabs/Effect/EffectBoom";
    public const string STRING_EFFECT_OBJECT_MELT = "Prefabs/Effect/EffectMelt";
    public const string STRING_EFFECT_OBJECT_SPLASH = "Prefabs/Effect/EffectSplash";
    public const string STRING_EFFECT_OBJECT_SMASH = "Prefabs/Effect/EffectSmash";

    public const float g_pushEffectScale = 0.65f;
    public const float g_pushEffectTime = 0.65f;

    // Shared sounds.
    public const string STRING_AUDIO_JUMP = "Audio/jump";
    public const string STRING_AUDIO_DIE_1 = "Audio/die1";
    public const string STRING_AUDIO_DIE_2 = "Audio/die2";
    public const string STRING_AUDIO_ERROR = "Audio/error";
    public const string STRING_AUDIO_BOUNCE = "Audio/bounce";
    public const string STRING_AUDIO_STEP = "Audio/bounce";
    public const string STRING_AUDIO_SAVE = "Audio/correct";
    public const string STRING_AUDIO_CORRECT = "Audio/correct";
    public const string STRING_AUDIO_BUMB = "Audio/bumb";
    public const string STRING_AUDIO_CONVERT = "Audio/convert";
    public const string STRING_AUDIO_LIGHT_HIT = "Audio/light_hit";
    public const string STRING_AUDIO_PUNCHFLY = "Audio/punchFly";
    public const string STRING_AUDIO_KO = "Audio/ko";
    public const string STRING_AUDIO_CRASH_OTHERS = "Audio/crash_others";
    public const string STRING_AUDIO_EARTH_QUAKE = "Audio/earth_quake";
    public const string STRING_AUDIO_MENU = "Audio/menu";
    public const string STRING_AUDIO_BREAK_WALL = "Audio/break_wall";
    public const string STRING_AUDIO_BOOM = "Audio/boom";
    public const string STRING_AUDIO_MELT = "Audio/melt";
    public const string STRING_AUDIO_SINK = "Audio/sink";
    public const string STRING_AUDIO_GET_ITEM = "Audio/get_item";
    public const string STRING_AUDIO_KEY = "Audio/key";
    public const string STRING_AUDIO_GLASS = "Audio/glass";
    public const string STRING_AUDIO_HOUSE_BEGIN = "Audio/house_begin";
    public const string STRING_AUDIO_HOUSE_BGM = "Audio/Bgm/house";
    public const string STRING_AUDIO_BOSS_HIT = "Audio/boss_hit";
    public const string STRING_AUDIO_WIN = "Audio/win";
    public const string STRING_AUDIO_CONGRATULATIONS = "Audio/congratulations";
    public const string STRING_AUDIO_OUT = "Audio/out";
    public const string STRING_AUDIO_TANK_LAST = "Audio/alert";
    public const string STRING_AUDIO_TRIP_4 = "Audio/trip4";
    public const string STRING_AUDIO_TRIP_6 = "Audio/trip6";
    public const string STRING_AUDIO_PIPE = "Audio/pipe";
    public const string STRING_AUDIO_LAUGH_AT = "Audio/laugh_at";
    public const string STRING_AUDIO_LOSE = "Audio/lose";
    public const string STRING_AUDIO_BGM1 = "Audio/Bgm/bgm1";
    public const string STRING_AUDIO_BGM3 = "Audio/Bgm/bgm3";
    public const string STRING_AUDIO_BGM4 = "Audio/Bgm/bgm4";

    // Global state: initial values as the record is first touched; Reset restores them.
    public static float g_imageBlackTime;
    public static string? g_curLanguage;
    public static LevelConfig g_levelConfig = null!;
    public static TextConfig g_textConfig = null!;
    public static string g_currentLevel = null!;
    public static int g_dataIndex;
    public static bool g_isNew;
    public static bool g_save;
    public static Vector3 g_locSave;
    public static Vector3 g_lastNoLoc;
    public static bool g_finish;
    public static bool g_gravityDown;
    public static bool g_3d;
    public static bool g_mainIs3d;
    public static bool g_mainIsGravityDown;
    public static bool g_beginFlag;
    public static bool g_musicWin;
    public static bool g_pushTextActiveLock;
    public static bool g_pushNew;
    public static bool g_key;
    public static int g_achivement_1;
    public static int g_achivement_2;
    public static int g_achivement_3;
    public static bool g_develop;

    static Pub() => Reset();

    /// <summary>Puts every state field back to its initial value (a fresh process; tests).</summary>
    internal static void Reset()
    {
        g_imageBlackTime = 0.65f;
        g_curLanguage = null;
        g_levelConfig = new LevelConfig();
        g_textConfig = new TextConfig();
        g_currentLevel = "1";
        g_dataIndex = 1;
        g_isNew = false;
        g_save = false;
        g_locSave = Vector3.Zero;
        g_lastNoLoc = Vector3.Zero;
        g_finish = false;
        g_gravityDown = true;
        g_3d = false;
        g_mainIs3d = false;
        g_mainIsGravityDown = true;
        g_beginFlag = false;
        g_musicWin = false;
        g_pushTextActiveLock = true;
        g_pushNew = true;
        g_key = false;
        g_achivement_1 = -1;
        g_achivement_2 = -1;
        g_achivement_3 = -1;
        g_develop = false;
    }
}
