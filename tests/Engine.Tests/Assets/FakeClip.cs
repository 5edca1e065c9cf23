namespace Zubo.Engine.Tests.Assets;

/// <summary>Stands in for an asset type a later layer brings (audio clips).</summary>
public sealed class FakeClip : EngineObject
{
    public int Length;
}
