using System.Net;
using System.Net.Sockets;

namespace Zubo.Game.Tests.platform;

/// <summary>
/// A loopback port where nothing listens, for as long as this lives: a socket is bound to it and
/// never listens, so a connection there is refused and no other test's server can start on it
/// meanwhile (a port merely given out and taken back could be anybody's a moment later).
/// </summary>
public sealed class ClosedLoopbackPort : IDisposable
{
    private readonly Socket _holder = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public ClosedLoopbackPort() => _holder.Bind(new IPEndPoint(IPAddress.Loopback, 0));

    public int Port => ((IPEndPoint)_holder.LocalEndPoint!).Port;

    public string Address => $"http://127.0.0.1:{Port}";

    public void Dispose() => _holder.Dispose();
}
