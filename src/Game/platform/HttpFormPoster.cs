using System.Net.Http;

namespace Zubo.Game;

/// <summary>
/// Form posts through one <see cref="HttpClient"/>, each running on the thread pool while the game
/// goes on. Redirects are not followed, so a form only ever reaches the address it was given; a
/// post that takes longer than <see cref="Timeout"/> is given up.
/// </summary>
public sealed class HttpFormPoster : IFormPoster, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    private readonly HttpClient _client;

    public HttpFormPoster(TimeSpan? timeout = null)
    {
        _client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            Timeout = timeout ?? DefaultTimeout,
        };
    }

    public TimeSpan Timeout => _client.Timeout;

    public IFormPost Post(Uri address, IReadOnlyList<KeyValuePair<string, string>> fields) =>
        new HttpFormPost(Send(address, new FormUrlEncodedContent(fields)));

    private async Task<string?> Send(Uri address, HttpContent form)
    {
        try
        {
            using var response = await _client.PostAsync(address, form).ConfigureAwait(false);
            return response.IsSuccessStatusCode ? null : $"HTTP {(int)response.StatusCode}";
        }
        catch (TaskCanceledException)
        {
            return "timed out";
        }
        catch (Exception e)
        {
            // Refused, unreachable, bad certificate, the game closing under it: all just "not sent".
            return e.GetType().Name;
        }
        finally
        {
            form.Dispose();
        }
    }

    public void Dispose() => _client.Dispose();
}
