/*
 * Gathers the fixed strings and numbers that several parts of the game share, and gives static
 * access to state that is really held per engine. Reading or writing a state property goes through
 * R to GameSession.Current, which finds the engine of this thread and makes its session on first
 * use, and from there to that session's PubRecord. The constants need no engine, but the state
 * does. A new piece of state takes two entries: a field with its initial value in PubRecord and a
 * forwarding property here. Reset swaps the entire record, so nothing should hold on to a
 * PubRecord across it.
 */
using System.Numerics;

namespace Zubo.Game;

/// <summary>
/// The global state record: tag strings, shared resource paths, and the flags that carry state
/// from one scene to the next. Nothing here is persisted; the values live as long as the engine's
/// game session (<see cref="GameSession"/>), which for the shipped game is the process.
/// </summary>
public static class Pub
{
    // Tags that contact handlers compare against.
    public const string STRING_TAG_PLAYER = "Player";
    /// <summary>
    /// Being constants, these strings are compiled into each assembly that uses them, so a changed
    /// value reaches another assembly only when that is rebuilt too.
    /// </summary>
    public const string STRING_TAG_GROUND = "Ground";
    public const string STRING_TAG_ENEMY = "Enemy";
    public const string STRING_TAG_LOC_TRIGGER = "LocTrigger";
    public const string STRING_TAG_LOC_SAVE = "LocSave";
    public const string STRING_TAG_LOC_SHAKE = "LocShake";
    public const string STRING_TAG_LOC_FINISH = "LocFinish";
    public const string STRING_TAG_OTHER_FLY = "OtherFly";
    /// <summary>
    /// The tag text is plain "Stop", without the PUSH of the constant's name; the text is what a
    /// comparison sees.
    /// </summary>
    public const string STRING_TAG_PUSH_STOP = "Stop";
    public const string STRING_TAG_PUSH_PUSH = "Push";
    public const string STRING_TAG_DEFAULT = "Untagged";
    public const string STRING_TAG_BULLET_IGNORE = "BulletIgnore";

    // Preference keys.
    public const string STRING_DATA_SAVE = "data_save_";
    /// <summary>
    /// Holds the volume as text in invariant form, such as "0.5". SaveHelper.Start parses it into
    /// the listener's volume; when it is missing, empty or not a number, it stores "1" and plays at
    /// full volume. SaveHelper.OnDestroy copies the text into the cloud copy.
    /// </summary>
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
    /// <summary>
    /// Equal to the scale above in value only; neither is computed from the other, so changing one
    /// leaves the other at 0.65.
    /// </summary>
    public const float g_pushEffectTime = 0.65f;

    // Shared sounds.
    public const string STRING_AUDIO_JUMP = "Audio/jump";
    public const string STRING_AUDIO_DIE_1 = "Audio/die1";
    public const string STRING_AUDIO_DIE_2 = "Audio/die2";
    public const string STRING_AUDIO_ERROR = "Audio/error";
    public const string STRING_AUDIO_BOUNCE = "Audio/bounce";
    /// <summary>
    /// Same path as STRING_AUDIO_BOUNCE, so replacing that sound file changes both; giving steps
    /// their own sound means changing the path here.
    /// </summary>
    public const string STRING_AUDIO_STEP = "Audio/bounce";
    public const string STRING_AUDIO_SAVE = "Audio/correct";
    /// <summary>
    /// Shares its path with STRING_AUDIO_SAVE, so the two sound the same.
    /// </summary>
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

    // Global state: each engine's own (see GameSession), at its initial values when first touched.
    private static PubRecord R => GameSession.Current.Record;

    public static float g_imageBlackTime { get => R.g_imageBlackTime; set => R.g_imageBlackTime = value; }
    public static string? g_curLanguage { get => R.g_curLanguage; set => R.g_curLanguage = value; }
    /// <summary>
    /// Reset replaces this table and the text table with new ones, so whatever was loaded into them
    /// has to be loaded again afterwards.
    /// </summary>
    public static LevelConfig g_levelConfig { get => R.g_levelConfig; set => R.g_levelConfig = value; }
    public static TextConfig g_textConfig { get => R.g_textConfig; set => R.g_textConfig = value; }
    /// <summary>
    /// A key of the level table, not a scene name. When a run starts past the title scene,
    /// GameSetup.Prepare sets it to the key of the row whose scene matches; its loop does not stop
    /// at a match, so the last of several matching rows wins, and with no match the value stays as
    /// it was.
    /// </summary>
    public static string g_currentLevel { get => R.g_currentLevel; set => R.g_currentLevel = value; }
    public static int g_dataIndex { get => R.g_dataIndex; set => R.g_dataIndex = value; }
    public static bool g_isNew { get => R.g_isNew; set => R.g_isNew = value; }
    public static bool g_save { get => R.g_save; set => R.g_save = value; }
    /// <summary>
    /// Vector3 is a struct and the getter returns a copy, so a single coordinate can't be assigned
    /// through the property; build the new vector and assign it whole.
    /// </summary>
    public static Vector3 g_locSave { get => R.g_locSave; set => R.g_locSave = value; }
    public static Vector3 g_lastNoLoc { get => R.g_lastNoLoc; set => R.g_lastNoLoc = value; }
    public static bool g_finish { get => R.g_finish; set => R.g_finish = value; }
    public static bool g_gravityDown { get => R.g_gravityDown; set => R.g_gravityDown = value; }
    public static bool g_3d { get => R.g_3d; set => R.g_3d = value; }
    public static bool g_mainIs3d { get => R.g_mainIs3d; set => R.g_mainIs3d = value; }
    public static bool g_mainIsGravityDown { get => R.g_mainIsGravityDown; set => R.g_mainIsGravityDown = value; }
    public static bool g_beginFlag { get => R.g_beginFlag; set => R.g_beginFlag = value; }
    public static bool g_musicWin { get => R.g_musicWin; set => R.g_musicWin = value; }
    public static bool g_pushTextActiveLock { get => R.g_pushTextActiveLock; set => R.g_pushTextActiveLock = value; }
    public static bool g_pushNew { get => R.g_pushNew; set => R.g_pushNew = value; }
    public static bool g_key { get => R.g_key; set => R.g_key = value; }
    /// <summary>
    /// Reads -1 until something assigns it, so a stored 0 can be told from no value yet.
    /// </summary>
    public static int g_achivement_1 { get => R.g_achivement_1; set => R.g_achivement_1 = value; }
    public static int g_achivement_2 { get => R.g_achivement_2; set => R.g_achivement_2 = value; }
    public static int g_achivement_3 { get => R.g_achivement_3; set => R.g_achivement_3 = value; }
    public static bool g_develop { get => R.g_develop; set => R.g_develop = value; }

    /// <summary>Puts every state field back to its initial value (a fresh game; tests).</summary>
    internal static void Reset() => GameSession.Current.Record = new PubRecord();
}
