using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Input;
using BusRoute.Engine.UI;

namespace BusRoute.Tests.UI;

/// <summary>
/// A headless runtime with one canvas in its live scene, and a player's hands: every press, move, release and
/// key goes through the input state and a real frame, so it reaches widgets only the way the pointer routing
/// lets it.
/// </summary>
internal sealed class UiHarness
{
    public const double FrameTime = 1.0 / 60;

    public UiHarness(int width = 1920, int height = 1080)
    {
        Runtime = new Runtime();
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        CanvasObject = Runtime.Scenes.ActiveScene.Create("Canvas");
        Canvas = CanvasObject.Add<Canvas>();
    }

    public Runtime Runtime { get; }

    public SceneObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public InputState Input => Runtime.Input;

    public UiSystem Ui => Runtime.Ui;

    /// <summary>An object with an image, its top-left corner at <paramref name="x"/>, <paramref name="y"/> of the parent (canvas units).</summary>
    public SceneObject Box(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        var obj = (parent ?? CanvasObject).CreateChild(name);
        RectTransform.Place(obj, Anchors.TopLeft, new Vector2(x, y), new Vector2(width, height));
        obj.Add<Image>();
        return obj;
    }

    public Button Button(string name, float x, float y, float width, float height, SceneObject? parent = null) =>
        Box(name, x, y, width, height, parent).Add<Button>();

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) Runtime.Frame(FrameTime);
    }

    public Vector2 PointOf(SceneObject obj) =>
        Ui.ScreenPointOf(obj) ?? throw new InvalidOperationException($"'{obj.Path}' has no place on screen");

    public void Click(SceneObject obj) => ClickAt(PointOf(obj));

    public void ClickAt(Vector2 point)
    {
        Press(point);
        Release();
    }

    public void Press(Vector2 point)
    {
        Input.SetPointer(point);
        Input.SetMouseButton(0, true);
        Frames();
    }

    public void MoveTo(Vector2 point)
    {
        Input.SetPointer(point);
        Frames();
    }

    public void Release()
    {
        Input.SetMouseButton(0, false);
        Frames();
    }

    public void Type(string text)
    {
        Input.TypeText(text);
        Frames();
    }

    public void PressKey(Key key)
    {
        Input.SetKey(key, true);
        Frames();
        Input.SetKey(key, false);
        Frames();
    }
}
