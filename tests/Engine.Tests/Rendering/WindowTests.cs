/*
 * Tests real output: some tests open a window in this process, others start the whole game under
 * xvfb-run and inspect its screenshot, its printed text and its data folder. MachineFact states
 * what kind of display a test needs. The in-process tests build a scene with Block, run a few
 * frames and compare pixels at positions worked out from the camera. The others go through RunApp,
 * which calls RunAppIn and decodes the picture, or call RunAppIn directly when only text and files
 * matter. Pictures are compared by sampling a grid of pixels.
 */
using System.Diagnostics;
using System.Numerics;
using Zubo.Engine.Tests.Services;

namespace Zubo.Engine.Tests.Rendering;

public class WindowTests
{
    /// <summary>
    /// Makes a plain coloured rectangle centred on position. The texture is white, so the
    /// renderer's colour decides what is seen, and the scale stands for the size in world units
    /// because the 100-pixel sprite is one unit wide. The layer selects which camera draws it.
    /// </summary>
    private static SpriteRenderer Block(Vector3 position, Vector2 size, Color color, int layer = 0)
    {
        var go = new GameObject("block") { layer = layer };
        go.transform.position = position;
        go.transform.localScale = new Vector3(size, 1f);
        var texture = new Texture2D(100, 100);
        texture.Fill(Color.white);
        texture.Apply();
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Create(texture);
        r.color = color;
        return r;
    }

    [MachineFact(Needs.Display)]
    public void A_window_shows_sprites_where_the_camera_maps_them_and_render_textures_read_back_upright()
    {
        using var folder = new TempFolder();
        var shot = folder.File("shot.png");
        using var host = new WindowHost(new WindowOptions { Title = "Zubo test", VSync = false }, new ScriptedInput());
        host.Open();
        // The pixel positions further down are worked out for this size, so another size has to
        // fail here first.
        Assert.Equal((1280, 720), (Screen.width, Screen.height));

        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var main = cam.AddComponent<Camera>();
        main.backgroundColor = new Color(0f, 1f, 0f);
        // Bit 0 selects layer 0, where Block puts things by default, so the yellow block on layer
        // 3 stays out of the main view.
        main.cullingMask = 1;
        Block(new Vector3(-4f, 0f, 0f), new Vector2(2f, 2f), Color.red);
        Block(new Vector3(4f, 3f, 0f), new Vector2(2f, 2f), Color.blue);

        // A second camera draws a yellow block in the top half of a small target.
        var offscreen = new GameObject("Offscreen Camera");
        offscreen.transform.position = new Vector3(100f, 0f, -10f);
        var side = offscreen.AddComponent<Camera>();
        side.targetTexture = new RenderTexture(64, 32);
        side.backgroundColor = Color.black;
        // 1 << 3 selects layer 3 alone, matching the layer given to the yellow block.
        side.cullingMask = 1 << 3;
        // The block is 5 units high around y = 2.5, so it reaches from 0 to 5: from the middle of
        // this camera's view upwards.
        Block(new Vector3(100f, 2.5f, 0f), new Vector2(40f, 5f), Color.yellow, layer: 3);

        // Frames have to be drawn before either picture is read: the screenshot file and the
        // render texture both get their content from this run.
        host.Run(3, shot);

        var picture = Texture2D.FromPNG(File.ReadAllBytes(shot))!;
        Assert.Equal((1280, 720), (picture.width, picture.height));
        // 72 pixels a unit; pixel rows count from the bottom.
        AssertColour(Color.red, picture.GetPixel(640 - 4 * 72, 360));
        // The block at (4, 3) has its centre at x = 640 + 288 = 928 and y = 360 + 216 = 576.
        AssertColour(Color.blue, picture.GetPixel(640 + 4 * 72, 360 + 3 * 72));
        AssertColour(new Color(0f, 1f, 0f), picture.GetPixel(1270, 10));
        // This is the blue block's position mirrored top to bottom, at y = 144. Finding green here
        // shows that the screenshot is not upside down.
        AssertColour(new Color(0f, 1f, 0f), picture.GetPixel(640 + 4 * 72, 360 - 3 * 72));

        var target = side.targetTexture.ReadPixels();
        // Row 28 of 32 lies in the upper half and row 4 in the lower, so a flipped read-back would
        // swap yellow and black.
        AssertColour(Color.yellow, target.GetPixel(32, 28));
        AssertColour(Color.black, target.GetPixel(32, 4));
    }

