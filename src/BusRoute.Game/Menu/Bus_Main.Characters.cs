using System.Globalization;
using BusRoute.Engine.UI;
using BusRoute.Game.Ads;
using BusRoute.Game.Startup;

namespace BusRoute.Game.Menu;

/// <summary>The drivers: one on show at the spawn point, bought with coins or an advert; an owned one picked is the one who drives.</summary>
public sealed partial class Bus_Main
{
    private void InitializeCSystem()
    {
        // The first driver is free: stored as owned, whatever an older or damaged file held.
        if (Store.GetInt("Character0", 0) != 1)
        {
            Store.SetInt("Character0", 1);
            Store.Save();
        }
        RepairSelectedCharacter(saveAlways: false);
        SpawnC(currentCIndex);
        UpdateCharacterUI();
    }

    /// <summary>Back on the driver stage, the selected driver is the one on show again.</summary>
    public void OnReturnToCharacterSelection()
    {
        RepairSelectedCharacter(saveAlways: true);
        SpawnC(currentCIndex);
        UpdateCharacterUI();
    }

    /// <summary>The stored driver, or the first owned one when the stored one is not owned.</summary>
    private void RepairSelectedCharacter(bool saveAlways)
    {
        currentCIndex = Math.Clamp(Store.GetInt("SelectedCharacter", 0), 0, C.Count - 1);
        if (!Owns("Character", currentCIndex))
        {
            for (var i = 0; i < C.Count; i++)
            {
                if (!Owns("Character", i)) continue;
                currentCIndex = i;
                break;
            }
            Store.SetInt("SelectedCharacter", currentCIndex);
            Store.Save();
        }
        else if (saveAlways)
        {
            Store.Save();
        }
    }

    /// <summary>Stands a copy of the driver's model at the spawn point, in place of whoever stood there.</summary>
    private void SpawnC(int index)
    {
        var spawn = CSpawnPoint!;
        for (var i = 0; i < spawn.Children.Count; i++) spawn.Children[i].Destroy();
        C[index].model!.CopyUnder(spawn);
        // One tick only: the set-up may stand a second driver after the first.
        for (var i = 0; i < C_Selectors.Count; i++) C_Selectors[i].SetShown(i == index);
    }

    public void UpdateCharacterUI()
    {
        if (characterNameText is null || characterPriceText is null) return;
        var i = currentCIndex;
        characterNameText.Value = C[i].name;
        var owned = Owns("Character", i);
        characterPriceText.Value = owned ? "Owned" : "Price: " + C[i].price.ToString(CultureInfo.InvariantCulture);
        Enable(Buy!, !owned);
        Enable(Select!, owned);
        Buy!.Object.Child(0).SetShown(!owned);
        Buy.Object.Child(1).SetShown(!owned);
        Character_Free?.SetShown(!owned);

        static void Enable(Button button, bool on)
        {
            button.Interactable = on;
            if (button.Object.Get<Image>() is { } image) image.Enabled = on;
        }
    }

    public void SelectC(int index)
    {
        Selected_Music!.Play();
        currentCIndex = index;
        if (Owns("Character", index))
        {
            Store.SetInt("SelectedCharacter", index);
            Store.Save();
        }
        for (var i = 0; i < C_Selectors.Count; i++) C_Selectors[i].Hide();
        SpawnC(index);
        UpdateCharacterUI();
    }

    public void BuyCharacter()
    {
        var i = currentCIndex;
        if (Owns("Character", i)) return;
        var balance = Coins.Balance(Store);
        var price = C[i].price;
        if (balance < price)
        {
            C_Unsuccessful_Panel();
        }
        else
        {
            Coins.Add(Store, -price);
            Store.SetInt("Character" + i, 1);
            Store.SetInt("SelectedCharacter", i);
            Store.Save();
            C_Successful_Panel();
        }
        UpdateCharacterUI();
    }

    public void Watch_Ad_To_Unlock_Character() => AdsController.Instance?.ShowRewardedInterstitialAd_Admob(UnlockCharacter);

    public void UnlockCharacter()
    {
        var i = currentCIndex;
        if (Owns("Character", i)) return;
        Store.SetInt("Character" + i, 1);
        Store.SetInt("SelectedCharacter", i);
        Store.Save();
        Log.Info("Character " + i.ToString(CultureInfo.InvariantCulture) + " unlocked.");
        characterPriceText!.Value = "Owned";
        C_Successful_Panel();
        UpdateCharacterUI();
    }

    public void C_Successful_Panel() => Character_Sucessful!.Show();

    public void C_Unsuccessful_Panel() => Character_unsucessful!.Show();
}
