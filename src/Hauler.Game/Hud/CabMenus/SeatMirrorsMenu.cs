using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Scene;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Cameras;

namespace Hauler.Game.Hud.CabMenus;

/// <summary>
/// The driver menu's seat and mirror page: choose the left or right mirror and turn it with four held buttons, or
/// move the seat with four more; one movement a frame, and a held mirror button wins over a held seat button.
/// While the page is open the view is the driver's own, so he sees what he adjusts; closing it puts the view back
/// and keeps the seat's place in the truck's record.
/// </summary>
public class SeatMirrorsMenu : Component
{
    public VehiclesManager? VehiclesMangScript;
    public UiButton?[] SelectMirrorButtons = new UiButton?[2];
    public UiHoldButton?[] MoveMirrorButtons = new UiHoldButton?[4];
    public UiHoldButton?[] MoveSeatButtons = new UiHoldButton?[4];
    public UiButton? CloseButton;

    /// <summary>The driver menu this page belongs to: the page closes with it.</summary>
    public GameObject? DriverMenuObj;
    public int SelectedMirror;
    public Color enabledColor = Color.FromBytes(76, 175, 80);
    public Color disabledColor = Color.White;

    private int _viewBefore = -1;

    protected override void Start()
    {
        for (var i = 0; i < SelectMirrorButtons.Length; i++)
        {
            var mirror = i;
            if (SelectMirrorButtons[i] is { } b) b.Click += () => SelectMirror(mirror);
        }
        if (CloseButton is not null) CloseButton.Click += () => GameObject.SetActive(false);
        PaintMirrorButtons();
    }

    public void SelectMirror(int mirror)
    {
        SelectedMirror = Math.Clamp(mirror, 0, SelectMirrorButtons.Length - 1);
        PaintMirrorButtons();
    }

    protected override void OnEnable()
    {
        if (Cameras() is { } rig)
        {
            _viewBefore = rig.CurrentIndex;
            var cab = Array.FindIndex(rig.Cameras, c => c.GetComponent<InCabCamera>() is not null);
            if (cab >= 0 && cab != rig.CurrentIndex) rig.SelectCamera(cab);
        }
        PaintMirrorButtons();
    }

    protected override void OnDisable()
    {
        if (Cameras() is { } rig && _viewBefore >= 0 && _viewBefore != rig.CurrentIndex) rig.SelectCamera(_viewBefore);
        _viewBefore = -1;
        if (VehiclesMangScript?.ActiveTruck?.GetComponentInChildren<MyVehicleOrganizer>(true) is { } records) records.SaveDriverSeatPos();
    }

    protected override void Update()
    {
        if (DriverMenuObj is { ActiveInHierarchy: false })
        {
            GameObject.SetActive(false);
            return;
        }
        if (VehiclesMangScript?.ActiveTruckFuncScript is not { } functions) return;
        var mirrorDir = FirstHeld(MoveMirrorButtons);
        if (mirrorDir >= 0)
        {
            functions.OperateSideMirrors(SelectedMirror, mirrorDir);
            return;
        }
        var seatDir = FirstHeld(MoveSeatButtons);
        if (seatDir >= 0) functions.OperateDriverSeat(seatDir);
    }

    private static int FirstHeld(UiHoldButton?[] buttons)
    {
        for (var i = 0; i < buttons.Length; i++)
            if (buttons[i] is { IsHeld: true }) return i;
        return -1;
    }

    private void PaintMirrorButtons()
    {
        for (var i = 0; i < SelectMirrorButtons.Length; i++)
            if (SelectMirrorButtons[i]?.TargetGraphic is { } g) g.Color = i == SelectedMirror ? enabledColor : disabledColor;
    }

    private CameraSwitcher? Cameras() => VehiclesMangScript?.ActiveTruck?.GetComponentInChildren<CameraSwitcher>();
}
