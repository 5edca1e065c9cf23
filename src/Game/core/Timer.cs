using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A countdown shown as seconds and tenths ("9.9") on a UI text, or on a world text with
/// <see cref="is3d"/>. It counts down once; at zero it ends the tank battle in defeat or the
/// moving-house level in success, whichever the scene is.
/// </summary>
public sealed class Timer : Behaviour
{
    public float timeTotle = 10f;
    public bool is3d;
    public bool zeroAudio;
    public AudioClip? zeroClip;
    public bool timesUp;
    public bool isStop;
    public int second;
    public int millisecond;

    private Text? _text;
    private TextMesh? _mesh;

    // The texts of every tenth from 0.0 up to the start value, made before the countdown runs, so
    // a running timer makes no string; the one shown, by tenths, or -1 before the first.
    private string[] _texts = Array.Empty<string>();
    private int _shownTenths = -1;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        _mesh = GetComponent<TextMesh>();
    }

    protected override void Start() => PrepareTexts(timeTotle);

    protected override void Update()
    {
        if (timesUp || isStop) return;
        timeTotle -= Time.deltaTime;
        if (timeTotle < 0f)
        {
            timeTotle = 0f;
            timesUp = true;
            TimeUp();
        }
        Show();
    }

    public void SetTime(float t)
    {
        timeTotle = t;
        PrepareTexts(t);
    }

    public float GetTime() => timeTotle;

    public void Stop() => isStop = true;

    /// <summary>Resumes after <see cref="Stop"/>.</summary>
    public void Restart() => isStop = false;

    private void TimeUp()
    {
        if (GameObject.Find("Global")?.GetComponent<TankGlobal>() != null && !Pub.g_finish)
        {
            Pub.g_finish = true;
            Invoke(nameof(Defeat), 0.5f);
        }
        var camera = GameObject.Find("Camera");
        camera?.GetComponent<CameraScript1_16>()?.Success();
        if (zeroAudio) AudioManager.Instance?.Play(zeroClip, 1f, false);
    }

    private void Defeat() => GM.DefeatDialog();

    private void Show()
    {
        second = (int)timeTotle;
        millisecond = (int)((timeTotle - second) * 10f);
        int tenths = second * 10 + millisecond;
        if (tenths == _shownTenths) return;
        _shownTenths = tenths;
        if (tenths >= _texts.Length) PrepareTexts(timeTotle);
        var shown = _texts[tenths];
        if (is3d)
        {
            if (_mesh != null) _mesh.text = shown;
        }
        else if (_text != null) _text.text = shown;
    }

    private void PrepareTexts(float upTo)
    {
        int count = (int)Math.Clamp(upTo, 0f, 100_000f) * 10 + 10;
        if (count <= _texts.Length) return;
        var texts = new string[count];
        _texts.CopyTo(texts, 0);
        for (int i = _texts.Length; i < count; i++) texts[i] = (i / 10) + "." + (i % 10);
        _texts = texts;
    }
}
