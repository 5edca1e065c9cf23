using System.Reflection;

namespace Zubo.Engine;

/// <summary>
/// The program the engine runs in: its name (the user data folder, the window title) and the
/// prefix of the environment variables that configure an installation (name upper-cased, letters
/// and digits only, then "_"). It is the entry executable's product name, so the engine brings no
/// name of its own and a game names itself in its project file.
/// </summary>
public sealed class ProductInfo
{
    public ProductInfo(string name)
    {
        Name = string.IsNullOrWhiteSpace(name) ? Fallback : name.Trim();
        var letters = Name.Where(char.IsAsciiLetterOrDigit).Select(char.ToUpperInvariant).ToArray();
        EnvironmentPrefix = (letters.Length > 0 ? new string(letters) : Fallback.ToUpperInvariant()) + "_";
    }

    private const string Fallback = "Game";

    public string Name { get; }
    public string EnvironmentPrefix { get; }

    /// <summary>The product of the running executable (fixed for the process).</summary>
    public static ProductInfo Current { get; } = FromEntryAssembly();

    private static ProductInfo FromEntryAssembly()
    {
        var entry = Assembly.GetEntryAssembly();
        var product = entry?.GetCustomAttribute<AssemblyProductAttribute>()?.Product;
        return new ProductInfo(!string.IsNullOrWhiteSpace(product) ? product : entry?.GetName().Name ?? Fallback);
    }
}
