using System.Net.NetworkInformation;

namespace Gullhaven.Game.Services;

/// <summary>Whether the device can reach any network; asked, never probed with a connection.</summary>
public interface INetworkStatus
{
    bool IsConnected { get; }
}

/// <summary>The operating system's view: some network interface is up.</summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    public bool IsConnected => NetworkInterface.GetIsNetworkAvailable();
}
