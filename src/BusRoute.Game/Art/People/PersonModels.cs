using System.Numerics;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.People;

/// <summary>
/// The drivers a player picks from and the passengers who ride, built from boxes, rods and spheres. Every
/// part's mesh is made once per run and shared by all copies; all people wear one vertex-coloured material.
/// </summary>
public static class PersonModels
{
    public const string MaterialName = "Person";

    /// <summary>Metres from the camera beyond which a person is drawn in the coarse form, the face's features below a pixel.</summary>
    public const float FarFrom = 35f;

    private const float StridePeriod = 1.0f;
    private const float LegSwing = 26f;
    private const float ArmSwing = 20f;

    public static int DriverCount => PersonLooks.Drivers.Count;

    public static int PassengerCount => PersonLooks.Passengers.Count;

    /// <summary>"Sam", "Rosa", "Kwame", "Mei", by driver index.</summary>
    public static IReadOnlyList<string> DriverNames { get; } = PersonLooks.Drivers.Select(d => d.Name).ToArray();

    /// <summary>Head-and-shoulders pictures of the drivers for the menu's cards, by driver index ("People/Portrait{i}").</summary>
    public static IReadOnlyList<Sprite> DriverPortraits(AssetRegistry assets) => new AssetList<Sprite>(DriverCount, i =>
        assets.Sprite($"People/Portrait{i}", () => new Sprite($"People/Portrait{i}", PortraitArt.Paint($"People/Portrait{i}", PersonLooks.Drivers[i]))));

    public static PersonRig BuildDriver(SceneObject parent, int driverIndex, AssetRegistry assets) =>
        Build(parent, $"Driver{Check(driverIndex, DriverCount, "driver")}", PersonLooks.Drivers[driverIndex], assets);

    public static PersonRig BuildPassenger(SceneObject parent, int passengerIndex, AssetRegistry assets) =>
        Build(parent, $"Passenger{Check(passengerIndex, PassengerCount, "passenger")}", PersonLooks.Passengers[passengerIndex], assets);

    private static int Check(int index, int count, string what) => (uint)index < (uint)count
        ? index
        : throw new ArgumentOutOfRangeException(nameof(index), $"There is no {what} {index}; they are 0 to {count - 1}.");

    private static PersonRig Build(SceneObject parent, string id, PersonLook look, AssetRegistry assets)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(assets);
        var material = assets.Material(MaterialName, () => new Material(MaterialName));
        var prefix = "People/" + id;
        var body = assets.Mesh(prefix + "/Body", () => PersonMeshes.Body(prefix + "/Body", look));
        var arm = assets.Mesh(prefix + "/Arm", () => PersonMeshes.Arm(prefix + "/Arm", look));
        var farBody = assets.Mesh(prefix + "/BodyFar", () => PersonMeshes.Body(prefix + "/BodyFar", look, far: true));
        var farArm = assets.Mesh(prefix + "/ArmFar", () => PersonMeshes.Arm(prefix + "/ArmFar", look, far: true));
        var thigh = assets.Mesh(prefix + "/Thigh", () => PersonMeshes.Thigh(prefix + "/Thigh", look));
        var shin = assets.Mesh(prefix + "/Shin", () => PersonMeshes.Shin(prefix + "/Shin", look));

        var root = parent.CreateChild(id);
        var pelvis = Part(root, "Pelvis", body, material, new Vector3(0, PersonMeshes.HipHeight, 0), farBody);
        var shoulder = PersonMeshes.ShoulderSpread(look);
        var leftArm = Part(pelvis, "Arm_L", arm, material, new Vector3(-shoulder, PersonMeshes.ShoulderHeight, 0), farArm);
        var rightArm = Part(pelvis, "Arm_R", arm, material, new Vector3(shoulder, PersonMeshes.ShoulderHeight, 0), farArm);
        var leftLeg = Part(pelvis, "Leg_L", thigh, material, new Vector3(-PersonMeshes.HipSpread, 0, 0));
        var rightLeg = Part(pelvis, "Leg_R", thigh, material, new Vector3(PersonMeshes.HipSpread, 0, 0));
        var leftShin = Part(leftLeg, "Shin_L", shin, material, new Vector3(0, -PersonMeshes.ThighLength, 0));
        var rightShin = Part(rightLeg, "Shin_R", shin, material, new Vector3(0, -PersonMeshes.ThighLength, 0));

        var animator = root.Add<Animator>();
        // Each leg swings against the arm on its own side, as people walk.
        animator.AddSwing(PersonRig.WalkParameter, leftLeg, Vector3.UnitX, LegSwing, StridePeriod);
        animator.AddSwing(PersonRig.WalkParameter, rightLeg, Vector3.UnitX, -LegSwing, StridePeriod);
        animator.AddSwing(PersonRig.WalkParameter, leftArm, Vector3.UnitX, -ArmSwing, StridePeriod);
        animator.AddSwing(PersonRig.WalkParameter, rightArm, Vector3.UnitX, ArmSwing, StridePeriod);
        // One draw a person, the limbs still swinging on their own.
        PartBatching.Combine(root, assets);

        return new PersonRig
        {
            Name = look.Name,
            Root = root,
            Pelvis = pelvis,
            LeftArm = leftArm,
            RightArm = rightArm,
            LeftLeg = leftLeg,
            RightLeg = rightLeg,
            LeftShin = leftShin,
            RightShin = rightShin,
            Animator = animator,
        };
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at, Mesh? far = null)
    {
        var obj = parent.CreateChild(name);
        obj.LocalPosition = at;
        var renderer = obj.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.FarMesh = far;
        renderer.FarFrom = FarFrom;
        return obj;
    }
}
