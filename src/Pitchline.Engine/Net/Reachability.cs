using System.Net.NetworkInformation;

namespace Pitchline.Engine.Net;

/// <summary>A cheap check before going online: is any real network interface up? It says nothing about a server being there.</summary>
public static class Reachability
{
    /// <summary>True when an interface other than loopback or a tunnel is up and has an address.</summary>
    public static bool IsReachable
    {
        get
        {
            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus != OperationalStatus.Up) continue;
                    if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                    if (nic.GetIPProperties().UnicastAddresses.Count > 0) return true;
                }
                return false;
            }
            catch (NetworkInformationException)
            {
                // the platform would not say; let the real request find out
                return true;
            }
        }
    }
}
