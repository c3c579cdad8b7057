/*
 * Keeps the camera buttons in step with the truck's camera rig. A click is passed to the rig,
 * whose own index then decides which button is green; opening the menu or assigning a rig repaints
 * from that same index.
 */
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Vehicles.Cameras;

namespace Hauler.Game.Hud.CabMenus;

/// <summary>The camera menu: one button per camera of the truck's rig; the one in use is painted green.</summary>
public class MyVehicleCamerasMenu : CabMenu
{
    public static readonly Color disabledColor = Color.FromBytes(255, 255, 255);
    public static readonly Color enabledColor = Color.FromBytes(76, 175, 80);

    public List<UiButton> AllCameraButtons = new();
    public int CurrActiveButtonIndex = -1;
    public CameraSwitcher? VehicleCamChangerScript;

    protected override void Start()
    {
        base.Start();
        for (var i = 0; i < AllCameraButtons.Count; i++)
        {
            // Each handler needs its own copy, since a lambda over i would see the loop's final
            // value.
            var index = i;
            AllCameraButtons[i].Click += () => SelectCamera(index);
        }
    }

    protected override void OnEnable() => Paint(VehicleCamChangerScript?.CurrentIndex ?? -1);

    public void AssignValues(CameraSwitcher? rig)
    {
        VehicleCamChangerScript = rig;
        Paint(rig?.CurrentIndex ?? -1);
    }

    public void SelectCamera(int index)
    {
        VehicleCamChangerScript?.SelectCamera(index);
        // Without a rig, the clicked index itself is painted.
        Paint(VehicleCamChangerScript?.CurrentIndex ?? index);
    }

    /// <summary>
    /// An index of -1 matches no button, so none is green.
    /// </summary>
    private void Paint(int index)
    {
        CurrActiveButtonIndex = index;
        for (var i = 0; i < AllCameraButtons.Count; i++)
        {
            // With 3 cameras and 5 buttons, buttons 3 and 4 are hidden; without a rig all show.
            AllCameraButtons[i].GameObject.SetActive(VehicleCamChangerScript is null || i < VehicleCamChangerScript.Cameras.Length);
            AllCameraButtons[i].NormalColor = i == index ? enabledColor : disabledColor;
            AllCameraButtons[i].ApplyTint();
        }
    }
}
