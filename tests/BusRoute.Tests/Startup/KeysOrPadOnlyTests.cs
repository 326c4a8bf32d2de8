using BusRoute.Engine.Hosting;
using BusRoute.Game;
using BusRoute.Tests.Support;
using Xunit.Abstractions;

namespace BusRoute.Tests.Startup;

/// <summary>
/// A first launch played to a level with the keyboard alone, and again with a pad alone: consent, the profile
/// editor, the daily reward, the garage, the level list, the engine, driving, pause and resume. Adverts that may or
/// may not be up are closed with <c>click-if-shown</c>, as the first launch's timing decides them.
/// </summary>
public sealed class KeysOrPadOnlyTests(ITestOutputHelper output)
{
    private const string KeyboardPlay = """
        until shown Consent_Agree 10
        key Tab
        key Tab
        key Enter
        frames 30
        click-if-shown Ad_Close
        until shown Policy_Accept 20
        key Enter
        frames 20
        click-if-shown Ad_Close
        until shown Save_Avatar_Pic 10
        key Up
        key Up
        key Enter
        until shown Save_Country_Name_Pic 5
        key Up
        key Up
        key Enter
        key Down
        key Enter
        frames 30
        click-if-shown Ad_Close
        until shown Pic_Avatar_Gender 10
        key Enter
        frames 30
        click-if-shown Ad_Close
        until scene 1 20
        until shown Reward 10
        frames 30
        click-if-shown Ad_Close
        key Enter
        frames 30
        click-if-shown Ad_Close
        until shown Play_Button 5
        frames 30
        click-if-shown Ad_Close
        key Enter
        frames 30
        click-if-shown Ad_Close
        until shown Select 5
        frames 45
        key Enter
        frames 30
        click-if-shown Ad_Close
        until shown Selected_B 5
        frames 45
        key Enter
        frames 30
        click-if-shown Ad_Close
        until shown Level_Select1 5
        frames 45
        key Enter
        frames 30
        click-if-shown Ad_Close
        until shown Bus_Level_1 5
        frames 45
        key Enter
        frames 30
        click-if-shown Ad_Close
        until scene 2 30
        frames 30
        click-if-shown Ad_Close
        until shown Engine_Startup 90
        key Enter
        until shown RC_Control 5
        hold W 2
        key Escape
        until shown Resume 5
        until shown Ad_Close 5
        key Escape
        frames 5
        expect shown Resume
        key Escape
        frames 5
        expect hidden Resume
        hold W 1
        """;

    // The same play on a pad: the cross moves, A presses, B goes back, the right trigger accelerates.
    private static readonly (string Key, string Pad)[] PadFor =
    [
        ("key Tab", "pad DpadRight"), ("key Up", "pad DpadUp"), ("key Down", "pad DpadDown"),
        ("key Enter", "pad A"), ("key Escape", "pad B"), ("hold W 2", "axis RightTrigger 1 2"), ("hold W 1", "axis RightTrigger 1 1"),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_launch_reaches_a_level_and_drives_it_without_the_mouse(bool pad)
    {
        var text = KeyboardPlay;
        if (pad)
        {
            var lines = text.Split('\n');
            for (var i = 0; i < lines.Length; i++)
                foreach (var (key, button) in PadFor)
                    if (lines[i].Trim() == key) lines[i] = button;
            text = string.Join('\n', lines);
            Assert.DoesNotContain("key ", text);
        }
        using var game = new GameHost();
        var log = new StringWriter();

        var result = game.Host.RunScript(Script.Parse(text), log);

        output.WriteLine(log.ToString());
        Assert.True(result.Passed, result.Message);
        Assert.Equal(BuildList.Gameplay.Index, game.Runtime.Scenes.ActiveScene.BuildIndex);
        Assert.Empty(game.Errors);
    }
}
