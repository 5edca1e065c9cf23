namespace Zubo.Engine.Tests.Scenes.Twins.First;

/// <summary>Shares its simple name with another component, so files must name it in full.</summary>
public sealed class ContentTwin : Component
{
}
