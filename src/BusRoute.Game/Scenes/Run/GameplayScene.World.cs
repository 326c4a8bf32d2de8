using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art;
using BusRoute.Game.Art.Town;
using BusRoute.Game.Gameplay;
using BusRoute.Game.Town;

namespace BusRoute.Game.Scenes.Run;

// The environment: the town, the sun and the skies of the weather presets, the road surfaces, the rain, the
// night's lights and the check-post.
public sealed partial class GameplayScene
{
    /// <summary>Metres at which fog hides the town; nothing further is drawn.</summary>
    public const float WorldFogEnd = 300f;

    private IEnumerable<float> BuildWorld()
    {
        var env = _scene.Create("Env");
        _run.Env = env;
        foreach (var step in TownBuilder.Steps(env, _assets, built => _town = built)) yield return step;
        var town = _town;

        var sun = env.CreateChild("Env_Light");
        sun.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.85f, 0f);
        _run.Env_Light = sun.Add<Light>();
        _run.World_Material_Sunny = Sky("Sky/Sunny", new Color(0.27f, 0.5f, 0.86f), new Color(0.74f, 0.85f, 0.95f), clouds: 0.35f, stars: 0f);
        _run.World_Material_Rain = Sky("Sky/Rain", new Color(0.4f, 0.44f, 0.5f), new Color(0.6f, 0.63f, 0.68f), clouds: 0.95f, stars: 0f);
        _run.World_Material_Night = Sky("Sky/Night", new Color(0.02f, 0.03f, 0.08f), new Color(0.08f, 0.1f, 0.18f), clouds: 0.2f, stars: 1f);
        var weather = env.Add<SkyWeather>();
        weather.Sun = _run.Env_Light;
        weather.FogEnd = WorldFogEnd;
        // The sun's colour is kept soft, so the presets' bright intensities light the town without washing it out.
        weather.Skies.Add((_run.World_Material_Sunny, new Color(0.62f, 0.59f, 0.54f)));
        weather.Skies.Add((_run.World_Material_Rain, new Color(0.6f, 0.62f, 0.66f)));
        weather.Skies.Add((_run.World_Material_Night, new Color(0.5f, 0.58f, 0.85f)));

        var dry = env.CreateChild("Day_Env_Road").Add<RoadLook>();
        dry.Town = town;
        var wet = env.CreateChild("Rain_Env_Road").Add<RoadLook>();
        wet.Town = town;
        wet.Wet = true;
        wet.Object.Hide();
        _run.Day_Env_Road = dry.Object;
        _run.Rain_Env_Road = wet.Object;

        var rain = env.CreateChild("Rain_Set");
        rain.Add<RainFall>();
        var streaks = rain.Add<MeshRenderer>();
        streaks.Material = RouteArt.RainMaterial(_assets);
        rain.Hide();
        _run.Rain_Set = rain;

        var night = town.Cable.Add<NightLighting>();
        night.Lamps.Add((town.LampMaterial, new Color(1f, 0.85f, 0.55f)));
        night.Glows.Add(town.LightPools);
        _run.Cable = town.Cable;

        BuildCheckPost(town.CheckPost);
        yield return 1f;
    }

    private Material Sky(string name, Color overhead, Color horizon, float clouds, float stars) => _assets.Material(name, () =>
    {
        var sky = new Material(name) { Color = overhead, Unlit = true };
        sky.SetFloat(SkyProperty.HorizonR, horizon.R);
        sky.SetFloat(SkyProperty.HorizonG, horizon.G);
        sky.SetFloat(SkyProperty.HorizonB, horizon.B);
        sky.SetFloat(SkyProperty.Clouds, clouds);
        sky.SetFloat(SkyProperty.Stars, stars);
        sky.SetFloat(SkyProperty.Rotation, 0f);
        return sky;
    });

    /// <summary>The three barrier animators, the zone that raises them, and a solid box under each arm while it is down.</summary>
    private void BuildCheckPost(CheckPost post)
    {
        post.Zone.Object.Tag = Bus_Player.GoingTag;
        var site = post.Site;
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(site.Direction.X, site.Direction.Z));
        for (var i = 0; i < post.Barriers.Count; i++)
        {
            var arm = post.Barriers[i];
            arm.Object.Name = $"Checker_Box_{i}";
            _run.Checker_Box.Add(arm);
            var offset = (i - (CheckPostSite.BarrierCount - 1) / 2f) * CheckPostSite.BarrierSpacing;
            var block = post.Root.CreateChild($"Barrier_Block_{i}");
            block.LocalPosition = site.Position + site.Direction * offset;
            block.LocalRotation = facing;
            var box = block.Add<BoxCollider>();
            box.Size = new Vector3(TownLayout.RoadWidth, 1.2f, 0.3f);
            box.Center = new Vector3(0, 0.6f, 0);
            var follow = arm.Object.Add<BarrierBlock>();
            follow.Arm = arm;
            follow.Block = block;
        }
        // The three arms in one draw, each turning on its own.
        PartBatching.Combine(post.Root, _assets);
    }
}
