using System.Net.NetworkInformation;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Platform;

/// <summary>Whether the device reports any network.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}

/// <summary>Reachable when a network interface other than loopback is up.</summary>
public sealed class DesktopNetworkReachability : INetworkReachability
{
    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException ex)
            {
                // Better a game that asks for the network too rarely than one stuck behind the notice.
                Log.Warning($"Network: the interfaces cannot be read ({ex.Message}); assuming the network is reachable.");
                return true;
            }
        }
    }
}
