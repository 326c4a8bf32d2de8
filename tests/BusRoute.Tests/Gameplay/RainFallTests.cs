using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Gameplay;

namespace BusRoute.Tests.Gameplay;

public class RainFallTests
{

    [Theory]
    // Yaw 0 looks along +z, 90 along +x, 180 along -z. Centred on the camera these blocks would all sit at 0, 0.
    [InlineData(0f, 0f, 1f, 0f, 16f)]
    [InlineData(90f, 3f, 0f, 16f, 0f)]
    [InlineData(180f, 3f, -1f, 0f, -16f)]
    // The block moves on in whole steps of its width: a point ahead short of half a step leaves it where it was.
    [InlineData(90f, -1f, 0f, 0f, 0f)]
    public void The_block_of_rain_is_kept_ahead_of_the_camera_in_whole_steps_and_turned_to_face_it(float yawDegrees, float x, float z, float blockX, float blockZ)
    {
        var runtime = new Runtime();
        var host = new HeadlessHost(runtime);
        RainFall rain = null!;
        SceneObject eye = null!;
        runtime.Scenes.Register(0, "Rain", scene =>
        {
            eye = scene.Create("Eye");
            eye.Position = new Vector3(x, 6, z);
            eye.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
            eye.Add<Camera>();
            rain = scene.Create("Rain_Set").Add<RainFall>();
            return [1f];
        });
        Assert.True(runtime.Scenes.LoadNow(0));

        host.RunFrame();

        var at = rain.Object.Position;
        Assert.Equal(blockX, at.X, 3);
        Assert.Equal(blockZ, at.Z, 3);
        // The streaks face the block's -z, so its +z must run along the camera's heading.
        Assert.Equal(1f, Vector3.Dot(rain.Object.Forward, eye.Forward), 3);
    }
}
