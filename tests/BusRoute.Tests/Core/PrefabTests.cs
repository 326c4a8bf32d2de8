using BusRoute.Engine.Core;
using BusRoute.Engine.Rendering;

namespace BusRoute.Tests.Core;

public class PrefabTests
{
    [Fact]
    public void Each_copy_is_a_new_tree_under_its_parent_named_after_the_prefab()
    {
        var runtime = new Runtime();
        var stage = runtime.Scenes.ActiveScene.Create("Stage");
        var made = 0;
        var driver = new Prefab("Driver", root =>
        {
            made++;
            root.CreateChild("Body").Add<MeshRenderer>();
        });

        var first = driver.CopyUnder(stage);
        var second = driver.CopyUnder(stage);
        first.Find("Body")!.Hide();

        Assert.Equal(2, made);
        Assert.Equal(["Driver", "Driver"], stage.Children.Select(c => c.Name));
        Assert.NotSame(first.Find("Body"), second.Find("Body"));
        Assert.True(second.Find("Body")!.IsShownInHierarchy);
        Assert.True(second.Find("Body")!.Get<MeshRenderer>()!.IsActiveAndEnabled);
    }
}
