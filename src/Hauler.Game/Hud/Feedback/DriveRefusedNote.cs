using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Game.Scene;

namespace Hauler.Game.Hud.Feedback;

/// <summary>
/// Says why the throttle does nothing: the engine is off, or the hand brake holds the truck. Shown for a few seconds
/// from the last press of the throttle, with the key of the control that mends it as the player has bound it.
/// </summary>
public class DriveRefusedNote : Component
{
    public const string EngineOffKey = "hud.engine_off";
    public const string HandBrakeOnKey = "hud.hand_brake_on";

    public VehiclesManager? VehiclesMangScript;

    /// <summary>The note's panel; its label's hint names the key.</summary>
    public GameObject? NoteObj;
    public ControlHint? Hint;

    /// <summary>Seconds the note stays after the throttle was last pressed in vain.</summary>
    public float ShowSeconds = 3f;

    private float _left;

    /// <summary>The text key shown now, or null while the note is hidden.</summary>
    public string? Showing => NoteObj is { ActiveSelf: true } ? Hint?.FormatKey : null;

    protected override void Update()
    {
        var reason = Reason();
        if (reason is { } r) Show(r);
        else if (_left > 0f) _left -= GameObject.World.Time.DeltaTime;
        if (_left <= 0f && NoteObj is { ActiveSelf: true }) NoteObj.SetActive(false);
    }

    private (string Key, InputAction Action)? Reason()
    {
        var m = VehiclesMangScript ?? VehiclesManager.instance;
        if (m is not { TruckDriverIsInsideCab: true } || m.KinetInputScript is not { CurrentThrottle: > 0.2f } input) return null;
        if (input.Vehicle is not { } truck) return null;
        if (truck.VehicleEngine is { IsRunning: false, IsCranking: false }) return (EngineOffKey, GameControls.Engine);
        if (truck.Brakes is { HandBrakeActive: true, MasterBrake: false } && MathF.Abs(truck.Speed) < 0.5f)
            return (HandBrakeOnKey, GameControls.HandBrake);
        return null;
    }

    private void Show((string Key, InputAction Action) reason)
    {
        _left = ShowSeconds;
        if (Hint is not null && (Hint.FormatKey != reason.Key || Hint.Actions.Count != 1 || Hint.Actions[0] != reason.Action))
        {
            Hint.FormatKey = reason.Key;
            Hint.Actions.Clear();
            Hint.Actions.Add(reason.Action);
        }
        if (NoteObj is { ActiveSelf: false }) NoteObj.SetActive(true);
        Hint?.Refresh();
    }
}
