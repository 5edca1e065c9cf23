/*
 * Builds a made-up player in a temporary folder (home folder, achievements), points the game at it
 * through environment variables, then opens a window, stores a save and loads the scene. From
 * there a table of actions keyed by frame number drives everything: the BeforeFrame handler counts
 * frames and runs the action due, which moves the hero, changes the panel or saves a picture. The
 * folder and variables are ready before the host is created, so start-up code can already read
 * them.
 */
using System.Numerics;
using System.Text.Json;
using Zubo.Engine;
using Zubo.Game;

// Usage: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Screens -- OUT_FOLDER [LANGUAGE]
// Plays the achievement hall in a window with a made-up player (level 23 beaten, six of the seven
// specials, slot 2 already used, a few boxes unlocked) and saves a picture of each of its states.
string output = Path.GetFullPath(args.Length > 0 ? args[0] : "screens");
string language = args.Length > 1 ? args[1] : "english";
// Checked before any folder is made, so a machine without a usable display gets the reason and
// exit code 1, with nothing left on disk.
if (WindowHost.FindDisplayProblem() is { } problem)
{
    Console.Error.WriteLine(problem);
    return 1;
}
var data = Directory.CreateTempSubdirectory("zubo-screens-").FullName;
var home = Directory.CreateDirectory(Path.Combine(data, "home")).FullName;
Directory.CreateDirectory(Path.Combine(home, "Holiday"));
Directory.CreateDirectory(Path.Combine(home, "Memes"));
var content = ContentRoot.Find();
foreach (var (from, to) in new[] { ("76561199017384264_1_img.png", "my_cat.png"), ("76561199037088277_2_img.png", "victory_dance.png") })
    File.Copy(Path.Combine(content, "Images", "Achievement", from), Path.Combine(home, to));
var rows = File.ReadAllText(Path.Combine(content, "Images", "Achievement", "text_data.bytes")).Split("\r\n").Select(l => l.Split('|')).ToList();
// Rows 0, 3, 6 and so on count as unlocked; each name joins columns 0 and 4, so these rows need at
// least five columns.
var unlocked = rows.Where((_, i) => i % 3 == 0).Select(r => $"CUSTOM_{r[0]}_{r[4]}").Append("CUSTOM_ZUBO_1").Append("CUSTOM_ZUBO_3");
File.WriteAllText(Path.Combine(data, LocalGameStore.FileName), JsonSerializer.Serialize(new
{
    account = 76561198012345678UL,
    stats = new Dictionary<string, int> { ["stat_achievement_2"] = 1 },
    achievements = unlocked,
}));
Environment.SetEnvironmentVariable(DataFolders.OverrideVariable, data);
Environment.SetEnvironmentVariable("ZUBO_LANGUAGE", language);
Environment.SetEnvironmentVariable("HOME", home);

using var host = new WindowHost(new WindowOptions { Title = "Zubo hall", FixedFrameTime = HeadlessHost.FrameTime });
var ctx = host.Engine;
ctx.ThrowOnException = false;
RenderingLoaders.AddTo(ResourceCache.Of(ctx));
ctx.SetService<IFileDialog>(new InGameFileDialog());
GameSetup.Prepare(ctx, "Achievement");
// The seven flags 1,1,1,0,1,1,1 are the six specials out of seven; stored before LoadScene so the
// hall can find them as it starts.
Prefs.SetString("data_save_1", "23|4410|1,1,1,0,1,1,1|7322|0|1");
host.Open();
host.LoadScene("Achievement");

UIAchievement Panel() => GameObject.Find("Canvas/UI/AchievementPanel")!.GetComponent<UIAchievement>()!;
void HeroTo(float x, float y)
{
    // Velocity is cleared too, or the hero would carry an old fall or run into the new place.
    var hero = GameObject.Find("Player")!;
    hero.transform.position = new Vector3(x, y, 0f);
    hero.GetComponent<Rigidbody2D>()!.velocity = Vector2.Zero;
}
void Shot(string name) => host.TakeScreenshot(Path.Combine(output, $"{language}_{name}.png"));

// The gap before a picture gives the game time to react: the move at 151 is photographed at 300,
// 149 frames later. Steps build on the state earlier ones leave, and a key used twice would
// silently keep only the last action.
var script = new SortedDictionary<int, Action>
{
    [150] = () => Shot("entrance"),
    [151] = () => HeroTo(60f, 14f),
    [300] = () => Shot("tower"),
    [301] = () => HeroTo(33f, 1f),
    [450] = () => Shot("tower_floor1"),
    [451] = () => HeroTo(5f, 1f),
    [452] = () => HeroTo(6.6f, 1f),
    [520] = () => Shot("tip"),
    [521] = () =>
    {
        var panel = Panel();
        panel.OnClickTo();
        var slot = panel.Slot(0)!;
        slot.title!.text = language == "koreana" ? "점프의 달인" : "Jump Master";
        slot.content!.text = language == "koreana" ? "한 스테이지에서 점프 1000번 하기." : "Jump a thousand times in one level.";
        panel.email!.GetComponent<InputField>()!.text = "fan@example.com";
        slot.SetTexture(Texture2D.FromPNG(File.ReadAllBytes(Path.Combine(home, "my_cat.png")))!);
    },
    [570] = () => Shot("submission"),
    [571] = () => Panel().Slot(0)!.Info(TextKey.Emailing, InfoColor.Black),
    [572] = () => Panel().Slot(0)!.ShowInfo(true, null),
    [580] = () => Shot("status_emailing"),
    [581] = () =>
    {
        var panel = Panel();
        panel.Slot(0)!.Info(TextKey.EmailSuccess, InfoColor.Green);
        panel.Slot(1)!.Info(TextKey.EmailFaild, InfoColor.Red);
        panel.Slot(1)!.ShowInfo(true, null);
    },
    [590] = () => Shot("status_success_failed"),
    [591] = () =>
    {
        var panel = Panel();
        panel.Slot(0)!.Info(TextKey.Responsing, InfoColor.Black);
        panel.Slot(1)!.Info(TextKey.ConfirmOnSteam, InfoColor.Red);
        panel.Slot(2)!.Lock(false);
        panel.Slot(2)!.Info(TextKey.AchievementUsed, InfoColor.Black);
        panel.Slot(2)!.ShowInfo(true, null);
    },
    [600] = () => Shot("status_waiting_platform_used"),
    [601] = () =>
    {
        var panel = Panel();
        panel.Slot(0)!.ShowInfo(false, null);
        panel.Slot(1)!.ShowInfo(false, null);
        panel.Slot(2)!.Lock(true);
        panel.OnSend(0);
    },
    [650] = () => Shot("confirm"),
    [651] = () =>
    {
        // The confirm step of frame 601 is cancelled first; the same OnSend(0) then runs with a
        // malformed address, for the message picture.
        var panel = Panel();
        panel.OnClickConfirmCancel();
        panel.email!.GetComponent<InputField>()!.text = "fan@@example";
        panel.OnSend(0);
    },
    [700] = () => Shot("message"),
    [701] = () =>
    {
        Panel().onClickMessageOK();
        Panel().OnClickOpenPic(0);
    },
    [740] = () => Shot("browser"),
};
int frame = 0;
host.BeforeFrame += () =>
{
    // Counted before the lookup, so the first frame is 1 and a step keyed 0 would never run.
    frame++;
    if (script.TryGetValue(frame, out var step)) step();
};
// Must stay above the highest key, 740, or the last picture is not taken.
host.Run(760);
ctx.Quit();
Console.WriteLine($"Screenshots in {output}");
return 0;
