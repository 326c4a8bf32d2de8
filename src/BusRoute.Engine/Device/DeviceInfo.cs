using System.Net.NetworkInformation;

namespace BusRoute.Engine.Device;

/// <summary>Facts about the machine the game runs on. Each one can be replaced, so tests script the device.</summary>
public sealed class DeviceInfo
{
    /// <summary>Total memory of the machine in megabytes.</summary>
    public const int EchoTimeoutMs = 2000;

    public int MemoryMb { get; set; } = ReadMemoryMb();

    public Func<NetworkReachability> ReachabilitySource { get; set; } = ReadReachability;

    /// <summary>Starts an echo request to an address given as text. The runtime hands it to its simulated network.</summary>
    public Func<string, PingRequest> PingSource { get; set; } = Echo;

    public NetworkReachability Reachability => ReachabilitySource();

    public PingRequest Ping(string ipText) => PingSource(ipText);

    private static int ReadMemoryMb()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/meminfo"))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                var kb = long.Parse(line["MemTotal:".Length..].Trim().Split(' ')[0]);
                return (int)(kb / 1024);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    private static NetworkReachability ReadReachability()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                return nic.NetworkInterfaceType == NetworkInterfaceType.Ppp ? NetworkReachability.Carrier : NetworkReachability.LocalArea;
            }
        }
        catch (NetworkInformationException) { }
        return NetworkReachability.NotReachable;
    }

    /// <summary>A real ICMP echo request through the system's ping, waited for at most two seconds.</summary>
    public static PingRequest Echo(string ipText)
    {
        if (!System.Net.IPAddress.TryParse(ipText, out var address)) return PingRequest.Answered(-1);
        var ping = new Ping();
        var task = ping.SendPingAsync(address, EchoTimeoutMs);
        // The system's ping owns a socket: given back once the reply (or the timeout) is in.
        task.ContinueWith(_ => ping.Dispose(), TaskScheduler.Default);
        return new PingRequest(
            () => task.IsCompleted,
            () => task.IsCompletedSuccessfully && task.Result.Status == IPStatus.Success ? (int)task.Result.RoundtripTime : -1);
    }
}
