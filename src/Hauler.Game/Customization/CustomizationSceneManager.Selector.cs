using Hauler.Engine.Core;

namespace Hauler.Game.Customization;

public partial class CustomizationSceneManager
{
    /// <summary>Shows the player's trucks (0) or trailers (1); -1 picks trailers only for a player with no truck but a trailer.</summary>
    public void RefreshOwnedVehicleList(int NewVehicleMenuIndex)
    {
        if (NewVehicleMenuIndex == -1) NewVehicleMenuIndex = PlayerTrucks.Count == 0 && PlayerTrailers.Count > 0 ? 1 : 0;
        ActiveVehicleMenuIndex = NewVehicleMenuIndex;
        AssignNewListToSelector(NewVehicleMenuIndex == 0 ? PlayerTrucks : PlayerTrailers);
    }

    /// <summary>Hands the selector a list (the player's or a shop list) and shows its first vehicle.</summary>
    public void AssignNewListToSelector(IReadOnlyList<GameObject> MyNewList)
    {
        DisablePreviousVehicle();
        SelectedVehiclesList = MyNewList.ToList();
        VehicleIndexInSelectedList = 0;
        EnableNextVehicle();
    }

    /// <summary>Steps one vehicle on (+1) or back (-1), wrapping at either end.</summary>
    public void OperateVehiclesList(int NextOrPrevious)
    {
        DisablePreviousVehicle();
        VehicleIndexInSelectedList = ValidateIndex(VehicleIndexInSelectedList + NextOrPrevious);
        EnableNextVehicle();
    }

    public int ValidateIndex(int NewIndex)
    {
        var last = SelectedVehiclesList.Count - 1;
        if (last < 0) return 0;
        return NewIndex > last ? 0 : NewIndex < 0 ? last : NewIndex;
    }

    private void EnableNextVehicle()
    {
        SelectedVehicle = SelectedVehiclesList.Count == 0 ? null : SelectedVehiclesList[VehicleIndexInSelectedList];
        SelectedVehicle?.SetActive(true);
        SelectionChanged?.Invoke();
    }

    private void DisablePreviousVehicle()
    {
        if (ActiveMenuIndex is >= 0 and < ShopSlot) CloseActiveMenu();
        SelectedVehicle?.SetActive(false);
        SelectedVehicle = null;
    }
}
