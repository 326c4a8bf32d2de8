/*
 * Assembles a bus as a tree of scene objects and returns a BusRig holding its moving and
 * switchable parts. Build checks the index, registers the bus's static meshes on first use, then
 * hangs body, cab, lamps, wheels, doors, wipers, seats and view points under one root. Meshes,
 * materials and textures go through the AssetRegistry by name, where the first request makes the
 * asset and later ones share it, so a name must identify its content fully. Measuring comes after
 * the parts are placed and before PartBatching combines them.
 */
using System.Numerics;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Art.Buses;

/// <summary>
/// The game's four buses: 0 city bus, 1 coach, 2 school bus, 3 double-decker. Meshes are made once per run
/// and shared by every copy; materials are shared too, so a livery chosen in the garage is the one the bus
/// wears on its route.
/// </summary>
public static class BusModels
{
    /// <summary>
    /// Check admits indexes below this and Build then uses them on BusDesigns.All, so that list
    /// needs at least this many entries. Names takes its length from the list instead.
    /// </summary>
    public const int Count = 4;

    /// <summary>
    /// Sideways travel of plug leaves only; folding and swing leaves turn on their hinges.
    /// DoorSeconds applies to each kind of door.
    /// </summary>
    private const float DoorSlideOut = 0.1f;
    private const float DoorSeconds = 0.8f;
    /// <summary>
    /// Both wipers get the same angle and period under one parameter, which keeps them in step.
    /// </summary>
    private const float WiperDegrees = 82f;
    private const float WiperPeriod = 1.3f;

    /// <summary>The buses' names in the garage, by bus index.</summary>
    public static IReadOnlyList<string> Names { get; } = BusDesigns.All.Select(d => d.Name).ToArray();

    /// <summary>The livery material of bus <paramref name="busIndex"/>, wearing its classic paint until changed.</summary>
    public static Material Paint(AssetRegistry assets, int busIndex) => assets.Material($"Bus{Check(busIndex)}/Paint", () =>
        new Material($"Bus{busIndex}/Paint") { MainTexture = BusTextures.Liveries(assets)[BusTextures.ClassicLivery(busIndex)] });

    /// <summary>The glass of bus <paramref name="busIndex"/>, clear until another tint is chosen.</summary>
    public static Material Window(AssetRegistry assets, int busIndex) => assets.Material($"Bus{Check(busIndex)}/Window", () =>
        new Material($"Bus{busIndex}/Window") { MainTexture = BusTextures.WindowTints(assets)[0] });

    /// <summary>The side graphic of bus <paramref name="busIndex"/>, none until one is chosen.</summary>
    public static Material Shadow(AssetRegistry assets, int busIndex) => assets.Material($"Bus{Check(busIndex)}/Shadow", () =>
        new Material($"Bus{busIndex}/Shadow") { MainTexture = BusTextures.Decals(assets)[0] });

    /// <summary>Builds bus <paramref name="busIndex"/> under <paramref name="parent"/> as an object "Bus{n}".</summary>
    public static BusRig Build(SceneObject parent, int busIndex, AssetRegistry assets)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(assets);
        // The index is checked before anything is created, so a bad one leaves neither a
        // half-built object nor a registered mesh behind.
        var design = BusDesigns.All[Check(busIndex)];
        var prefix = $"Bus{busIndex}";
        var meshes = prefix + "/Mesh";
        // The body mesh stands for the whole set: if it is registered, the others are taken to be
        // there too. The loop drives the factory's iterator, so a second copy of the same bus
        // skips all the geometry work.
        if (!assets.Contains(meshes + "/Body"))
            foreach (var (name, mesh) in BusMeshFactory.StaticMeshes(design, meshes)) assets.Mesh(name, () => mesh);

        var root = parent.CreateChild(prefix);
        var trim = Shared(assets, "Bus/Trim");
        var body = Part(root, "Body", Registered(assets, meshes + "/Body"), Paint(assets, busIndex));
        var windows = Part(root, "Windows", Registered(assets, meshes + "/Windows"), Window(assets, busIndex));
        var decal = Part(root, "Decal", Registered(assets, meshes + "/Decal"), Shadow(assets, busIndex), BusRig.OutsideLayer);
        var trimPart = Part(root, "Trim", Registered(assets, meshes + "/Trim"), trim);
        var interior = Part(root, "Interior", Registered(assets, meshes + "/Interior"), trim);
        var cab = Cab(root, design, prefix, assets, trim);

