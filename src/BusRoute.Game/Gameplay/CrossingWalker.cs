using System.Numerics;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Core;
using BusRoute.Game.Art.Town;
using BusRoute.Game.Widgets;

namespace BusRoute.Game.Gameplay;

/// <summary>
/// A pedestrian at a signalled crossing: waits on the kerb, sets off <see cref="Delay"/> scaled seconds after the
/// signal turns red for the traffic, walks the <see cref="Points"/> (in its parent's space) to the far kerb and
/// waits there for the next red to come back. While it is on its way the traffic holds at the lines
/// (<see cref="OnTheWay"/>), as drivers let a walker who set off on red finish crossing.
/// </summary>
public sealed class CrossingWalker : Component
{
    /// <summary>Metres a second: people hurry over a crossing, so they are over by the time the red and yellow have gone.</summary>
    public const float CrossingSpeed = 3f;

    public Traffic_Light_Control? Signal { get; set; }

    public Animator? Animator { get; set; }

    /// <summary>Kerb to kerb; walked forwards from the first point, then back from the last.</summary>
    public Vector3[] Points { get; set; } = [];

    public float Delay { get; set; }

    public bool OnTheWay { get; private set; }

    private int _next;
    private int _step = 1;
    private float _waited;
    private bool _crossedThisRed;

    public override void OnEnable()
    {
        if (Points.Length < 2) return;
        // On the kerb of the side it is on, facing over the road.
        var kerb = _step > 0 ? 0 : Points.Length - 1;
        Object.LocalPosition = Points[kerb];
        Object.LocalRotation = Shapes.Facing(Points[kerb + _step] - Points[kerb]);
    }

    /// <summary>Put away half way over, it is over the road when it comes back, so it never holds the traffic unseen.</summary>
    public override void OnDisable()
    {
        if (!OnTheWay) return;
        OnTheWay = false;
        _crossedThisRed = true;
        _step = -_step;
        Animator?.SetBool(Art.People.PersonRig.WalkParameter, false);
    }

    // Stepped with the traffic it holds, so the cars meet it in the same place on every run.
    public override void OnFixedStep()
    {
        if (Signal is null || Points.Length < 2) return;
        if (!OnTheWay)
        {
            if (!SignalStops.IsStopping(Signal))
            {
                _waited = 0f;
                _crossedThisRed = false;
                return;
            }
            if (_crossedThisRed) return;
            _waited += Clock.FixedDeltaTime;
            if (_waited < Delay) return;
            OnTheWay = true;
            _next = _step > 0 ? 1 : Points.Length - 2;
            Animator?.SetBool(Art.People.PersonRig.WalkParameter, true);
        }
        Walk(Clock.FixedDeltaTime * CrossingSpeed);
    }

    private void Walk(float step)
    {
        var at = Object.LocalPosition;
        var to = Points[_next] - at;
        var left = to.Length();
        if (left > 1e-3f) Object.LocalRotation = Shapes.Facing(to);
        if (step < left)
        {
            Object.LocalPosition = at + to * (step / left);
            return;
        }
        var reached = _next;
        Object.LocalPosition = Points[reached];
        _next += _step;
        if (_next >= 0 && _next < Points.Length) return;
        // At the far kerb: stand facing back over the road, ready for the next red.
        OnTheWay = false;
        _crossedThisRed = true;
        _step = -_step;
        Object.LocalRotation = Shapes.Facing(Points[reached + _step] - Points[reached]);
        Animator?.SetBool(Art.People.PersonRig.WalkParameter, false);
    }
}