    [MachineFact(Needs.Display)]
    public void A_window_too_big_for_the_screen_opens_at_the_largest_size_of_its_shape_and_a_remembered_one_comes_back()
    {
        int screenW, screenH;
        // This block closes the first window before the second one is opened.
        using (var probe = new WindowHost(new WindowOptions { Title = "Zubo test", VSync = false, Width = 8000, Height = 4500 }, new ScriptedInput()))
        {
            probe.Open();
            (screenW, screenH) = (Screen.width, Screen.height);
            // Screen reports the size the window really got. Fitting the 8000 by 4500 request into
            // that size must give it back unchanged, which holds only if the size already has the
            // requested shape.
            Assert.Equal(WindowSizing.Fit(8000, 4500, screenW, screenH), (screenW, screenH));
            // The request is 16:9, so width * 9 should equal height * 16, as with 1920 by 1080.
            // The allowance of 16 is what one pixel of height contributes, which leaves room for
            // rounding. The width limit of 4000 shows that the window was really reduced.
            Assert.True(screenW <= 8000 / 2 && Math.Abs(screenW * 9 - screenH * 16) <= 16, $"opened at {screenW}x{screenH}");
        }

        using var host = new WindowHost(new WindowOptions { Title = "Zubo test", VSync = false }, new ScriptedInput())
        {
            // 640 by 400 differs from the default 1280 by 720, so getting this size shows that the
            // placement was used.
            Restore = new WindowPlacement(20, 10, 640, 400, false),
        };
        host.Open();
        host.Run(2);
        Assert.Equal((640, 400), (Screen.width, Screen.height));
        var placement = host.Placement;
        Assert.Equal((640, 400, false), (placement.Width, placement.Height, placement.FullScreen));
    }

    /// <summary>Runs the game under a virtual display with these options and returns its screenshot.</summary>
    private static Texture2D RunApp(TempFolder folder, params string[] options)
    {
        var shot = folder.File("shot.png");
        // The data folder sits inside the test's temporary folder, so several runs in one test
        // share it.
        RunAppIn(folder.File("data"), options.Concat(new[] { "--screenshot", shot }).ToArray());
        // The picture is decoded at once because the next run with the same folder writes to the
        // same shot.png.
        var picture = Texture2D.FromPNG(File.ReadAllBytes(shot))!;
        Assert.Equal((1280, 720), (picture.width, picture.height));
        return picture;
    }

    /// <summary>Runs the game under a virtual display with its data folder at <paramref name="dataFolder"/>; gives back what it printed.</summary>
    private static string RunAppIn(string dataFolder, params string[] options)
    {
        // Redirected streams and a changed environment both require UseShellExecute to be false.
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The App's own variable (ZUBO_DATA_DIR), not this test runner's.
        start.Environment[new ProductInfo("Zubo").EnvironmentPrefix + "DATA_DIR"] = dataFolder;
        // The -a option lets xvfb-run choose a free display number, so runs side by side don't
        // collide, and -s hands the next string to the X server. That string contains spaces but
        // stays one argument, because ArgumentList does the quoting.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", MachineFactAttribute.AppPath }.Concat(options))
            start.ArgumentList.Add(a);

        using var app = Process.Start(start)!;
        // Both streams are read while the App runs. If they were read only after the exit, a full
        // pipe would block the App and the wait would run out.
        var output = app.StandardOutput.ReadToEndAsync();
        var errors = app.StandardError.ReadToEndAsync();
        // The limit is in milliseconds: two minutes.
        Assert.True(app.WaitForExit(120_000), "the App did not finish");
        Assert.True(app.ExitCode == 0, $"exit {app.ExitCode}: {output.Result}{errors.Result}");
        // Standard output comes first and error output after it, so the order of lines in the
        // result is not the order in time.
        return output.Result + errors.Result;
    }

    /// <summary>
    /// Maps each file's path, relative to the folder, to its content, subfolders included. Two
    /// snapshots can then be compared for added, missing and changed files.
    /// </summary>
    private static Dictionary<string, byte[]> Snapshot(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(folder, f), File.ReadAllBytes);

    [MachineFact(Needs.VirtualDisplay)]
    public void A_recorded_run_leaves_the_players_data_folder_byte_for_byte_as_it_was_and_prints_only_the_sound_warning()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        // A player part way through the game, with their own volume.
        File.WriteAllText(Path.Combine(data, Preferences.FileName),
            "{ \"data_save_1\": { \"string\": \"3|200|1,0,0,0,0,0,0|640.5|0|0\" }, \"data_volume\": { \"string\": \"0.7\" } }");
        // Taken after the save is written and before the App starts, so any difference comes from
        // the run.
        var before = Snapshot(data);

        var printed = RunAppIn(data, "--scene", "Level01", "--play", "Level01", "--frames", "240");

