using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The one usage report a run sends: the game's package identifier and this installation's
/// device id, posted as a form to the analytics server's "/Analytics/user".
/// <para>Nothing leaves the machine unless the installation names an analytics address, and the
/// report can be switched off. The device id is a random id made once for this installation and
/// kept in the stored preferences: never a hardware serial or an account id.</para>
/// </summary>
public static class UsageReport
{
    /// <summary>The analytics server's base address: scheme, host and port (http or https).</summary>
    public const string AddressSetting = "analytics.address";

    /// <summary>False (or no, 0) keeps the report at home even with an address.</summary>
    public const string EnabledSetting = "analytics.enabled";

    public const string Route = "/Analytics/user";

    public const string PackageIdentifier = "com.zubo.game";

    public const string DeviceIdKey = "data_device_id";

    public const string PackageField = "package";
    public const string DeviceField = "DeviceID";

    /// <summary>Starts the post; null when the installation sends none.</summary>
    public static IFormPost? Send()
    {
        if (!Settings.GetBool(EnabledSetting, true)) return null;
        var address = Address(Settings.Get(AddressSetting));
        if (address == null) return null;
        return PlatformServices.Forms.Post(address, new[]
        {
            new KeyValuePair<string, string>(PackageField, PackageIdentifier),
            new KeyValuePair<string, string>(DeviceField, DeviceId()),
        });
    }

    /// <summary>
    /// Where the report goes for the configured base address; null for none, and for anything but
    /// a plain http or https address (credentials, a query or a fragment in it are refused).
    /// </summary>
    public static Uri? Address(string? baseAddress)
    {
        if (string.IsNullOrWhiteSpace(baseAddress)) return null;
        if (!Uri.TryCreate(baseAddress.Trim(), UriKind.Absolute, out var root)
            || (root.Scheme != Uri.UriSchemeHttp && root.Scheme != Uri.UriSchemeHttps)
            || root.UserInfo.Length > 0 || root.Query.Length > 0 || root.Fragment.Length > 0)
        {
            // The value itself stays out of the log: a mistyped one may hold something private.
            Log.Warning($"Setting '{AddressSetting}' is not an http or https address; no usage report is sent.");
            return null;
        }
        return new Uri(root.GetLeftPart(UriPartial.Path).TrimEnd('/') + Route);
    }

    /// <summary>This installation's id, made and stored on first use; a stored value that is not one of ours is replaced.</summary>
    public static string DeviceId()
    {
        var stored = Prefs.GetString(DeviceIdKey);
        if (Guid.TryParseExact(stored, "N", out _)) return stored;
        var made = Guid.NewGuid().ToString("N");
        Prefs.SetString(DeviceIdKey, made);
        return made;
    }
}
