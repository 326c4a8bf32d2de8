/*
 * Checks which callbacks a PointerTrigger runs, and in what order, as the pointer enters, presses,
 * drags and leaves. Each test puts a trigger on a box, adds callbacks that write to a local list
 * or flag, then plays the pointer. Press, MoveTo and Release each run a frame, so the order of
 * these calls is the order of events under test.
 */
using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.UI;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.UI;

public class PointerTriggerTests
{
    [Fact]
    public void Entries_run_for_their_kind_of_event_in_the_order_the_pointer_makes_them()
    {
        var ui = EngineHost.ForUi();
        var pedal = ui.Box("Gas_Pedal", 100, 100, 200, 200).Add<PointerTrigger>();
        var heard = new List<PointerEventKind>();
        // Listens to every kind but the three drag ones, so an event that should not come would
        // show up in the list as well as a missing one.
        foreach (var kind in Enum.GetValues<PointerEventKind>())
            if (kind is not (PointerEventKind.BeginDrag or PointerEventKind.Drag or PointerEventKind.EndDrag))
                pedal.Add(kind, () => heard.Add(kind));

        ui.MoveTo(new Vector2(150, 150));
        ui.Press(new Vector2(150, 150));
        ui.MoveTo(new Vector2(160, 150)); // no drag entries: moving while held is not a drag
        ui.Release();
        ui.MoveTo(new Vector2(600, 600));

        Assert.Equal(
            [PointerEventKind.PointerEnter, PointerEventKind.PointerDown, PointerEventKind.PointerUp, PointerEventKind.PointerClick, PointerEventKind.PointerExit],
            heard);
    }

    [Fact]
    public void A_drag_begins_when_the_held_pointer_moves_and_ends_on_release()
    {
        var ui = EngineHost.ForUi();
        var wheel = ui.Box("Steering_Wheel", 100, 100, 400, 400).Add<PointerTrigger>();
        var heard = new List<string>();
        wheel.Add(PointerEventKind.BeginDrag, e => heard.Add($"begin {e.Position.X}"));
        wheel.Add(PointerEventKind.Drag, e => heard.Add($"drag {e.Position.X} by {e.Delta.X} from {e.PressPosition.X}"));
        wheel.Add(PointerEventKind.EndDrag, e => heard.Add($"end {e.Position.X}"));
        wheel.Add(PointerEventKind.PointerUp, () => heard.Add("up"));

        ui.Press(new Vector2(200, 300));
        // A frame with the pointer held still must not begin a drag: the first entry heard is at
        // 250, not 200.
        ui.RunFrames(1);
        ui.MoveTo(new Vector2(250, 300));
        // Delta counts from the last position (700 − 250 = 450), while PressPosition stays at 200.
        ui.MoveTo(new Vector2(700, 300)); // off the wheel: the drag goes on
        ui.Release();

        Assert.Equal(["begin 250", "drag 250 by 50 from 200", "drag 700 by 450 from 200", "end 700", "up"], heard);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_others_run()
    {
        var ui = EngineHost.ForUi();
        var trigger = ui.Box("Zone", 0, 0, 100, 100).Add<PointerTrigger>();
        var ran = false;
        trigger.Add(PointerEventKind.PointerDown, () => throw new InvalidOperationException("broken"));
        // The last callback sets the flag to true whatever this one does, so it is the count of
        // two entries that shows the removal.
        var removed = trigger.Add(PointerEventKind.PointerDown, () => ran = false);
        trigger.Add(PointerEventKind.PointerDown, () => ran = true);
        trigger.Remove(removed);

        ui.Press(new Vector2(50, 50));

        Assert.True(ran);
        Assert.Equal(2, trigger.Entries.Count);
        Assert.Contains(ui.Runtime.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("PointerTrigger.PointerDown on 'Canvas/Zone': broken"));
    }

    [Fact]
    public void A_trigger_hidden_while_held_gets_nothing_more()
    {
        var ui = EngineHost.ForUi();
        var pedal = ui.Box("Brake_Pedal", 0, 0, 100, 100).Add<PointerTrigger>();
        var heard = new List<PointerEventKind>();
        pedal.Add(PointerEventKind.PointerDown, () => heard.Add(PointerEventKind.PointerDown));
        pedal.Add(PointerEventKind.PointerUp, () => heard.Add(PointerEventKind.PointerUp));

        ui.Press(new Vector2(50, 50));
        // The release gets its own frame while the pedal is hidden, and another follows once it
        // shows again, so an up event that was merely put off would be heard too.
        pedal.Object.Hide();
        ui.Release();
        pedal.Object.Show();
        ui.RunFrames(1);

        Assert.Equal([PointerEventKind.PointerDown], heard);
    }
}
