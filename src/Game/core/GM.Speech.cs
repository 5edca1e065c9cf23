/*
 * Opens speech bubbles: the enum overloads turn their key into its name and call the string one,
 * which copies the template held by the "Global" object under the bubbles' parent and hands the
 * copy its text and layout. Both objects are looked up by name at each call, so a scene lacking
 * either gets a warning and null, which callers must expect.
 */
using Zubo.Engine;

namespace Zubo.Game;

// Speech bubbles.
public sealed partial class GM
{
    public const string BubblesPath = "CanvasEffect/Bubbles";

    public static Bubble? Speak(GameObject? speaker, BubbleKey what, int w, int h, bool flip, float lastTime, int offsetX, int offsetY) =>
        Speak(speaker, what.ToString(), w, h, flip, lastTime, offsetX, offsetY);

    public static Bubble? Speak(GameObject? speaker, TextKey what, int w, int h, bool flip, float lastTime, int offsetX, int offsetY) =>
        Speak(speaker, what.ToString(), w, h, flip, lastTime, offsetX, offsetY);

    /// <summary>
    /// Shows the text of key <paramref name="what"/> in a bubble beside <paramref name="speaker"/>:
    /// text box w × h reference pixels, offsets for a 1920 × 1080 screen, gone after lastTime seconds.
    /// </summary>
    public static Bubble? Speak(GameObject? speaker, string what, int w, int h, bool flip, float lastTime, int offsetX, int offsetY)
    {
        var parent = GameObject.Find(BubblesPath);
        var global = GameObject.Find("Global");
        var template = global != null ? global.GetComponent<GlobalProfeb>()?.profebBubble : null;
        if (parent == null || template == null)
        {
            Log.Warning($"Speak '{what}': {(parent == null ? "no " + BubblesPath + " in the scene" : "no bubble template on Global")}");
            return null;
        }
        var copy = Instantiate(template, parent.transform, false);
        var bubble = copy.GetComponent<Bubble>();
        if (bubble == null)
        {
            Log.Warning($"Speak '{what}': the bubble template has no Bubble");
            // The copy is already in the scene by now, so it has to be removed before giving up.
            Destroy(copy);
            return null;
        }
        // A key without a text still opens a bubble, an empty one, since GetText then returns "".
        bubble.Init(speaker, GetText(what), w, h, flip, lastTime, offsetX, offsetY);
        return bubble;
    }
}