        var after = Snapshot(data);
        // Comparing the names first catches added and deleted files, and makes sure that the
        // lookup after[file] below finds its key.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (file, bytes) in before) Assert.True(bytes.AsSpan().SequenceEqual(after[file]), $"{file} changed");
        Assert.DoesNotContain("ALSA", printed);
        Assert.DoesNotContain("\n[Info]", printed);
        // Empty entries are dropped so that the final line break doesn't count as a line. No
        // output at all is accepted too.
        var lines = printed.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length <= 1, "more than the one sound warning:\n" + printed);

        // The same run played by hand (no recording) does write the player's files: the check above can fail.
        RunAppIn(data, "--scene", "Level01", "--frames", "60");
        Assert.False(File.ReadAllBytes(Path.Combine(data, Preferences.FileName)).AsSpan().SequenceEqual(before[Preferences.FileName]),
            "a normal run should have recorded its play time");
    }

    [MachineFact(Needs.VirtualDisplay)]
    public void The_app_saves_a_screenshot_of_the_demo_under_a_virtual_display()
    {
        using var folder = new TempFolder();
        var picture = RunApp(folder, "--scene", "Demo", "--frames", "30");
        var colours = new HashSet<Color>();
        // One pixel in 64 is looked at, 160 by 90 samples. A picture of one flat colour would
        // leave a single entry in the set.
        for (int y = 0; y < picture.height; y += 8)
            for (int x = 0; x < picture.width; x += 8)
                colours.Add(picture.GetPixel(x, y));
        Assert.True(colours.Count > 20, $"only {colours.Count} colours: the picture looks blank");
    }

    [MachineFact(Needs.VirtualDisplay)]
    public void The_game_opens_on_its_logo_and_then_shows_the_menu_in_japanese()
    {
        using var folder = new TempFolder();
        // The logo is at full strength from 1.5 s to 2.5 s; the menu follows 4 s in.
        var title = RunApp(folder, "--lang", "japanese", "--frames", "120");
        // CountNear looks at every second pixel in both directions, so 500 hits stand for about
        // 2,000 yellow pixels. 120 frames are two seconds, in the middle of the logo's full
        // strength.
        Assert.True(CountNear(title, new Color(1f, 0.84f, 0.25f), 0.2f) > 500, "no logo yellow on the title screen");

        // 330 frames are five and a half seconds, well after the menu has appeared.
        var menu = RunApp(folder, "--lang", "japanese", "--frames", "330");
        // The title's call to press a key is white lettering over the meadow. Drawn in Japanese it
        // lights about 4,900 pixels (the English line about 1,600); with its glyphs missing it
        // would show a few hollow boxes, far fewer.
        int lit = 0;
        // The area is 600 by 60 pixels and centred across the window, which is 1280 wide.
        for (int y = 190; y < 250; y++) // rows counted from the bottom: 470..530 from the top
            for (int x = 340; x < 940; x++)
            {
                var p = menu.GetPixel(x, y);
                if (p.r > 0.95f && p.g > 0.95f && p.b > 0.95f) lit++;
            }
        // 3,000 lies between the English line's 1,600 and the Japanese line's 4,900, so showing
        // the wrong language fails as well.
        Assert.True(lit > 3000, $"only {lit} white pixels where the Japanese caption should be");
    }

    [MachineFact(Needs.VirtualDisplay)]
    public void A_recorded_run_plays_the_same_in_the_window_every_time()
    {
        using var folder = new TempFolder();
        var played = RunApp(folder, "--scene", "Level01", "--play", "Level01", "--frames", "300");
        var again = RunApp(folder, "--scene", "Level01", "--play", "Level01", "--frames", "300");
        // The run without --play comes last. Such a run writes to the data folder that the three
        // share, so the recorded pair has finished before those files change.
        var standing = RunApp(folder, "--scene", "Level01", "--frames", "300");

        // Not one sampled pixel may differ, with no tolerance: a replay has to be exact.
        Assert.Equal(0, Differing(played, again));
        // Five seconds in, the recorded run has carried the hero and the camera far from the start.
        Assert.True(Differing(played, standing) > 1000, "the recorded run should have moved the view");
    }

    /// <summary>
    /// Counts differing pixels on a grid of every fourth column and row, 320 by 180 samples for a
    /// full window. The bounds come from the first picture, so both must have the same size, which
    /// RunApp has already checked.
    /// </summary>
    private static int Differing(Texture2D a, Texture2D b)
    {
        int n = 0;
        for (int y = 0; y < a.height; y += 4)
            for (int x = 0; x < a.width; x += 4)
                if (a.GetPixel(x, y) != b.GetPixel(x, y)) n++;
        return n;
    }

    /// <summary>
    /// Counts samples whose red, green and blue each lie within the tolerance; alpha is ignored.
    /// The result is about a quarter of the real number of pixels, so thresholds have to allow for
    /// that.
    /// </summary>
    private static int CountNear(Texture2D picture, Color colour, float tolerance)
    {
        int n = 0;
        for (int y = 0; y < picture.height; y += 2)
            for (int x = 0; x < picture.width; x += 2)
            {
                var p = picture.GetPixel(x, y);
                if (Math.Abs(p.r - colour.r) < tolerance && Math.Abs(p.g - colour.g) < tolerance && Math.Abs(p.b - colour.b) < tolerance) n++;
            }
        return n;
    }

    /// <summary>
    /// Allows just over 5 steps of 255 in each channel, enough for rounding on the way through the
    /// graphics card and the PNG. Alpha is not compared.
    /// </summary>
    private static void AssertColour(Color expected, Color actual) =>
        Assert.True(Math.Abs(expected.r - actual.r) < 0.02f && Math.Abs(expected.g - actual.g) < 0.02f && Math.Abs(expected.b - actual.b) < 0.02f,
            $"expected {expected}, got {actual}");
}
