using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Game.Scene;

namespace Hauler.Game.Customization;

/// <summary>
/// The garage office's door in the yard: the driver on foot standing in it gets a prompt, and its button or key
/// saves the game (where he stands included) and opens the showroom.
/// </summary>
public class GarageOffice : Component
{
    public const string CustomizationScene = "Customization";

    public GameObject? OpenShopButtonObj;
    public VehiclesManager? VehiclesMangScript;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Player") OpenShopButtonObj?.SetActive(true);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Tag == "Player" && !other.GameObject.ActiveInHierarchy) OpenShopButtonObj?.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == "Player") OpenShopButtonObj?.SetActive(false);
    }

    protected override void Update()
    {
        if (OpenShopButtonObj is { ActiveSelf: true } && !GameObject.World.Ui.Dialogs.IsModalOpen
            && GameObject.World.Controls.Pressed(GameControls.GarageOffice)) OpenCustomization();
    }

    public void OpenCustomization()
    {
        OpenShopButtonObj?.SetActive(false);
        VehiclesMangScript?.SaveGameFiles();
        GameObject.World.Scenes.LoadScene(CustomizationScene);
    }
}
