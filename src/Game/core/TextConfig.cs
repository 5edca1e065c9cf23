namespace Zubo.Game;

/// <summary>The text table of the current language: text key to shown text.</summary>
public sealed class TextConfig : ConfigTable<TextItem>
{
    public void ClearHash() => Clear();

    protected override string KeyOf(TextItem row) => row.Key;

    protected override void SetMember(TextItem row, string member, string? text)
    {
        switch (member)
        {
            case "key": row.Key = text ?? ""; break;
            case "text": row.Text = text ?? ""; break;
        }
    }
}
