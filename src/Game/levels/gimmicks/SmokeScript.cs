using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A chimney's smoke: every 2.5 s a puff starts at the chimney, grows from the template's size to full size and drifts up
/// and aside over 5 s, fading out in its last second. The puffs are made when the chimney starts,
/// as many as can be in the air at once, and used again, so a smoking chimney makes nothing in play.
/// </summary>
public sealed class SmokeScript : Behaviour
{
    public const float Every = 2.5f, Life = 5f, FadeFrom = 4f;
    public static readonly Vector3 Drift = new(1f, 4f, 0f);

    /// <summary>The puff template.</summary>
    public GameObject? profeb;

    private readonly List<Puff> _puffs = new();
    private float _sinceLast;

    private sealed class Puff
    {
        public GameObject Object = null!;
        public IColored[] Looks = Array.Empty<IColored>();
        public Color[] Colours = Array.Empty<Color>();
        public Vector3 From;
        public Vector3 StartScale;
        public float Age;
        public bool Live;
    }

    /// <summary>Puffs in the air at most: one is born in the frame the oldest one ends.</summary>
    public static readonly int MostInTheAir = (int)MathF.Ceiling(Life / Every) + 1;

    protected override void Start()
    {
        _sinceLast = 0f;
        if (profeb != null)
            while (_puffs.Count < MostInTheAir) _puffs.Add(Make());
        Emit();
    }

    private Puff Make()
    {
        var made = Instantiate(profeb!, transform.position, Quaternion.Identity);
        made.SetActive(false);
        var looks = made.GetComponentsInChildren<IColored>(includeInactive: true);
        var puff = new Puff { Object = made, Looks = looks, Colours = looks.Select(l => l.color).ToArray(), StartScale = made.transform.localScale };
        return puff;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        _sinceLast += dt;
        if (_sinceLast >= Every)
        {
            _sinceLast -= Every;
            Emit();
        }
        foreach (var puff in _puffs)
        {
            if (!puff.Live) continue;
            puff.Age += dt;
            if (puff.Age >= Life || puff.Object == null)
            {
                puff.Live = false;
                if (puff.Object != null) puff.Object.SetActive(false);
                continue;
            }
            Show(puff);
        }
    }

    /// <summary>The puffs in the air now.</summary>
    public int LivePuffs
    {
        get
        {
            int n = 0;
            foreach (var p in _puffs) if (p.Live && p.Object != null) n++;
            return n;
        }
    }

    private void Emit()
    {
        if (profeb == null) return;
        Puff? puff = null;
        foreach (var p in _puffs)
            if (!p.Live && p.Object != null) { puff = p; break; }
        if (puff == null)
        {
            // Only when a puff was taken away from under the chimney.
            puff = Make();
            _puffs.Add(puff);
        }
        puff.From = transform.position;
        puff.Age = 0f;
        puff.Live = true;
        puff.Object.SetActive(true);
        Show(puff);
    }

    private static void Show(Puff puff)
    {
        float t = puff.Age / Life;
        var tr = puff.Object.transform;
        tr.position = puff.From + Drift * t;
        tr.localScale = Vector3.Lerp(puff.StartScale, Vector3.One, t);
        float alpha = puff.Age <= FadeFrom ? 1f : 1f - (puff.Age - FadeFrom) / (Life - FadeFrom);
        for (int i = 0; i < puff.Looks.Length; i++)
        {
            var c = puff.Colours[i];
            puff.Looks[i].color = new Color(c.r, c.g, c.b, c.a * alpha);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var p in _puffs) if (p.Object != null) Destroy(p.Object);
    }
}
