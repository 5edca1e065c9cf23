namespace Zubo.Engine;

public static class EngineServiceExtensions
{
    /// <summary>The engine's service of this type, made and registered on first use.</summary>
    public static T GetOrAddService<T>(this EngineContext ctx, Func<T> create) where T : class
    {
        var service = ctx.GetService<T>();
        if (service != null) return service;
        service = create();
        ctx.SetService(service);
        return service;
    }
}
