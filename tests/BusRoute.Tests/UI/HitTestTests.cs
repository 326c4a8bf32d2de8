/*
 * Places overlapping boxes at known coordinates and asks which object a screen point belongs to.
 * The order is canvas sort order first, then children over parents and later siblings over earlier
 * ones, with hidden, disabled and non-target graphics passed over. The last test sends clicks
 * through the same order.
 */
using System.Numerics;
using BusRoute.Engine.UI;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void The_topmost_shown_raycast_target_is_hit()
    {
        var ui = EngineHost.ForUi();
        var back = ui.Box("Back", 0, 0, 400, 400);
        var child = ui.Box("Child", 50, 50, 100, 100, back);
        var front = ui.Box("Front", 100, 100, 100, 100);
        // Created last and as large as the back box, so it would win the first four hits if its
        // raycast flag were ignored.
        var see = ui.Box("SeeThrough", 0, 0, 400, 400);
        see.Get<Image>()!.RaycastTarget = false;

        Assert.Equal(back, ui.Ui.HitTest(new Vector2(10, 10)));
        Assert.Equal(child, ui.Ui.HitTest(new Vector2(60, 60))); // children over their parent
        Assert.Equal(front, ui.Ui.HitTest(new Vector2(120, 120))); // later siblings over earlier ones

        front.Hide();
        // The point (120, 120) lies in Back, Child (50 to 150) and Front (100 to 200), so removing
        // them from the top down uncovers the next one each time.
        Assert.Equal(child, ui.Ui.HitTest(new Vector2(120, 120)));
        child.Get<Image>()!.Enabled = false;
        Assert.Equal(back, ui.Ui.HitTest(new Vector2(120, 120)));
        Assert.Null(ui.Ui.HitTest(new Vector2(500, 500)));
    }

    [Fact]
    public void A_higher_sort_order_canvas_is_on_top_whatever_the_creation_order()
    {
        var ui = EngineHost.ForUi();
        // The canvas that was made first gets the higher order, so creation order alone would give
        // the wrong answer.
        ui.Canvas.SortOrder = 2;
        var top = ui.Box("Top", 0, 0, 100, 100);
        var lower = ui.Runtime.Scenes.ActiveScene.Create("Lower");
        lower.Add<Canvas>().SortOrder = 1;
        ui.Box("Under", 0, 0, 100, 100, lower);

        Assert.Equal(top, ui.Ui.HitTest(new Vector2(50, 50)));

        ui.Canvas.Enabled = false;
        Assert.Equal("Under", ui.Ui.HitTest(new Vector2(50, 50))?.Name);
    }

    [Fact]
    public void Screen_points_exist_only_on_shown_canvases()
    {
        var ui = EngineHost.ForUi(1280, 720);
        var box = ui.Box("Box", 300, 300, 600, 300);
        var loose = ui.Runtime.Scenes.ActiveScene.Create("Loose");

        // The centre is (600, 450) in canvas units, and the 2/3 scale of a 1280×720 window makes
        // it (400, 300). The loose object has no canvas and so no point.
        Assert.Equal(new Vector2(400, 300), ui.Ui.ScreenPointOf(box));
        Assert.Null(ui.Ui.ScreenPointOf(loose));
        ui.Root.Hide();
        Assert.Null(ui.Ui.ScreenPointOf(box));
    }

    [Fact]
    public void A_click_reaches_only_the_topmost_target()
    {
        var ui = EngineHost.ForUi();
        var clicks = new List<string>();
        ui.Button("Under", 0, 0, 200, 200).OnClick.Add(() => clicks.Add("Under"));
        ui.Button("Over", 100, 100, 200, 200).OnClick.Add(() => clicks.Add("Over"));

        ui.ClickAt(new Vector2(150, 150));
        ui.ClickAt(new Vector2(50, 50));

        Assert.Equal(["Over", "Under"], clicks);
    }
}
