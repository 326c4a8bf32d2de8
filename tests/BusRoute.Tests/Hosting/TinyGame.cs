using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;

namespace BusRoute.Tests.Hosting;

/// <summary>
/// Two small scenes on a headless host. Scene 0 "Start": Board, with Banner (hidden; child Star) shown on the
/// third frame when the store gets Coins 250, Volume 0.75 and Player "Ann Lee"; a Label showing "Ready"; a
/// KeyRecorder on Board; scene 1 loaded at the end of frame 10. Scene 1 "Next": Finish.
/// </summary>
public static class TinyGame
{
    public const int BannerFrame = 3;
    public const int SwitchFrame = 10;

    public static HeadlessHost Start(double frameTime = HeadlessHost.DefaultFrameTime)
    {
        var runtime = new Runtime();
        runtime.Scenes.Register(0, "Start", scene =>
        {
            var board = scene.Create("Board");
            var banner = board.CreateChild("Banner");
            banner.CreateChild("Star");
            banner.Hide();
            board.Add<KeyRecorder>();
            var reveal = board.Add<AfterFrames>();
            reveal.Frames = BannerFrame;
            reveal.Then = () =>
            {
                banner.Show();
                runtime.Store.SetInt("Coins", 250);
                runtime.Store.SetFloat("Volume", 0.75f);
                runtime.Store.SetString("Player", "Ann Lee");
            };
            var change = board.Add<AfterFrames>();
            change.Frames = SwitchFrame;
            change.Then = () => runtime.Scenes.Load(1);
            scene.Create("Label").Add<FixedText>().Value = "Ready";
            return [];
        });
        runtime.Scenes.Register(1, "Next", scene =>
        {
            scene.Create("Finish");
            return [];
        });
        runtime.Scenes.LoadNow(0);
        return new HeadlessHost(runtime, frameTime);
    }
}
