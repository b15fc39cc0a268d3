using System.Net.NetworkInformation;

namespace Gullhaven.Game.Services;

/// <summary>Whether the device can reach any network; asked, never probed with a connection.</summary>
public interface INetworkStatus
{
    bool IsConnected { get; }
}

/// <summary>
/// The operating system's view: some network interface is up. Asked once, then kept up to date
/// by the system's change notice, as asking walks every interface and is dear to poll.
/// </summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    private volatile bool connected;

    public SystemNetworkStatus()
    {
        connected = NetworkInterface.GetIsNetworkAvailable();
        try
        {
            NetworkChange.NetworkAvailabilityChanged += (_, e) => connected = e.IsAvailable;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            // No notice on this system: the first answer stands.
        }
    }

    public bool IsConnected => connected;
}
