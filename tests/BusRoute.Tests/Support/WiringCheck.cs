using System.Collections;
using System.Reflection;
using BusRoute.Engine.Core;
using BusRoute.Engine.Scenes;

namespace BusRoute.Tests.Support;

/// <summary>
/// Finds the reference fields of the game's components that a scene left unset, naming object and field, so a
/// missing wire fails a test instead of a player's run.
/// </summary>
public static class WiringCheck
{
    /// <summary>The popup's callbacks and its running sequence, empty until a message asks for them.</summary>
    public static readonly string[] AlertState = ["AlertMessage.Yes", "AlertMessage.No", "AlertMessage.alertCoroutine"];

    public static List<string> Unset(Scene scene, params string[] allowed)
    {
        var problems = new List<string>();
        foreach (var root in scene.Roots) Walk(root, allowed, problems);
        return problems;
    }

    private static void Walk(SceneObject obj, string[] allowed, List<string> problems)
    {
        foreach (var component in obj.Components)
        {
            var type = component.GetType();
            if (type.Assembly != typeof(BusRoute.Game.BusRouteGame).Assembly) continue;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.FieldType.IsValueType || field.FieldType == typeof(string)) continue;
                var name = $"{type.Name}.{field.Name}";
                if (allowed.Contains(name)) continue;
                var value = field.GetValue(component);
                if (value is null) problems.Add($"'{obj.Path}': {name} is not set");
                else if (value is IList list)
                    for (var i = 0; i < list.Count; i++)
                        if (list[i] is null) problems.Add($"'{obj.Path}': {name}[{i}] is not set");
            }
        }
        foreach (var child in obj.Children) Walk(child, allowed, problems);
    }
}
