using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Input;
using BusRoute.Engine.Packages.Vehicle;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Art.Buses;
using BusRoute.Game.Widgets;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// Which view the driving camera takes of the bus on the road (<see cref="CameraView"/>): the chase views through
/// the <see cref="ChaseCamera"/> beside it, the cab from the driver's eye and the kerb beside the front door
/// from the bus's own eye points, the kerb's coming in along its line to the door where a wall or shop front stands
/// beside it and easing back out after. The camera key and pad button of the bindings and the HUD's camera button step
/// through them; the choice is kept in the progress store and comes back on the next run.
/// <para>
/// The set pieces' cameras draw over this one while they are shown and the wash switches it off, so the view
/// chosen is there again as soon as they are done. The kerb view alone draws over the stops' cameras: it is
/// itself a view of the door, where the passengers get on and off.
/// </para>
/// <para>
/// Something else may drive the views (a replay): it clears <see cref="ReadsInput"/> and calls
/// <see cref="Show"/> without remembering; disabling this component (and the chase camera) leaves the camera
/// object to its caller, its lens set back as for the chase view.
/// </para>
/// </summary>
public sealed class DrivingCamera : Component
{
    /// <summary>The progress store's key of the chosen view.</summary>
    public const string ViewKey = "CameraView";

    /// <summary>
    /// The sideways angles of the views, in <see cref="CameraPosition"/>'s measure; the chase view's frames the road at
    /// 16:9 as a vertical 55 degrees did.
    /// </summary>
    public const float ChaseFov = 50f;

    public const float CabFov = 58f;

    public const float KerbFov = 54f;

    /// <summary>The kerb view's depth: over the stops' cameras (5), under nothing else of the run.</summary>
    public const float KerbDepth = 6f;

    /// <summary>Near enough for the wheel in front of the driver.</summary>
    public const float CabNear = 0.05f;

    public const float ChaseNear = 0.3f;

    /// <summary>Radians the driver's head turns at most from straight ahead, to either side and round to the saloon.</summary>
    public const float MaxLook = 2.6f;

    /// <summary>Radians of head turn per pixel the pointer moves while the right button is held.</summary>
    private const float LookPerPixel = 0.006f;

    /// <summary>How quickly the head comes back to the road once let go.</summary>
    private const float LookReturn = 3f;

    /// <summary>Metres the driver leans into the aisle when looking back, so the saloon shows past the seat's back.</summary>
    private static readonly Vector3 Lean = new(0.45f, 0.08f, 0.15f);

    /// <summary>How quickly the kerb view goes back out to its place once what stood beside the door is past.</summary>
    private const float KerbReturn = 2f;

    private readonly List<MeshRenderer> _driverParts = new();
    private SceneObject? _driverBus;
    private bool _driverHidden;
    private float _look;
    private float _kerbShare;
    private bool _kerbPlaced;

    public ChaseCamera? Chase { get; set; }

    public Camera? Lens { get; set; }

    /// <summary>Keeps the sideways angle whatever the window's shape; this sets it for each view.</summary>
    public CameraPosition? Width { get; set; }

    public Bus_Gameplay? Run { get; set; }

    /// <summary>The buses' eye points and drivers, by bus index.</summary>
    public List<BusRig> Rigs { get; } = new();

    public CameraView View { get; private set; }

    /// <summary>Whether the camera key, the pad and the pointer work the views; a replay turns this off.</summary>
    public bool ReadsInput { get; set; } = true;

    /// <summary>Radians the driver's head is turned from straight ahead in the cab, right positive.</summary>
    public float Look => _look;

    public override void OnCreate() => View = Stored(Store.GetInt(ViewKey, 0));

    /// <summary>Hands the camera back as the chase view would have it: drawn under the set pieces, near and wide as for the road.</summary>
    public override void OnDisable()
    {
        ShowDriver(true);
        if (Lens is null) return;
        Lens.Depth = 0f;
        Lens.Near = ChaseNear;
        Lens.HiddenLayers = 0;
        Lens.SightTarget = null;
        if (Width is not null) Width.horizontalFoV = ChaseFov;
    }

    /// <summary>Steps on to the next view and keeps it.</summary>
    public void Next() => Show((CameraView)(((int)View + 1) % ViewCount), remember: true);

    /// <summary>Takes <paramref name="view"/>; kept in the progress store (saved at once) when <paramref name="remember"/>.</summary>
    public void Show(CameraView view, bool remember)
    {
        if (!Enum.IsDefined(view)) throw new ArgumentOutOfRangeException(nameof(view), view, "There is no such view.");
        View = view;
        _look = 0f;
        _kerbPlaced = false;
        if (!remember) return;
        Store.SetInt(ViewKey, (int)view);
        Store.Save();
    }

