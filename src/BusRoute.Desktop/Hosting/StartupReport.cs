using System.Diagnostics;
using BusRoute.Engine.Core;
using BusRoute.Game;

namespace BusRoute.Desktop.Hosting;

/// <summary>
/// How long after the process started the player saw something: the first picture, the first frame the game
/// drew, and the first frame with the consent form or the menu on it (--startup-report).
/// </summary>
internal sealed class StartupReport
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private double _picture = double.NaN;
    private double _firstFrame = double.NaN;
    private double _ready = double.NaN;

    public bool IsComplete => !double.IsNaN(_ready);

    public void PictureShown() => _picture = SinceStart();

    public void FramePresented(Runtime runtime)
    {
        if (double.IsNaN(_firstFrame)) _firstFrame = SinceStart();
        if (IsComplete) return;
        if (runtime.Ads.Consent.IsFormShown || runtime.Scenes.ActiveScene.BuildIndex == BuildList.Menu.Index) _ready = SinceStart();
    }

    public void Print(TextWriter output) =>
        output.WriteLine($"startup: picture {_picture:0} ms, first game frame {_firstFrame:0} ms, consent form or menu {_ready:0} ms after the process started");

    private double SinceStart() => (DateTime.Now - _processStart).TotalMilliseconds;
}
