namespace Zubo.Engine;

/// <summary>An engine system that draws the frame after LateUpdate.</summary>
public interface IRenderSystem
{
    void Render();
}