        // Lamp materials carry no bus index in their names, so all buses share them and a change
        // to one shows on each bus. The sign's material and texture are named per bus, because the
        // text differs.
        var lights = root.CreateChild("Lights");
        var headlights = Part(lights, "Headlights", Registered(assets, meshes + "/Headlights"), Lamp(assets, "Bus/Headlight", new Color(0.95f, 0.9f, 0.75f)));
        var taillights = Part(lights, "Taillights", Registered(assets, meshes + "/Taillights"), Lamp(assets, "Bus/Taillight", new Color(0.8f, 0.06f, 0.03f)));
        var indicators = Part(lights, "Indicators", Registered(assets, meshes + "/Indicators"), Lamp(assets, "Bus/Indicator", new Color(0.85f, 0.42f, 0.02f)));
        var cabin = Part(lights, "CabinLights", Registered(assets, meshes + "/CabinLights"), Lamp(assets, "Bus/CabinLight", new Color(0.75f, 0.72f, 0.6f)));
        // The last argument to SignArt.Paint is the sign's width over its height, which keeps the
        // lettering in proportion: a half-width of 0.9 and a height of 0.3 give 1.8 / 0.3 = 6.
        var sign = Part(lights, "Sign", Registered(assets, meshes + "/Sign"), assets.Material(prefix + "/Sign", () => new Material(prefix + "/Sign")
        {
            Unlit = true,
            MainTexture = assets.Texture(prefix + "/SignText", () => SignArt.Paint(prefix + "/SignText", design.SignText, design.SignHalfWidth * 2 / design.Sign.Length)),
        }));
        sign.Get<MeshRenderer>()!.Layer = BusRig.OutsideLayer;

        var (wheels, steered) = Wheels(root, design, assets);
        var (doorAnimator, leaves) = Doors(root, design, meshes, assets, trim, Window(assets, busIndex));
        var (wiperAnimator, wipers) = Wipers(root, design, meshes, assets, trim);

