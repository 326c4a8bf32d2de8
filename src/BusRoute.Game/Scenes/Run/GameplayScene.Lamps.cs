using System.Numerics;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art;
using BusRoute.Game.Art.Buses;
using BusRoute.Game.Gameplay;

namespace BusRoute.Game.Scenes.Run;

// The lamps the dashboard switches on every bus: the lit headlights with their beams on the road, the amber
// flashers at the corners and along the sides, and the relay's tick; and the dashboard's link to the bus.
public sealed partial class GameplayScene
{
    private void BuildLamps()
    {
        var link = _hud.Dashboard.Object.Add<DashboardLink>();
        link.Dashboard = _hud.Dashboard;
        link.Run = _run;
        _hud.Drive_Gear.OnClick.Add(link.Drive_Gear);
        _hud.Reverse_Gear.OnClick.Add(link.Reverse_Gear);

        var lit = BusLampArt.LitHeadlight(_assets);
        var amber = BusLampArt.LitIndicator(_assets);
        var beam = BusLampArt.Beam(_assets);
        var flasher = BusLampArt.Flasher(_assets);
        foreach (var rig in _rigs)
        {
            var lamps = rig.Root.Add<BusLamps>();
            var box = rig.Bounds;
            var lights = rig.Headlights.Parent!;
            var glow = lights.CreateChild("Headlights_On");
            // Just in front of the lenses, so the lit look covers them.
            glow.LocalPosition = new Vector3(0, 0, 0.012f);
            var renderer = glow.Add<MeshRenderer>();
            renderer.Mesh = rig.Headlights.Get<MeshRenderer>()!.Mesh;
            renderer.Material = lit;
            glow.Hide();
            lamps.Headlights = glow;
            lamps.DippedBeam = Beam(rig, "Dipped_Beam", beam, 24f, 8f);
            lamps.FullBeam = Beam(rig, "Full_Beam", beam, 42f, 11f);

            var x = box.Max.X;
            foreach (var (side, list) in new[] { (-1f, lamps.LeftFlashers), (1f, lamps.RightFlashers) })
            {
                Vector3[] spots = [new(side * (x - 0.12f), 0.8f, box.Max.Z + 0.03f), new(side * (x - 0.12f), 0.8f, box.Min.Z - 0.03f), new(side * (x + 0.03f), 1.0f, box.Max.Z - 1.4f)];
                foreach (var spot in spots)
                {
                    var lamp = lights.CreateChild(side < 0 ? "Flasher_Left" : "Flasher_Right");
                    lamp.LocalPosition = spot;
                    var r = lamp.Add<MeshRenderer>();
                    r.Mesh = flasher;
                    r.Material = amber;
                    lamp.Hide();
                    list.Add(lamp);
                }
            }
            var tick = rig.Root.Add<AudioSource>();
            tick.Clip = DashboardSounds.IndicatorTick(_assets);
            tick.Volume = 0.6f;
            lamps.Tick = tick;
            // The lit lenses, flashers and beams, a group of their own beside the bus's.
            PartBatching.Combine(rig.Root, _assets);
        }
    }

    private SceneObject Beam(BusRig rig, string name, Material material, float length, float width)
    {
        var obj = rig.Root.CreateChild(name);
        var renderer = obj.Add<MeshRenderer>();
        renderer.Mesh = BusLampArt.BeamMesh(_assets, $"Bus{rig.Index}/{name}", rig.Bounds.Max.Z, length, width);
        renderer.Material = material;
        obj.Hide();
        return obj;
    }
}
