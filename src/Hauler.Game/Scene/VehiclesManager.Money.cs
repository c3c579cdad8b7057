using Hauler.Game.Data;

namespace Hauler.Game.Scene;

public partial class VehiclesManager
{
    /// <summary>
    /// Every cash change goes through here: the displays follow and the record is saved at once. It never
    /// refuses; callers check that the player can pay.
    /// </summary>
    public void AddRemoveCash(int amount)
    {
        // Saturate rather than wrap: a sum past the int range must not turn a rich player into a debtor.
        PlayerStatusFile.playerCash = (int)Math.Clamp((long)PlayerStatusFile.playerCash + amount, int.MinValue, int.MaxValue);
        ShowPlayerCash();
        SaveLoadSystem.SavePlayerStatus(PlayerStatusFile);
    }

    /// <summary>"$" and the amount with thousands separators, as every cash text shows it.</summary>
    public static string CashText(int cash) => "$" + cash.ToString("n0", System.Globalization.CultureInfo.InvariantCulture);

    private void ShowPlayerCash()
    {
        foreach (var text in AllShowPlayerCashTexts) text.Text = CashText(PlayerStatusFile.playerCash);
    }

    /// <summary>Opens a city: its road blockage goes away for good.</summary>
    public void JustBoughtNewCity(int newCityID)
    {
        if (newCityID < 0 || newCityID >= PlayerStatusFile.CitiesStatus.Length) return;
        if (newCityID < AllCitiesRoadBlockages.Count) AllCitiesRoadBlockages[newCityID].SetActive(false);
        PlayerStatusFile.CitiesStatus[newCityID] = 1;
        SaveLoadSystem.SavePlayerStatus(PlayerStatusFile);
    }
}
