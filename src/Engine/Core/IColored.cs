namespace Zubo.Engine;

/// <summary>Anything drawn with a colour (sprites, UI graphics, materials, texts): colour and fade tweens drive it.</summary>
public interface IColored
{
    Color color { get; set; }
}
