using System.Diagnostics;
using BusRoute.Engine.Core;

namespace BusRoute.Engine.Device;

/// <summary>The application itself: its identifier, links out, and quitting.</summary>
public sealed class AppServices(Log log)
{
    public string Identifier { get; set; } = "com.busroute.game";

    /// <summary>Starts the system's opener for an address; replaced in tests so nothing leaves the machine.</summary>
    public Action<Uri> Opener { get; set; } = StartOpener;

    public bool QuitRequested { get; private set; }

    /// <summary>Opens an https address in the system browser. Anything else is refused and logged.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            log.Error($"Refused to open '{url}': only https addresses are opened.");
            return false;
        }
        Opener(uri);
        return true;
    }

    public void Quit() => QuitRequested = true;

    private static void StartOpener(Uri uri)
    {
        // An argument list, never a shell: the address cannot become a command.
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var _ = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception) { }
    }
}