    public override void OnFrame()
    {
        if (!ReadsInput) return;
        if (Input.GetActionDown(DriveAction.Camera)) Next();
        if (View != CameraView.Cab) return;
        var stick = Input.GetGamepadAxis(GamepadAxis.RightX);
        if (Input.GetMouseButton(1))
            _look = Math.Clamp(_look + (Input.PointerPosition.X - Input.PreviousPointerPosition.X) * LookPerPixel, -MaxLook, MaxLook);
        else if (MathF.Abs(stick) > 0.15f)
            _look += (stick * MaxLook - _look) * Ease(6f);
        else
            _look -= _look * Ease(LookReturn);
    }

    public override void OnLateFrame()
    {
        if (Run is null || Lens is null) return;
        var chase = View is CameraView.Chase or CameraView.Close;
        if (Chase is not null)
        {
            Chase.IsClose = View == CameraView.Close;
            // Back to the chase view, it starts from behind the bus rather than where the cab left the camera.
            if (chase && !Chase.Enabled) Chase.Snap();
            Chase.Enabled = chase;
        }
        Lens.Depth = View == CameraView.Kerb ? KerbDepth : 0f;
        Lens.Near = View == CameraView.Cab ? CabNear : ChaseNear;
        // From behind, the cab is out of sight beyond the saloon; from the cab, the bus's outer faces are.
        Lens.HiddenLayers = View switch { CameraView.Cab => 1u << BusRig.OutsideLayer, CameraView.Kerb => 0u, _ => 1u << BusRig.CabLayer };
        if (Width is not null) Width.horizontalFoV = View switch { CameraView.Cab => CabFov, CameraView.Kerb => KerbFov, _ => ChaseFov };
        var index = Run.BusIndex;
        if (!chase && (uint)index < (uint)Rigs.Count) Place(Rigs[index], Lens);
        // The driver's own body would fill the cab view; it is left out only while that view is what is drawn.
        ShowDriver(!(View == CameraView.Cab && Lens.Enabled && Render.ActiveCamera == Lens));
    }

    private void Place(BusRig rig, Camera lens)
    {
        if (View == CameraView.Cab)
        {
            var eye = rig.CabEye;
            var lean = MathF.Abs(_look) / MaxLook;
            var bus = rig.Root.Rotation;
            Object.Position = rig.Root.Position + Vector3.Transform(eye.LocalPosition + Lean * (lean * lean), bus);
            Object.Rotation = bus * Quaternion.CreateFromAxisAngle(Vector3.UnitY, _look) * eye.LocalRotation;
            lens.SightTarget = null;
            return;
        }
        var focus = rig.KerbFocus.Position;
        var kerb = rig.KerbEye.Position;
        // A wall or shop front beside the door: the eye comes in along its line to the door, in front of it.
        var share = 1f;
        if (Chase?.Sight is { } sight)
        {
            var length = Vector3.Distance(focus, kerb);
            var reach = length + Chase.Clearance;
            if (length > 1e-3f)
                share = Math.Clamp((sight.FirstHit(focus, focus + (kerb - focus) * (reach / length)) * reach - Chase.Clearance) / length, 0f, 1f);
        }
        _kerbShare = !_kerbPlaced || share < _kerbShare ? share : _kerbShare + (share - _kerbShare) * Ease(KerbReturn);
        _kerbPlaced = true;
        Object.Position = focus + (kerb - focus) * _kerbShare;
        Object.Rotation = rig.KerbEye.Rotation;
        // The pavement's trees and posts between the eye and the door fade out of the way.
        lens.SightTarget = focus;
    }

    private void ShowDriver(bool shown)
    {
        if (Run is null || Run.Player.Count == 0) return;
        var bus = Run.ChosenBus;
        if (bus != _driverBus)
        {
            if (_driverHidden) SetDriver(true);
            _driverParts.Clear();
            if (bus.Get<Bus_Player>() is { } player)
                foreach (var driver in player.Driver) driver.GetAllInChildren(_driverParts, includeHidden: true);
            _driverBus = bus;
        }
        if (shown == !_driverHidden) return;
        SetDriver(shown);
    }

    private void SetDriver(bool shown)
    {
        for (var i = 0; i < _driverParts.Count; i++) _driverParts[i].Enabled = shown;
        _driverHidden = !shown;
    }

    private float Ease(float rate) => 1f - MathF.Exp(-rate * Clock.DeltaTime);

    private static readonly int ViewCount = Enum.GetValues<CameraView>().Length;

    private static CameraView Stored(int value) => (uint)value < (uint)ViewCount ? (CameraView)value : CameraView.Chase;
}
