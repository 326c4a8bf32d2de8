/*
 * Builds drivers and passengers through PersonModels and checks their stance, their simplified
 * distant meshes, and how they walk, sit and share assets. People face along positive Z with their
 * left side at negative X. The pose tests set the walk parameter or call Sit, step the stage so
 * the animator can run, and then measure limb rotations or world boxes. Each test has its own
 * stage and registry.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.People;

namespace BusRoute.Tests.Art;

public class PersonModelTests
{
    /// <summary>
    /// The flag selects the list, true for drivers, and the index counts within that list, so both
    /// kinds start again at 0.
    /// </summary>
    public static TheoryData<bool, int> People()
    {
        var data = new TheoryData<bool, int>();
        for (var i = 0; i < PersonModels.DriverCount; i++) data.Add(true, i);
        for (var i = 0; i < PersonModels.PassengerCount; i++) data.Add(false, i);
        return data;
    }

    private static PersonRig Build(ArtStage stage, bool driver, int index) => driver
        ? PersonModels.BuildDriver(stage.Root, index, stage.Assets)
        : PersonModels.BuildPassenger(stage.Root, index, stage.Assets);

    [Theory]
    [MemberData(nameof(People))]
    public void A_person_stands_on_their_origin_about_1_7_m_tall_facing_forward(bool driver, int index)
    {
        var stage = new ArtStage();
        var person = Build(stage, driver, index);

        var box = ArtStage.WorldBounds(person.Root);
        Assert.InRange(box.Min.Y, -0.01f, 0.01f);
        Assert.InRange(box.Max.Y, 1.62f, 1.82f);
        Assert.InRange(box.Size.X, 0.4f, 0.8f);
        // The shoes reach further forward than back.
        var shin = ArtStage.WorldBounds(person.LeftShin);
        // The person stands at the origin, so the box's extent on either side of zero shows which
        // way the shoe points: 0.2 m forward and 0.1 m back passes, as 0.2 exceeds 0.15.
        Assert.True(shin.Max.Z > -shin.Min.Z + 0.05f, "the feet point backwards");
        Assert.True(person.LeftArm.Position.X < 0 && person.RightArm.Position.X > 0);
    }

    [Theory]
    [MemberData(nameof(People))]
    public void From_afar_a_person_is_drawn_in_far_fewer_faces_within_the_same_outline(bool driver, int index)
    {
        var stage = new ArtStage();
        var person = Build(stage, driver, index);

        // The pelvis leads to the group that merges the body parts; a pelvis outside any group has
        // no value here and the test throws.
        var group = person.Pelvis.Get<MeshRenderer>()!.PartOf!.Value.Group;
        Assert.Equal(PersonModels.FarFrom, group.Renderer.FarFrom);
        var (near, far) = (group.Renderer.Mesh!.TriangleCount, group.Renderer.FarMesh!.TriangleCount);
        // Whole-number form of at most 60 percent: with 1000 near triangles, up to 600 are allowed
        // from afar.
        Assert.True(far * 10 <= near * 6, $"{far} triangles from afar against {near} near");
        // Part by part, a box within a couple of centimetres of the near one: what goes is smaller than a pixel there.
        foreach (var part in group.Parts)
        {
            // A part without a far mesh is drawn with its near one, so it is compared with itself
            // and passes.
            var (a, b) = (part.Mesh!.Bounds, (part.FarMesh ?? part.Mesh).Bounds);
            Assert.True(Vector3.Distance(a.Min, b.Min) < 0.025f && Vector3.Distance(a.Max, b.Max) < 0.025f, $"{part.Object.Name}: {a.Min}-{a.Max} against {b.Min}-{b.Max}");
        }
    }

    [Fact]
    public void Walking_swings_each_leg_against_the_arm_on_its_side_and_stopping_brings_them_back()
    {
        var stage = new ArtStage();
        var person = PersonModels.BuildPassenger(stage.Root, 0, stage.Assets);

        person.Animator.SetBool(PersonRig.WalkParameter, true);
        stage.Seconds(0.25f);
        // Turns a straight-down vector by the limb's rotation and reads its Z: positive is swung
        // forward, negative back, and 0.3 is about 17 degrees.
        var leftLeg = Vector3.Transform(-Vector3.UnitY, person.LeftLeg.LocalRotation).Z;
        var rightLeg = Vector3.Transform(-Vector3.UnitY, person.RightLeg.LocalRotation).Z;
        var leftArm = Vector3.Transform(-Vector3.UnitY, person.LeftArm.LocalRotation).Z;
        Assert.True(MathF.Abs(leftLeg) > 0.3f, "the legs are not swinging");
        // A negative product means opposite signs, so one limb is forward while the other is back.
        Assert.True(leftLeg * rightLeg < 0, "both legs swing the same way");
        Assert.True(leftLeg * leftArm < 0, "an arm swings with the leg on its side");

        person.Animator.SetBool(PersonRig.WalkParameter, false);
        stage.Seconds(1f);
        // The rest pose of these limbs is no rotation at all, so they are compared with the
        // identity.
        Assert.All(new[] { person.LeftLeg, person.RightLeg, person.LeftArm, person.RightArm },
            part => Assert.True(ArtStage.AngleBetween(Quaternion.Identity, part.LocalRotation) < 0.01f, $"'{part.Name}' did not come to rest"));
    }

    [Fact]
    public void Sitting_keeps_the_feet_where_they_were_and_puts_the_hips_at_seat_height_even_mid_stride()
    {
        var stage = new ArtStage();
        var person = PersonModels.BuildPassenger(stage.Root, 3, stage.Assets);
        // Walking first leaves the limbs mid-swing, so sitting has to override a pose already in
        // motion.
        person.Animator.SetBool(PersonRig.WalkParameter, true);
        stage.Seconds(0.3f);

        person.Sit();
        stage.Seconds(1f);

        Assert.True(person.IsSeated);
        // Sit itself switches walking off; the test never clears the parameter.
        Assert.False(person.Animator.GetBool(PersonRig.WalkParameter));
        Assert.InRange(ArtStage.WorldBounds(person.LeftShin).Min.Y, -0.01f, 0.01f);
        Assert.InRange(ArtStage.WorldBounds(person.LeftShin).Center.Z, -0.15f, 0.15f);
        Assert.InRange(person.Pelvis.Position.Y, 0.4f, 0.5f);
        // The feet stay near the origin and the hips move back, so whoever seats a person must
        // place the origin in front of the seat.
        Assert.True(person.Pelvis.Position.Z < -0.3f, "the seat is behind the feet");
        Assert.InRange(ArtStage.WorldBounds(person.Root).Max.Y, 1.1f, 1.35f);

        person.Stand();
        Assert.False(person.IsSeated);
        // No frame is stepped after Stand, so the upright pose must be in place as soon as the
        // call returns.
        Assert.InRange(ArtStage.WorldBounds(person.Root).Max.Y, 1.62f, 1.82f);
        Assert.InRange(ArtStage.WorldBounds(person.LeftShin).Min.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void Drivers_have_names_and_portraits_for_the_menu_and_share_one_material()
    {
        var stage = new ArtStage();
        Assert.True(PersonModels.DriverCount >= 4);
        Assert.Equal(PersonModels.DriverCount, PersonModels.DriverNames.Distinct().Count());
        var portraits = PersonModels.DriverPortraits(stage.Assets);
        Assert.Equal(PersonModels.DriverCount, portraits.Count);
        Assert.All(portraits, p => Assert.True(p.Width >= 128 && p.Width == p.Height));
        Assert.Equal(PersonModels.DriverNames[1], PersonModels.BuildDriver(stage.Root, 1, stage.Assets).Name);

        var a = PersonModels.BuildDriver(stage.Root, 0, stage.Assets);
        var b = PersonModels.BuildPassenger(stage.Root, 2, stage.Assets);
        var again = PersonModels.BuildDriver(stage.Root, 0, stage.Assets);
        // A driver and a passenger wear one material, while a mesh is shared only between copies
        // of the same person; the last check guards against everyone getting the same body.
        Assert.Same(a.Pelvis.Get<MeshRenderer>()!.Material, b.LeftLeg.Get<MeshRenderer>()!.Material);
        Assert.Same(a.Pelvis.Get<MeshRenderer>()!.Mesh, again.Pelvis.Get<MeshRenderer>()!.Mesh);
        Assert.NotSame(a.Pelvis.Get<MeshRenderer>()!.Mesh, b.Pelvis.Get<MeshRenderer>()!.Mesh);
    }
}
