using Hauler.Engine.Core;

namespace Hauler.Game.Customization;

/// <summary>
/// The showroom's turntable: while the player leaves the camera alone and browses, the disc and the vehicle on
/// show turn slowly. It stands still while a customization menu is open, so a vehicle being fitted or painted
/// keeps still under the pointer; a vehicle coming on show takes the disc's angle.
/// </summary>
public class ShowroomTurntable : Component
{
    public CustomizationSceneManager? Manager;
    public MyPinchZoom? Orbit;

    /// <summary>Degrees a second.</summary>
    public float TurnSpeed = 9f;

    /// <summary>The disc's turn in degrees; the vehicle on show faces the same way.</summary>
    public float Angle;

    private GameObject? _onShow;

    // A vehicle coming on show turns to the disc at once, not a frame later: a menu opened in the same frame
    // must find it where it will stand.
    protected override void Start()
    {
        if (Manager is { } m) m.SelectionChanged += TakeTheDisc;
    }

    protected override void OnDestroy()
    {
        if (Manager is { } m) m.SelectionChanged -= TakeTheDisc;
    }

    private void TakeTheDisc()
    {
        if (Manager?.SelectedVehicle is not { } v || v == _onShow) return;
        v.Transform.Rotation = EulerMath.FromEuler(0f, Angle, 0f);
        _onShow = v;
    }

    protected override void Update()
    {
        if (Manager is not { } m) return;
        var customizing = m.ActiveMenuIndex is >= 0 and < CustomizationSceneManager.ShopSlot;
        if (!customizing && Orbit is { Idle: true }) Angle = (Angle + TurnSpeed * GameObject.World.Time.UnscaledDeltaTime) % 360f;
        Transform.Rotation = EulerMath.FromEuler(0f, Angle, 0f);
        if (m.SelectedVehicle is { } v && (customizing is false || v != _onShow)) v.Transform.Rotation = Transform.Rotation;
        _onShow = m.SelectedVehicle;
    }
}
