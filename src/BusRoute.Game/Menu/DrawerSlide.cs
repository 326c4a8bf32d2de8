using System.Numerics;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Core;
using BusRoute.Engine.UI;

namespace BusRoute.Game.Menu;

/// <summary>Slides a panel between its closed and open places as its animator's flag goes off and on, easing both ways.</summary>
public sealed class DrawerSlide : Component
{
    public Animator? Animator;
    public string Parameter = Bus_Main.CustomFlag;
    public RectTransform? Drawer;
    public Vector2 ClosedPosition;
    public Vector2 OpenPosition;

    /// <summary>The closed and open places of the drawer's grown arrangement, in canvas units.</summary>
    public Vector2 GrownClosedPosition;
    public Vector2 GrownOpenPosition;
    public float Seconds = 0.35f;

    private float _progress;

    public override void OnEnable() => Place();

    public override void OnFrame()
    {
        var target = Animator!.GetBool(Parameter) ? 1f : 0f;
        if (_progress == target) return;
        var step = Clock.DeltaTime / MathF.Max(Seconds, 1e-3f);
        _progress = _progress < target ? MathF.Min(target, _progress + step) : MathF.Max(target, _progress - step);
        Place();
    }

    private void Place()
    {
        var t = _progress * _progress * (3f - 2f * _progress);
        Drawer!.AnchoredPosition = Vector2.Lerp(ClosedPosition, OpenPosition, t);
        Drawer.GrownPosition = Vector2.Lerp(GrownClosedPosition, GrownOpenPosition, t);
    }
}
