namespace Zubo.Game;

/// <summary>A post of <see cref="HttpFormPoster"/>: its task gives the error text, or null for success.</summary>
internal sealed class HttpFormPost : IFormPost
{
    private readonly Task<string?> _sending;

    public HttpFormPost(Task<string?> sending) => _sending = sending;

    public bool isDone => _sending.IsCompleted;

    public string? error => _sending.IsCompletedSuccessfully ? _sending.Result : _sending.IsCompleted ? "failed" : null;
}
