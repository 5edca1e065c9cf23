namespace Zubo.Engine;

/// <summary>
/// Font resources ("Font/Title") are small ".font" files naming no file of their own: the face
/// comes from the system through fontconfig. The file says what to look for: "families" to try
/// in order and a fontconfig "language" tag ("ja", "zh-cn") for any face that writes it.
/// </summary>
internal sealed class FontFileLoader : IAssetLoader
{
    /// <summary>Longer than any font family's name.</summary>
    public const int MaxFamilyLength = 100;

    /// <summary>Longer than any language tag fontconfig knows.</summary>
    public const int MaxLanguageLength = 16;

    private readonly EngineContext _ctx;

    public FontFileLoader(EngineContext ctx) { _ctx = ctx; }

    public Type AssetType => typeof(Font);
    public string[] Extensions { get; } = { ".font" };

    public object? Load(string fullPath, string resourcePath)
    {
        // A font file that can't be read still gives a font (any face); what was wrong is logged.
        var problems = new ContentProblems(fullPath);
        var wish = ReadWish(File.ReadAllBytes(fullPath), problems);
        foreach (var problem in problems.Items) _ctx.Log.Warning(problem);
        var library = FontLibrary.Of(_ctx);
        library.Register(resourcePath, wish);
        return library.Get(resourcePath);
    }

    /// <summary>
    /// What a font file asks for: the families to try in order and a fontconfig language tag.
    /// Each becomes a pattern for fontconfig's tools, so a family that reads as an option ("-v")
    /// or holds control characters, and a language that is not a plain tag, are refused.
    /// </summary>
    public static FontWish ReadWish(byte[] bytes, ContentProblems problems)
    {
        var root = ContentParser.Parse(bytes, problems);
        if (root == null || !ContentFields.IsObject(root, problems, "a font file")) return FontWish.Plain;
        var fields = new ContentFields(root, problems);
        var language = fields.Text("language");
        if (language != null && !(language.Length is > 0 and <= MaxLanguageLength && language.All(c => char.IsAsciiLetterOrDigit(c) || c == '-')))
        {
            problems.Add(root["language"]!.Line, $"\"language\" is a tag such as \"ja\" or \"zh-cn\", not {root["language"]!.Describe()}");
            language = null;
        }
        var families = new List<string>();
        foreach (var item in fields.List("families")?.Items ?? new List<ContentNode>())
        {
            if (!item.Complete) continue;
            if (item.Kind == ContentKind.String && item.Text!.Length is > 0 and <= MaxFamilyLength
                && item.Text[0] != '-' && !item.Text.Any(char.IsControl))
                families.Add(item.Text);
            else problems.Add(item.Line, $"a family is a name of 1 to {MaxFamilyLength} characters not starting with '-', not {item.Describe()}");
        }
        return language == null && families.Count == 0 ? FontWish.Plain : new FontWish(language, families);
    }
}
