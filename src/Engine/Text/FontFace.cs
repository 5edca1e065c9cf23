namespace Zubo.Engine;

/// <summary>An installed font: a file and the face within it (collections hold several).</summary>
internal sealed record FontFace(string File, int Index, string Family)
{
    public string Key => $"{File}#{Index}";
}
