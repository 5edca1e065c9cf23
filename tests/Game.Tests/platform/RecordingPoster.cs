namespace Zubo.Game.Tests.platform;

/// <summary>Notes each post the game starts and hands it on to a real poster, if it has one.</summary>
public sealed class RecordingPoster(IFormPoster? inner = null) : IFormPoster
{
    public List<(Uri Address, KeyValuePair<string, string>[] Fields, IFormPost? Post)> Posts { get; } = new();

    public IFormPost Post(Uri address, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        var post = inner?.Post(address, fields) ?? new Done();
        Posts.Add((address, fields.ToArray(), post));
        return post;
    }

    private sealed class Done : IFormPost
    {
        public bool isDone => true;
        public string? error => null;
    }
}
