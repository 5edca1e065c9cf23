namespace Zubo.Engine;

/// <summary>
/// Font resources ("Font/ENG_CHN") are small ".font" files naming no file of their own: the
/// face comes from the system through fontconfig. A file may list "families" to prefer.
/// </summary>
internal sealed class FontFileLoader : IAssetLoader
{
    /// <summary>Longer than any font family's name.</summary>
    public const int MaxFamilyLength = 100;

    private readonly EngineContext _ctx;

    public FontFileLoader(EngineContext ctx) { _ctx = ctx; }

    public Type AssetType => typeof(Font);
    public string[] Extensions { get; } = { ".font" };

    public object? Load(string fullPath, string resourcePath)
    {
        var cache = ResourceCache.Of(_ctx);
        var problems = new ContentProblems(fullPath, cache.Strict, cache.Log);
        var families = ReadFamilies(File.ReadAllBytes(fullPath), problems);
        problems.ThrowIfStrict();
        FontLocator.Prefer(resourcePath, families);
        return FontLibrary.Of(_ctx).Get(resourcePath);
    }

    /// <summary>
    /// The families a font file prefers, in order. Each becomes a pattern for fontconfig's tools,
    /// so a name that reads as an option ("-v") or holds control characters is refused.
    /// </summary>
    public static List<string> ReadFamilies(byte[] bytes, ContentProblems problems)
    {
        var families = new List<string>();
        var root = ContentParser.Parse(bytes, problems);
        if (root == null || !ContentFields.IsObject(root, problems, "a font file")) return families;
        foreach (var item in new ContentFields(root, problems).List("families")?.Items ?? new List<ContentNode>())
        {
            if (!item.Complete) continue;
            if (item.Kind == ContentKind.String && item.Text!.Length is > 0 and <= MaxFamilyLength
                && item.Text[0] != '-' && !item.Text.Any(char.IsControl))
                families.Add(item.Text);
            else problems.Add(item.Line, $"a family is a name of 1 to {MaxFamilyLength} characters not starting with '-', not {item.Describe()}");
        }
        return families;
    }
}
