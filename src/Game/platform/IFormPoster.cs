namespace Zubo.Game;

/// <summary>Sends HTML forms over HTTP in the background.</summary>
public interface IFormPoster
{
    /// <summary>Starts one POST of the fields, form-encoded, to the address; never throws for network trouble.</summary>
    IFormPost Post(Uri address, IReadOnlyList<KeyValuePair<string, string>> fields);
}
