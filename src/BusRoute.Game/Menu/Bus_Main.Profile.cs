using System.Collections;
using BusRoute.Engine.Core;
using BusRoute.Engine.Store;
using BusRoute.Game.Startup;

namespace BusRoute.Game.Menu;

/// <summary>The profile card of the main panel and the way back to the start-up scene to edit the profile.</summary>
public sealed partial class Bus_Main
{
    private static readonly Wait ProfileEditDelay = Wait.Seconds(1);

    /// <summary>Fills the card from the stored profile, then marks the levels.</summary>
    private void LoadProfile()
    {
        if (Store.HasKey("Avatar_Pic") && Picture(A_Pic_Set, Store.GetInt("Avatar_Pic")) is { } avatar) Avatar_P!.Sprite = avatar;
        if (Store.HasKey("Country_Pic") && Picture(Coun_Pic_Set, Store.GetInt("Country_Pic")) is { } flag) Country_P!.Sprite = flag;
        if (Store.HasKey("UserName")) Driver_Name!.Value = ProfileText.Name(Store);
        if (Store.HasKey("Userage")) Driver_Age!.Value = ProfileText.Age(Store);
        UnlockLevels();
    }

    public void PE() => StartSequence(nameof(Profile_Edit), Profile_Edit());

    /// <summary>Asks the start-up scene to open straight in the profile editor.</summary>
    public static void SetEditMode(ProgressStore store) => store.SetInt("EditProfile", 1);

    public IEnumerator Profile_Edit()
    {
        SetEditMode(Store);
        LoadingPanel1!.Show();
        yield return ProfileEditDelay;
        var load = Scenes.LoadAsync(BuildList.Startup.Name);
        if (load is null) yield break;
        while (!load.IsDone)
        {
            loadingText?.Value = ProfileEditPercent(load.Progress);
            yield return null;
        }
    }

    /// <summary>The loading overlay's percentage: the load's progress over its building part (0 to 0.9), "50%" for 0.45.</summary>
    internal static string ProfileEditPercent(float progress) => LoaderScene.PercentText(Math.Clamp(progress / 0.9f, 0f, 1f));

    /// <summary>The picture at a stored index; none for an index outside the list, which leaves the card's picture as it is.</summary>
    private static Engine.Rendering.Sprite? Picture(List<Engine.Rendering.Sprite> pictures, int index) =>
        index >= 0 && index < pictures.Count ? pictures[index] : null;
}
