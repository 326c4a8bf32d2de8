using System.Numerics;
using BusRoute.Engine.Core;
using BusRoute.Engine.Input;
using BusRoute.Engine.UI;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.UI;

/// <summary>
/// The UI's set-up and a player's hands. <c>EngineHost.ForUi</c> is a bare engine with one canvas as its root. Every
/// press, move, release and key goes through the input state and a real frame, so it reaches widgets only the way
/// the pointer routing lets it; unlike the game host's click, nothing checks first that the target can be hit.
/// </summary>
internal static class UiSteps
{
    extension(EngineHost)
    {
        public static EngineHost ForUi(int width = 1920, int height = 1080)
        {
            var ui = new EngineHost("Canvas", runtime =>
            {
                runtime.Screen.Width = width;
                runtime.Screen.Height = height;
            });
            ui.Root.Add<Canvas>();
            return ui;
        }
    }

    extension(EngineHost ui)
    {
        public Canvas Canvas => ui.Root.Get<Canvas>()!;

        public UiSystem Ui => ui.Runtime.Ui;

        /// <summary>An object with an image, its top-left corner at <paramref name="x"/>, <paramref name="y"/> of the parent (canvas units).</summary>
        public SceneObject Box(string name, float x, float y, float width, float height, SceneObject? parent = null)
        {
            var obj = (parent ?? ui.Root).CreateChild(name);
            RectTransform.Place(obj, Anchors.TopLeft, new Vector2(x, y), new Vector2(width, height));
            obj.Add<Image>();
            return obj;
        }

        public Button Button(string name, float x, float y, float width, float height, SceneObject? parent = null) =>
            ui.Box(name, x, y, width, height, parent).Add<Button>();

        public Vector2 PointOf(SceneObject obj) =>
            ui.Ui.ScreenPointOf(obj) ?? throw new InvalidOperationException($"'{obj.Path}' has no place on screen");

        public void Click(SceneObject obj) => ui.ClickAt(ui.PointOf(obj));

        public void ClickAt(Vector2 point)
        {
            ui.Press(point);
            ui.Release();
        }

        public void Press(Vector2 point)
        {
            ui.Input.SetPointer(point);
            ui.Input.SetMouseButton(0, true);
            ui.RunFrames(1);
        }

        public void MoveTo(Vector2 point)
        {
            ui.Input.SetPointer(point);
            ui.RunFrames(1);
        }

        public void Release()
        {
            ui.Input.SetMouseButton(0, false);
            ui.RunFrames(1);
        }

        public void Type(string text)
        {
            ui.Input.TypeText(text);
            ui.RunFrames(1);
        }

        public void PressKey(Key key) => ui.Host.PressKey(key);
    }
}