        var driver = root.CreateChild("DriverSeat");
        driver.LocalPosition = design.DriverSeat;
        var seatHolder = root.CreateChild("PassengerSeats");
        var seats = new List<SceneObject>();
        foreach (var place in BusSeating.Seats(design))
        {
            // The name uses the count before the seat is added, so Seat_0 is entry 0 of
            // PassengerSeats and the numbering follows the order BusSeating gives.
            var seat = seatHolder.CreateChild($"Seat_{seats.Count}");
            seat.LocalPosition = place;
            seats.Add(seat);
        }
        var kerbEye = root.CreateChild("KerbEye");
        kerbEye.LocalPosition = BusCab.KerbEye(design);
        // Both points are in the root's space, so their difference is the direction to look in. It
        // needs no normalising, since Looking uses only ratios of its components.
        kerbEye.LocalRotation = Looking(BusCab.KerbFocus(design) - BusCab.KerbEye(design));
        var kerbFocus = root.CreateChild("KerbFocus");
        kerbFocus.LocalPosition = BusCab.KerbFocus(design);
        var doorAnchor = root.CreateChild("DoorAnchor");
        // On the ground beside the first door, 0.7 out from the flank on the +X side. The quarter
        // turn below takes local +Z to −X, so whatever stands here faces the bus.
        doorAnchor.LocalPosition = new Vector3(design.HalfWidth + 0.7f, 0, design.Doors[0].Span.Middle);
        doorAnchor.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);

        // Taken before Combine regroups the drawing, so the figures come from the parts
        // themselves, with the doors shut and the wipers parked.
        var (bounds, triangles) = Measure(root);
        // Paint, trim, wheels, doors, wipers and lamps move and glow as before, drawn a few meshes at a time; the
        // cab's pieces in a group of their own, which the views from behind leave out.
        PartBatching.Combine(root, assets);
        return new BusRig
        {
            Index = busIndex,
            Name = design.Name,
            Tuning = design.Tuning(),
            Root = root,
            Body = body,
            Windows = windows,
            Decal = decal,
            Trim = trimPart,
            Interior = interior,
            Headlights = headlights,
            Taillights = taillights,
            Indicators = indicators,
            Sign = sign,
            CabinLights = cabin,
            Wheels = wheels,
            SteeredWheels = steered,
            DoorLeaves = leaves,
            DoorAnimator = doorAnimator,
            Wipers = wipers,
            WiperAnimator = wiperAnimator,
            DriverSeat = driver,
            SteeringWheel = cab.Wheel,
            SpeedNeedle = cab.Speed,
            RevNeedle = cab.Revs,
            CabEye = cab.Eye,
            KerbEye = kerbEye,
            KerbFocus = kerbFocus,
            PassengerSeats = seats,
            DoorAnchor = doorAnchor,
            Bounds = bounds,
            TriangleCount = triangles,
        };
    }

    /// <summary>
    /// The cast to uint covers both ends of the range with one comparison: −1 becomes 4294967295,
    /// which is not below Count, and so throws just as 4 does.
    /// </summary>
    private static int Check(int busIndex) => (uint)busIndex < Count
        ? busIndex
        : throw new ArgumentOutOfRangeException(nameof(busIndex), $"There is no bus {busIndex}; buses are 0 to {Count - 1}.");

    /// <summary>
    /// The factory runs only if the name is missing, so throwing there turns a misspelt or
    /// unregistered name into an error that names the mesh.
    /// </summary>
    private static Mesh Registered(AssetRegistry assets, string name) =>
        assets.Mesh(name, () => throw new InvalidOperationException($"The mesh '{name}' was not made with its bus."));

    /// <summary>
    /// One material per name for all buses and copies, so changing it on one bus changes it on the
    /// rest.
    /// </summary>
    private static Material Shared(AssetRegistry assets, string name) => assets.Material(name, () => new Material(name));

    /// <summary>
    /// The glow counts only on the first request for a name; a later call with another colour gets
    /// the existing material unchanged.
    /// </summary>
    private static Material Lamp(AssetRegistry assets, string name, Color glow) => assets.Material(name, () => new Material(name) { Emission = glow });

    /// <summary>
    /// The new object stays at its parent's origin, so static meshes must be modelled in the bus's
    /// own space. Wheels, leaves, wipers and needles are modelled about their own pivots and placed
    /// by the caller afterwards.
    /// </summary>
    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, int layer = 0)
    {
        var obj = parent.CreateChild(name);
        var renderer = obj.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.Layer = layer;
        return obj;
    }

    /// <summary>
    /// Lists wheels axle by axle, +X side first, with a twin's inner wheel straight after its outer
    /// one. The steered list holds the same objects as the full list, and only outer wheels go into
    /// it. The meshes have no bus index in their names, so all buses share them.
    /// </summary>
    private static (List<SceneObject> All, List<SceneObject> Steered) Wheels(SceneObject root, BusDesign d, AssetRegistry assets)
    {
        var tyre = Shared(assets, "Bus/Tyre");
        var right = assets.Mesh("Bus/Mesh/Wheel", () => BusWheelMesh.Build("Bus/Mesh/Wheel", left: false));
        var left = assets.Mesh("Bus/Mesh/WheelLeft", () => BusWheelMesh.Build("Bus/Mesh/WheelLeft", left: true));
        var twin = assets.Mesh("Bus/Mesh/WheelInner", () => BusWheelMesh.Inner("Bus/Mesh/WheelInner"));
        var holder = root.CreateChild("Wheels");
        var all = new List<SceneObject>();
        var steered = new List<SceneObject>();
        for (var a = 0; a < d.Axles.Length; a++)
        {
            var axle = d.Axles[a];
            foreach (var side in new[] { 1f, -1f })
            {
                var suffix = side > 0 ? "R" : "L";
                // Sets the tyre's outer face 0.05 inside the flank. With a half-width of 1.25 and
                // a tyre 0.3 wide, the centre is at 1.25 − 0.05 − 0.15 = 1.05; a twin's inner
                // wheel then sits at 1.05 − 0.32 = 0.73, leaving a gap of 0.02 between the tyres.
                var outerX = side * (d.HalfWidth - 0.05f - BusWheelMesh.Width * 0.5f);
                var wheel = Part(holder, $"Wheel_{a}_{suffix}", side > 0 ? right : left, tyre);
                wheel.LocalPosition = new Vector3(outerX, BusDesign.WheelRadius, axle.Z);
                all.Add(wheel);
                if (axle.Steers) steered.Add(wheel);
                if (!axle.Twin) continue;
                var inner = Part(holder, $"Wheel_{a}_{suffix}_Inner", twin, tyre);
                inner.LocalPosition = new Vector3(outerX - side * (BusWheelMesh.Width + 0.02f), BusDesign.WheelRadius, axle.Z);
                all.Add(inner);
            }
        }
        return (all, steered);
    }

    /// <summary>
    /// The door leaves on their hinges under a "Doors" object whose animator opens them: plug leaves step out
    /// and slide apart, folding ones turn in, a swing door turns out.
    /// </summary>
    private static (Animator, List<SceneObject>) Doors(SceneObject root, BusDesign d, string meshes, AssetRegistry assets, Material frame, Material glass)
    {
        var holder = root.CreateChild("Doors");
        var animator = holder.Add<Animator>();
        var leaves = new List<SceneObject>();
        // Leaves stop 0.03 short of the opening at top and bottom. With a clearance of 0.3 and a
        // door top at 2.3, the bottom is 0.33 and the height 1.94.
        var bottom = d.Clearance + 0.03f;
        var x = d.HalfWidth - 0.028f;
        for (var di = 0; di < d.Doors.Length; di++)
        {
            var door = d.Doors[di];
            var height = door.Top - 0.03f - bottom;
            var w = door.Span.Length;
            // Each leaf as (its hinge's Z, its extent from the hinge).
            var shapes = door.Kind == DoorKind.Swing
                ? new[] { (Hinge: door.Span.To, From: -w + 0.01f, To: 0f) }
                : new[] { (Hinge: door.Span.From, From: 0.01f, To: w * 0.5f), (Hinge: door.Span.To, From: -w * 0.5f, To: -0.01f) };
            for (var li = 0; li < shapes.Length; li++)
            {
                var (hinge, from, to) = shapes[li];
                // Leaf meshes are named by bus, door and leaf, because their size comes from the
                // design's own openings.
                var name = $"{meshes}/Door{di}Leaf{li}";
                var leaf = Part(holder, $"Door_{di}_Leaf_{li}", assets.Mesh(name, () => BusDoorLeafMesh.Frame(name, from, to, height)), frame);
                leaf.LocalPosition = new Vector3(x, bottom, hinge);
                // The glass is a child of its leaf, so it follows the leaf's motion without an
                // entry in the animator.
                Part(leaf, "Glass", assets.Mesh(name + "Glass", () => BusDoorLeafMesh.Glass(name + "Glass", from, to, height)), glass);
                leaves.Add(leaf);
                // The sign of the leaf's run from hinge to free edge along Z. For a pair in an
                // opening 1.2 wide, 0.01 + 0.6 gives +1 and −0.6 − 0.01 gives −1; a swing leaf
                // runs back from the far edge, so it gets −1.
                var towardFree = from + to > 0 ? 1f : -1f;
                switch (door.Kind)
                {
                    case DoorKind.Plug:
                        // Each leaf slides towards its own hinge side, away from its partner. In
                        // an opening 1.2 wide it travels 0.6 − 0.08 = 0.52, so 0.08 of its half
                        // stays in view.
                        animator.AddSlide(BusRig.DoorParameter, leaf, new Vector3(DoorSlideOut, 0, -towardFree * (w * 0.5f - 0.08f)), DoorSeconds);
                        break;
                    case DoorKind.Folding:
                        // Free end swings inwards (−X): a leaf running +Z from its hinge turns the negative way.
                        animator.AddTurn(BusRig.DoorParameter, leaf, Vector3.UnitY, -towardFree * 80f, DoorSeconds);
                        break;
                    case DoorKind.Swing:
                        // The sign is opposite to the folding case, so the free edge goes out to
                        // +X. At 95 degrees it ends slightly past square to the flank, clear of
                        // the opening.
                        animator.AddTurn(BusRig.DoorParameter, leaf, Vector3.UnitY, towardFree * 95f, DoorSeconds);
                        break;
                }
            }
        }
        return (animator, leaves);
    }

    /// <summary>
    /// The cab's pod, column, ticket machine and lit instrument face, and what moves in the cab: the steering wheel on its
    /// column, the needles on the face, and the driver's eye, looking out over the wheel. All but the eye are on
    /// <see cref="BusRig.CabLayer"/>.
    /// </summary>
    private static (SceneObject Wheel, SceneObject Speed, SceneObject Revs, SceneObject Eye) Cab(SceneObject root, BusDesign d, string prefix, AssetRegistry assets, Material trim)
    {
        var cab = BusRig.CabLayer;
        Part(root, "Cab", Registered(assets, prefix + "/Mesh/Cab"), trim, cab);
        // The dial picture is kept per bus because the bus's sign text is passed into it.
        var dials = assets.Texture(prefix + "/Dials", () => CabInstrumentArt.Paint(prefix + "/Dials", d.SignText));
        Part(root, "Instruments", Registered(assets, prefix + "/Mesh/Instruments"),
            assets.Material(prefix + "/Instruments", () => new Material(prefix + "/Instruments") { Unlit = true, MainTexture = dials }), cab);
        // The column holds the position and tilt, which leaves the wheel's own local rotation at
        // identity, free for turning it about the column. The Dials object does the same for the
        // needles, whose offsets are measured on the face.
        var column = root.CreateChild("SteeringColumn");
        column.LocalPosition = BusCab.WheelCentre(d);
        column.LocalRotation = BusCab.WheelTilt;
        var wheel = Part(column, "SteeringWheel", assets.Mesh("Bus/Mesh/SteeringWheel", () => BusCab.Wheel("Bus/Mesh/SteeringWheel")), trim, cab);
        var face = root.CreateChild("Dials");
        face.LocalPosition = BusCab.FaceCentre(d);
        face.LocalRotation = BusCab.FaceTurn(d);
        // Both needles, on all buses, share this one mesh; only their places on the face differ.
        var needle = assets.Mesh("Bus/Mesh/Needle", () => BusCab.Needle("Bus/Mesh/Needle", BusCab.NeedleLength));
        // The needles get their offset but no rotation here, so they start in the pose in which
        // the mesh was modelled.
        var speed = Part(face, "SpeedNeedle", needle, trim, cab);
        speed.LocalPosition = BusCab.DialOffset(BusCab.SpeedDialAt);
        var revs = Part(face, "RevNeedle", needle, trim, cab);
        revs.LocalPosition = BusCab.DialOffset(BusCab.RevDialAt);
        // The eye hangs from the root rather than the column, so turning the steering wheel does
        // not move the view.
        var eye = root.CreateChild("CabEye");
        eye.LocalPosition = BusCab.Eye(d);
        eye.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, BusCab.EyePitch);
        return (wheel, speed, revs, eye);
    }

    /// <summary>The turn that points local +Z along <paramref name="look"/>, level across.</summary>
    private static Quaternion Looking(Vector3 look) =>
        Quaternion.CreateFromYawPitchRoll(MathF.Atan2(look.X, look.Z), MathF.Atan2(-look.Y, MathF.Sqrt(look.X * look.X + look.Z * look.Z)), 0f);

    /// <summary>Two wipers lying on the windscreen, parked along its foot, under a "Wipers" object whose animator sweeps them.</summary>
    private static (Animator, List<SceneObject>) Wipers(SceneObject root, BusDesign d, string meshes, AssetRegistry assets, Material material)
    {
        var holder = root.CreateChild("Wipers");
        var animator = holder.Add<Animator>();
        var screen = d.Windscreens[0].Height;
        var y = screen.From + 0.07f;
        // The windscreen's angle from upright, positive when its top is further back than its
        // foot. A setback of 0.2 over a height of 1.6 gives atan(0.125), about 7 degrees.
        var lean = MathF.Atan2(d.FrontAt(screen.From) - d.FrontAt(screen.To), screen.Length);
        // The blade is limited by both width and height, so that upright it still ends below the
        // top of the glass. At a half-width of 1.25, a screen 1.6 high gives min(0.975, 1.48) =
        // 0.975, while one 0.9 high gives 0.78.
        var length = MathF.Min(d.HalfWidth * 0.78f, screen.Length - 0.12f);
        var mesh = assets.Mesh(meshes + "/Wiper", () => BusWiperMesh.Build(meshes + "/Wiper", length));
        var wipers = new List<SceneObject>();
        foreach (var x in new[] { -d.HalfWidth + 0.2f, 0.06f })
        {
            var wiper = Part(holder, $"Wiper_{wipers.Count}", mesh, material);
            // The front is sampled at the pivot's own height, since it changes with height on a
            // raked screen; the extra 0.005 keeps the wiper off the glass.
            wiper.LocalPosition = new Vector3(x, y, d.FrontAt(y) + 0.005f);
            // Local Z out of the glass, which leans back by the windscreen's rake.
            wiper.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -lean);
            animator.AddSweep(BusRig.WiperParameter, wiper, Vector3.UnitZ, WiperDegrees, WiperPeriod);
            wipers.Add(wiper);
        }
        return (animator, wipers);
    }

    /// <summary>
    /// Gives the box around all parts in the root's own space, and their triangle total. Each
    /// renderer must already have its mesh, which Part sees to.
    /// </summary>
    private static (Bounds, int) Measure(SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetAllInChildren(renderers);
        // Going to world space and back through the root's inverse cancels the bus's own
        // placement, so a bus standing 50 along the road measures the same as one at the origin.
        Matrix4x4.Invert(root.WorldMatrix, out var toRoot);
        // Starting from inverted extremes lets the first box set both corners; with no renderers
        // at all the result would stay inverted.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var triangles = 0;
        foreach (var renderer in renderers)
        {
            var mesh = renderer.Mesh!;
            triangles += mesh.TriangleCount;
            var box = mesh.Bounds.Transformed(renderer.Object.WorldMatrix * toRoot);
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
        }
        return (new Bounds(min, max), triangles);
    }
}
