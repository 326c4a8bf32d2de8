using System.Numerics;
using System.Security.Cryptography;
using BusRoute.Engine.Core;
using BusRoute.Engine.Device;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Packages.Ads;
using BusRoute.Engine.Store;
using BusRoute.Game;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Menu;
using BusRoute.Engine.Physics;

// Plays one fixed session on a fresh data folder, the same on every run: the first launch through consent and the
// driver profile, the menu's daily reward and control choice, the garage, and the first level driven by the
// autopilot to its end (over the last stretch of each leg). It says "menu", "level" and "boarded" as it gets there. With "record" it prints, after every frame, each new version of the files it keeps
// ("progress.json <sha256>"), so a test knows every file an uninterrupted session writes. A frame may save more
// than once; each save reads the progress file it replaces to copy it to the backup, and that read is noted too. It gives up by itself
// after a while in case the test that started it is gone.
if (args.Length != 2 || args[1] is not ("play" or "record"))
{
    Console.Error.WriteLine("usage: BusRoute.PlayChild <data folder> play|record");
    return 2;
}
var folder = args[0];
var record = args[1] == "record";
var files = new[] { "progress.json", "progress.json.bak", "ads-consent.json" };
var seen = new HashSet<string>();

var store = ProgressStore.Open(folder, record ? NotingReader : null);
foreach (var problem in store.Problems) Console.Error.WriteLine(problem);
var runtime = new Runtime(store);
runtime.Clock.NowSource = () => new DateTime(2025, 3, 14, 10, 0, 0);
runtime.App.Opener = _ => { };
runtime.Device.ReachabilitySource = () => NetworkReachability.LocalArea;
runtime.Device.MemoryMb = 8192;
runtime.Ads.Network.SetDelay(0.5);
// No full-screen advert comes up in the way of the session's clicks.
foreach (var kind in Enum.GetValues<AdKind>()) runtime.Ads.Network.NoFill(kind);
BusRouteGame.Install(runtime, new GameOptions(Autopilot: true));
var host = new HeadlessHost(runtime, 1.0 / 30);
runtime.Scenes.LoadNow(BuildList.Startup.Index);
var frames = 0;
Console.WriteLine("playing");

Seconds(3.05);
Until(() => Up("Consent_Agree"), 10);
Click("Consent_Agree");
Until(() => !Up("BlackBackgroundImage"), 10);
// The splash counts its seconds only once the consent form is gone.
Until(() => Up("Policy_Accept"), 10);
Click("Policy_Accept");
Click("Avatar_Image_2");
Click("Save_Avatar_Pic");
Click("Country_Image_4");
Click("Save_Country_Name_Pic");
host.Type(runtime.Find("Username"), "Ada");
host.Type(runtime.Find("UserAge"), "36");
Click("Female");
Click("Pic_Avatar_Gender");
Until(() => runtime.Scenes.ActiveScene.BuildIndex == BuildList.Menu.Index, 20);
Console.WriteLine("menu");
Seconds(1);
CloseAnyAdvert();
Click("ClaimReward");
Click("Reward");
Seconds(1.1);
Click("Setting");
Click("Tilt");
Click("Setting_Save");
Click("Play_Button");
Seconds(0.7);
Click("Select");
Click("Selected_B");
Seconds(0.7);
Click("Level_Select1");
Click("Bus_Level_0");
Until(() =>
{
    CloseAnyAdvert();
    return runtime.Scenes.ActiveScene.BuildIndex == BuildList.Gameplay.Index;
}, 20);
Console.WriteLine("level");
Until(() => Shown("Engine_Startup"), 30);
Click("Engine_Startup");
Until(() => Shown("RC_Control"), 2);
JumpAlongLeg();
Until(() => Shown("Middel_Door") && !Shown("Black_Screen"), 300);
Click("Middel_Door");
Until(() => Shown("RC_Control"), 30);
Console.WriteLine("boarded");
JumpAlongLeg();
Until(() => Shown("End_Door") && !Shown("Black_Screen"), 300);
Click("End_Door");
Until(() => Shown("Complete_Panel"), 30);
store.Dispose();
Note();
Console.WriteLine($"done after {frames} frames");
return 0;

void Frame()
{
    if (frames++ > 200_000) throw new TimeoutException("the session went on far too long");
    host.RunFrame();
    Note();
}

void Note()
{
    if (!record) return;
    foreach (var name in files)
    {
        var path = Path.Combine(folder, name);
        if (File.Exists(path)) NoteContents(name, File.ReadAllBytes(path));
    }
}

void NoteContents(string name, byte[] contents)
{
    var line = $"{name} {Convert.ToHexStringLower(SHA256.HashData(contents))}";
    if (seen.Add(line)) Console.WriteLine(line);
}

byte[]? NotingReader(string file, out string? error, out bool denied)
{
    var contents = DataFolder.ReadRegular(file, out error, out denied);
    if (contents is not null) NoteContents(Path.GetFileName(file), contents);
    return contents;
}

bool Shown(string name) => runtime.Find(name).IsShownInHierarchy;

bool Up(string name)
{
    try
    {
        return Shown(name);
    }
    catch (ObjectLookupException)
    {
        return false;
    }
}

void Click(string name)
{
    foreach (var _ in host.Pointer.ClickSteps(runtime.Find(name))) Frame();
}

void Seconds(double seconds)
{
    var start = runtime.Clock.RealTime;
    while (runtime.Clock.RealTime - start < seconds) Frame();
}

void Until(Func<bool> condition, double timeoutSeconds)
{
    var start = runtime.Clock.RealTime;
    while (!condition())
    {
        if (runtime.Clock.RealTime - start > timeoutSeconds) throw new TimeoutException($"waited {timeoutSeconds} s in vain at frame {frames}");
        Frame();
    }
}

// Past the long straight start of a leg: the bus put, moving as the autopilot would, where the last stretch begins.
void JumpAlongLeg()
{
    const float LastStretch = 150;
    var leg = runtime.Find(nameof(RouteGuide)).Get<RouteGuide>()!.Leg!;
    var path = leg.Path!;
    var at = Math.Max(0f, path.Length - LastStretch);
    var forward = path.DirectionAt(at);
    var body = runtime.Find(nameof(Bus_Gameplay)).Get<Bus_Gameplay>()!.Player[Bus_Main.Bus_Chose].Get<Rigidbody>()!;
    body.Teleport(path.PointAt(at), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z)));
    body.Velocity = forward * 8f;
    Frame();
}

void CloseAnyAdvert()
{
    if (runtime.Ads.ShowingAd is null) return;
    Click("Ad_Close");
    Frame();
    Frame();
}
