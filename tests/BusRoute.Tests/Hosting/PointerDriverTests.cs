/*
 * Checks that clicking or typing on an unreachable object throws an InteractionException naming
 * the object and the reason, and that a key press lasts one frame. xUnit builds the class anew for
 * each case, so each starts from a fresh TinyGame at frame 0.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;

namespace BusRoute.Tests.Hosting;

// Clicks that land need the canvas widgets; these are the refusals that do not.
public class PointerDriverTests
{
    private readonly HeadlessHost _host = TinyGame.Start();

    /// <summary>
    /// Three different reasons: Banner is hidden itself, Star only through its parent, and Board is
    /// shown but has no rect to aim at.
    /// </summary>
    [Theory]
    [InlineData("Banner", "'Board/Banner' is hidden")]
    [InlineData("Star", "'Board/Banner/Star' is hidden ('Board/Banner' is hidden)")]
    [InlineData("Board", "'Board' has no place on screen (no rect on a shown canvas)")]
    public void Refuses_a_click_a_player_could_not_make_without_touching_the_input(string name, string message)
    {
        var target = _host.Runtime.Find(name);

        var click = Assert.Throws<InteractionException>(() => _host.Click(target));
        var type = Assert.Throws<InteractionException>(() => _host.Type(target, "abc"));
        // A press or characters left queued by the refused calls would surface in this frame. The
        // count of 1 also shows that neither call ran a frame.
        _host.RunFrame();

        Assert.Equal(message, click.Message);
        Assert.Equal(message, type.Message);
        Assert.Equal(1, _host.Runtime.Clock.Frame);
        Assert.False(_host.Runtime.Input.GetMouseButton(0));
        Assert.Empty(_host.Runtime.Input.TypedCharacters);
    }

    [Fact]
    public void Refuses_a_destroyed_object()
    {
        var star = _host.Runtime.Find("Star");
        star.Destroy();
        _host.RunFrame();

        var e = Assert.Throws<InteractionException>(() => _host.Click(star));

        Assert.Equal("'Star' is destroyed", e.Message);
    }

    [Fact]
    public void Presses_a_key_for_one_frame()
    {
        var keys = _host.Runtime.Find("Board").Get<KeyRecorder>()!;
        keys.Key = Key.Enter;

        // PressKey runs two frames, one with the key down and one for its release, so the extra
        // frame below is the third.
        _host.PressKey(Key.Enter);
        _host.RunFrame();

        Assert.Equal([1L], keys.Down);
        Assert.Equal([1L], keys.Held);
        Assert.Equal([2L], keys.Up);
        Assert.Equal(3, _host.Runtime.Clock.Frame);
    }
}
