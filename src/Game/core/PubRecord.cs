/*
 * Stores the state that Pub exposes, one instance per GameSession. The initializers define what a
 * fresh game starts with, both when a session is made and when Pub.Reset puts a new record in
 * place of the old one.
 */
using System.Numerics;

namespace Zubo.Game;

/// <summary>The values of the global state record for one game session, at their initial values when made.</summary>
public sealed class PubRecord
{
    public float g_imageBlackTime = 0.65f;
    public string? g_curLanguage = null;
    /// <summary>
    /// Made anew for each record, so sessions share no table and readers get an object rather than
    /// null before loading.
    /// </summary>
    public LevelConfig g_levelConfig = new LevelConfig();
    public TextConfig g_textConfig = new TextConfig();
    public string g_currentLevel = "1";
    public int g_dataIndex = 1;
    public bool g_isNew = false;
    public bool g_save = false;
    public Vector3 g_locSave = Vector3.Zero;
    public Vector3 g_lastNoLoc = Vector3.Zero;
    public bool g_finish = false;
    public bool g_gravityDown = true;
    public bool g_3d = false;
    public bool g_mainIs3d = false;
    public bool g_mainIsGravityDown = true;
    public bool g_beginFlag = false;
    public bool g_musicWin = false;
    public bool g_pushTextActiveLock = true;
    public bool g_pushNew = true;
    public bool g_key = false;
    public int g_achivement_1 = -1;
    public int g_achivement_2 = -1;
    public int g_achivement_3 = -1;
    public bool g_develop = false;
}
