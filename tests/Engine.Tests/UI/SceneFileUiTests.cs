/*
 * Loads a menu scene from JSON text and checks that what the file describes works in the running
 * engine: widget events wired to methods by name, and a full-screen curtain at two resolutions.
 * LoadMenu writes the text into a temporary content folder, loads it and steps the host once, so
 * the tests find live objects by path. A test owns both the folder and the host. The folder is
 * declared first and so is disposed last, after the host that reads from it.
 */
using System.Numerics;
using Zubo.Engine.Tests.Scenes;
using Zubo.Engine.Tests.Services;

namespace Zubo.Engine.Tests.UI;

public class SceneFileUiTests
{
    /// <summary>
    /// Calls name their target by object and component, and their argument by kind: a fixed string
    /// or bool, or the value the event carries. The call to "Missing" matches no method and must
    /// end in a logged error. The trailing commas are part of what the loader has to accept.
    /// </summary>
    private const string Menu = """
    {
      "objects": [
        { "name": "Global", "components": [ "UiCallTarget" ] },
        { "name": "Canvas", "components": [ "RectTransform", "Canvas", "CanvasScaler" ],
          "children": [
            { "name": "Start", "transform": { "position": [0, 200] },
              "components": [
                { "RectTransform": { "sizeDelta": [300, 80] } },
                "Image",
                { "Button": { "onClick": { "calls": [
                  { "target": { "ref": "Global", "component": "UiCallTarget" }, "method": "StartGame" },
                  { "target": { "ref": "Global", "component": "UiCallTarget" }, "method": "Say", "argument": "String", "stringArgument": "go" },
                  { "target": { "ref": "Global", "component": "UiCallTarget" }, "method": "Missing" },
                ] } } },
              ] },
            { "name": "Sound", "transform": { "position": [0, -200] },
              "components": [
                { "RectTransform": { "sizeDelta": [80, 80] } },
                "Image",
                { "Toggle": { "isOn": false, "onValueChanged": { "calls": [
                  { "target": { "ref": "Global", "component": "UiCallTarget" }, "method": "SetFlag", "argument": "EventValue" },
                  { "target": { "ref": "Global", "component": "UiCallTarget" }, "method": "Flag", "argument": "Bool", "boolArgument": false },
                ] } } },
              ] },
            { "name": "ImageBlack",
              "components": [
                { "RectTransform": { "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] } },
                { "Image": { "color": "#000000", "raycastTarget": false } },
              ] },
          ] },
        { "name": "EventSystem", "components": [ "EventSystem" ] },
      ]
    }
    """;

    private static HeadlessHost LoadMenu(TempFolder content, int width = 1280, int height = 720)
    {
        var host = new HeadlessHost();
        TestContent.Use(host, content.Path);
        TestContent.Write(content, "Scenes/Menu.scene", Menu);
        // Set before the scene loads, so the canvas is scaled for this size from its first step.
        Screen.SetResolution(width, height, false);
        host.LoadScene("Menu");
        host.Step();
        return host;
    }

    [Fact]
    public void Persistent_calls_written_in_the_scene_file_run_when_the_widgets_are_used()
    {
        using var content = new TempFolder();
        using var host = LoadMenu(content);
        var target = GameObject.Find("Global")!.GetComponent<UiCallTarget>()!;

        // The curtain is the last child and covers both widgets, but it is no raycast target, so
        // the clicks go through to them.
        UiKit.Click(host, GameObject.Find("Canvas/Start")!.transform);
        UiKit.Click(host, GameObject.Find("Canvas/Sound")!.transform);

        Assert.Equal(1, target.starts);
        Assert.Equal(new[] { "go" }, target.said);
        // The click turns the toggle on, so the first call passes the event's true. The second
        // passes the false fixed in the file, whatever the toggle's state.
        Assert.Equal(new[] { true, false }, target.flags);
        Assert.Single(TestContent.Logged(host, LogLevel.Error), e => e.Message.Contains("'Missing'"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_curtain_covers_the_screen_at_local_y_0_and_is_wholly_out_of_view_at_1080(int width, int height)
    {
        using var content = new TempFolder();
        using var host = LoadMenu(content, width, height);
        var curtain = GameObject.Find("Canvas/ImageBlack")!.GetComponent<RectTransform>()!;
        var corners = new Vector3[4];

        // Corner 0 is the bottom left and corner 2 the top right, so these two are enough to show
        // that the curtain spans the whole screen.
        curtain.GetWorldCorners(corners);
        UiKit.AssertNear(Vector2.Zero, new Vector2(corners[0].X, corners[0].Y), 0.01f);
        UiKit.AssertNear(new Vector2(width, height), new Vector2(corners[2].X, corners[2].Y), 0.01f);

        // The 1080 is in canvas units, not pixels. At 1280 by 720 the canvas scale must bring it
        // to at least 720 pixels for the curtain's bottom edge to clear the top of the screen.
        curtain.transform.localPosition = new Vector3(0f, 1080f, 0f);
        curtain.GetWorldCorners(corners);
        Assert.True(corners[0].Y >= height - 0.01f, $"the curtain's bottom is at {corners[0].Y} of {height}");
    }
}
