namespace Zubo.Game;

/// <summary>What a speaker says and how its bubble is laid out, set per object in the scene.</summary>
[Serializable]
public sealed class BubbleInfo
{
    public BubbleKey key;

    /// <summary>Kept for the level designer's notes; the words come from the text table by <see cref="key"/>.</summary>
    public string text = "";

    /// <summary>False keeps the speaker silent.</summary>
    public bool speak;

    /// <summary>Text box size in reference pixels (1920 x 1080).</summary>
    public int width;
    public int height;

    /// <summary>Opens to the speaker's left.</summary>
    public bool flip;

    public float lastTime = 5f;
    public int offsetX = 50;
    public int offsetY = 50;

    /// <summary>Says this record's line from the speaker, if it speaks at all.</summary>
    public void SayFrom(Zubo.Engine.GameObject speaker) => SayFrom(speaker, offsetX, offsetY);

    /// <summary>As <see cref="SayFrom(Zubo.Engine.GameObject)"/>, at offsets the speaker chooses instead of the record's.</summary>
    public void SayFrom(Zubo.Engine.GameObject speaker, int atX, int atY)
    {
        if (speak) GM.Speak(speaker, key, width, height, flip, lastTime, atX, atY);
    }
}
