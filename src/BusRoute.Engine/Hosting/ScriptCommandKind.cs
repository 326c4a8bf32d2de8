/*
 * Picks a command's branch in ScriptRunner; a kind with none throws in Check, failing the script.
 */
namespace BusRoute.Engine.Hosting;

public enum ScriptCommandKind
{
    Click, Type, Key, Hold, Wait, Frames, Screenshot, Echo,
    Pad, Axis, UntilShown, UntilScene, ClickIfShown,
    ExpectShown, ExpectHidden, ExpectText, ExpectKey, ExpectScene,
}
