using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A word block's look: lit while it is part of a sentence, dim otherwise.</summary>
public sealed class PushWord : Behaviour
{
    /// <summary>The alpha of a word that is not part of any sentence (90 of 255).</summary>
    public const float DimAlpha = 0.3529412f;
    private const int StartOrder = 3;

    public SpriteRenderer? sr;
    public bool lastIsActive;

    private PushBlock? _block;

    protected override void Start()
    {
        _block = GetComponent<PushBlock>();
        sr = transform.childCount > 0 ? transform.GetChild(0).GetComponent<SpriteRenderer>() : null;
        if (sr != null) sr.sortingOrder = StartOrder;
    }

    protected override void Update()
    {
        if (sr == null) return;
        float alpha = IsLit ? 1f : DimAlpha;
        var colour = sr.color;
        if (colour.a != alpha) sr.color = colour with { a = alpha };
    }

    /// <summary>Whether the word is part of a complete sentence now.</summary>
    public bool IsLit => PushProperty.IsOn(Using);

    private PushUsing? Using => (_block ??= GetComponent<PushBlock>())?.Using ?? GetComponent<PushUsing>();

    /// <summary>Notes whether the word is lit; a word newly lit after the first move is reported.</summary>
    public void CheckActive()
    {
        if (!IsLit)
        {
            lastIsActive = false;
            return;
        }
        if (!Pub.g_pushTextActiveLock && !lastIsActive && Log.enabled) Log.Info("特效" + Spelling());
        lastIsActive = true;
    }

    /// <summary>The word it carries: its noun, operator or property.</summary>
    public string Spelling()
    {
        var script = (_block ??= GetComponent<PushBlock>())?.Script ?? GetComponent<PushScript>();
        if (script == null) return "";
        return script.type switch
        {
            PushBoxWordType.A => PushNames.Of(script.typeA),
            PushBoxWordType.B => PushNames.Of(script.typeB),
            _ => PushNames.Of(script.typeC),
        };
    }

    protected override void OnDisable() => Restore();

    protected override void OnDestroy() => Restore();

    private void Restore()
    {
        if (sr != null && !sr.IsDestroyed) sr.color = sr.color with { a = 1f };
    }
}
