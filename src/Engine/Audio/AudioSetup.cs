namespace Zubo.Engine;

/// <summary>Gives an engine its audio device. Without one the engine stays silent, with the same timing.</summary>
public static class AudioSetup
{
    public const string NoDeviceMessage = "No audio device could be opened; the game runs without sound.";

    /// <summary>Opens the machine's sound output through Raylib.</summary>
    public static IAudioDevice OpenDefaultDevice(EngineContext ctx) => Use(ctx, new RaylibAudioDevice());

    /// <summary>Registers the device; one that is not ready is closed and replaced by silence, with one warning.</summary>
    public static IAudioDevice Use(EngineContext ctx, IAudioDevice device)
    {
        if (!device.IsReady)
        {
            ctx.Log.Warning(NoDeviceMessage);
            device.Dispose();
            device = new SilentAudioDevice();
        }
        var old = ctx.GetService<IAudioDevice>();
        if (old != null && !ReferenceEquals(old, device)) old.Dispose();
        ctx.SetService(device);
        return device;
    }
}
