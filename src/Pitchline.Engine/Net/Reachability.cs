using System.Net.NetworkInformation;

namespace Pitchline.Engine.Net;

/// <summary>A cheap check before going online: is any real network interface up? It says nothing about a server being there.</summary>
public static class Reachability
{
    /// <summary>
    /// True when an interface other than loopback or a tunnel is up. Throws <see cref="NetworkInformationException"/>
    /// when the platform will not say, so the caller decides what an unknown answer means.
    /// </summary>
    public static bool IsReachable => NetworkInterface.GetIsNetworkAvailable();
}
