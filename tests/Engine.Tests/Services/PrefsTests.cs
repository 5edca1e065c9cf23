/*
 * Checks the static Prefs facade, which works on the Preferences store of the current engine. One
 * test lets it open its own file in the data folder and follows the values through three engines;
 * the other registers a store beforehand.
 */
namespace Zubo.Engine.Tests.Services;

public class PrefsTests
{
    [Fact]
    public void Prefs_opens_in_the_data_folder_and_survives_an_engine_restart()
    {
        using var folder = new TempFolder();
        using (new HeadlessHost())
        {
            // Set before the first Prefs call, which opens the store in this folder. Each new host
            // needs it again, as an override does not outlive its engine.
            DataFolders.Override = folder.Path;
            Prefs.SetString("name", "Zubo");
            Prefs.SetFloat("volume", 0.65f);
            Prefs.SetInt("level", 2);
            Prefs.DeleteKey("level");
        }
        Assert.True(File.Exists(folder.File(Preferences.FileName)));

        using (new HeadlessHost())
        {
            DataFolders.Override = folder.Path;
            Assert.Equal("Zubo", Prefs.GetString("name"));
            Assert.Equal(0.65f, Prefs.GetFloat("volume"));
            Assert.False(Prefs.HasKey("level"));
            Prefs.DeleteAll();
        }

        using (new HeadlessHost())
        {
            DataFolders.Override = folder.Path;
            Assert.False(Prefs.HasKey("name"));
        }
    }

    [Fact]
    public void Prefs_uses_a_store_registered_on_the_engine()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        var store = new Preferences(folder.File("custom.json"));
        host.Engine.SetService(store);

        Prefs.SetInt("coins", 40);

        Assert.Equal(40, store.GetInt("coins"));
        // The facade must use the registered store and not replace it with one of its own.
        Assert.Same(store, host.Engine.GetService<Preferences>());
    }
}
