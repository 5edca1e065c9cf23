/*
 * Checks where user data is kept. Locate derives the folder from a platform, an app name and a
 * lookup for environment variables, all passed in, so the rules of each platform can be tested on
 * one machine. Persistent is tested with an override, which must belong to one engine only.
 */
using System.Runtime.InteropServices;

namespace Zubo.Engine.Tests.Services;

public class DataFoldersTests
{
    /// <summary>
    /// An empty or relative XDG_DATA_HOME is ignored in favour of HOME, and OSX ignores it
    /// altogether. ZUBO_DATA_DIR wins over the platform's folder and is used as it stands, with no
    /// app name added.
    /// </summary>
    [Theory]
    [InlineData("LINUX", "Zubo", "HOME=/home/ann", "/home/ann/.local/share/Zubo")]
    [InlineData("LINUX", "Zubo", "HOME=/home/ann;XDG_DATA_HOME=/data/xdg", "/data/xdg/Zubo")]
    [InlineData("LINUX", "Zubo", "HOME=/home/ann;XDG_DATA_HOME=rel/xdg", "/home/ann/.local/share/Zubo")]
    [InlineData("LINUX", "Zubo", "HOME=/home/ann;XDG_DATA_HOME=", "/home/ann/.local/share/Zubo")]
    [InlineData("LINUX", "Other", "HOME=/home/ann", "/home/ann/.local/share/Other")]
    [InlineData("OSX", "Zubo", "HOME=/Users/ann;XDG_DATA_HOME=/data/xdg", "/Users/ann/Library/Application Support/Zubo")]
    [InlineData("WINDOWS", "Zubo", "APPDATA=C:/Users/ann/AppData/Roaming;HOME=/home/ann", "C:/Users/ann/AppData/Roaming/Zubo")]
    [InlineData("LINUX", "Zubo", "HOME=/home/ann;ZUBO_DATA_DIR=/portable/data", "/portable/data")]
    [InlineData("WINDOWS", "Zubo", "APPDATA=C:/Roaming;ZUBO_DATA_DIR=D:/portable", "D:/portable")]
    public void Locate_follows_the_platform_rules(string platform, string appName, string environment, string expected)
    {
        // "XDG_DATA_HOME=" splits into a name and an empty string, so that row tests an empty
        // variable, not a missing one.
        var variables = environment.Split(';').Select(v => v.Split('=')).ToDictionary(v => v[0], v => v[1]);

        string folder = DataFolders.Locate(OSPlatform.Create(platform), appName, name => variables.GetValueOrDefault(name));

        Assert.Equal(expected, folder.Replace('\\', '/'));
    }

    [Fact]
    public void Persistent_creates_the_override_folder_for_this_engine_only()
    {
        using var temp = new TempFolder();
        string wanted = temp.File(Path.Combine("not", "there", "yet"));
        using (new HeadlessHost())
        {
            DataFolders.Override = wanted;
            Assert.Equal(wanted, DataFolders.Persistent);
            Assert.True(Directory.Exists(wanted));

            // Starts as non-null text, so the final null can only have been written by the thread.
            string? seenElsewhere = "unset";
            var other = new Thread(() =>
            {
                using var elsewhere = new HeadlessHost();
                seenElsewhere = DataFolders.Override;
            });
            other.Start();
            other.Join();
            Assert.Null(seenElsewhere);
        }
        // The next engine starts from the platform's folder again.
        using (new HeadlessHost()) Assert.Null(DataFolders.Override);
    }
}
