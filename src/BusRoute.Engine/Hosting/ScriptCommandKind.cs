namespace BusRoute.Engine.Hosting;

public enum ScriptCommandKind
{
    Click, Type, Key, Hold, Wait, Frames, Screenshot, Echo,
    ExpectShown, ExpectHidden, ExpectText, ExpectKey, ExpectScene,
}
