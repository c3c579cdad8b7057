using System.Collections;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Time;
using Hauler.Game.Hud;

namespace Hauler.Game.Scene;

/// <summary>
/// The volume over the home yard's reserved spots, where recovered vehicles are put back. While any vehicle
/// stands there the driver may not leave the cab or drop a trailer (he would block the next recovery), and a
/// message asks him to clear the spot: 2 s on, 20 s off.
/// </summary>
public class ReservePosTrigger : Component
{
    public const float MsgOnSeconds = 2f;
    public const float MsgOffSeconds = 20f;

    public GameObject? EmptyResPosMsg;
    public MyVehicleDriverMenu? myVehicleDriverMenuScript;
    public int TotalCollToCheck;
    public bool driverIsUnlocked = true;
    public RoutineHandle? myMsgRoutine;

    protected override void Start() => myMsgRoutine = StartRoutine(MsgRoutine());

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Tag.EndsWith("Vehicle", StringComparison.Ordinal)) return;
        TotalCollToCheck++;
        if (!driverIsUnlocked) return;
        if (myMsgRoutine is not { IsRunning: true }) myMsgRoutine = StartRoutine(MsgRoutine());
        if (myVehicleDriverMenuScript is not null) myVehicleDriverMenuScript.vehiclesInResPosArea = true;
        driverIsUnlocked = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.Tag.EndsWith("Vehicle", StringComparison.Ordinal)) return;
        TotalCollToCheck--;
        if (TotalCollToCheck > 0) return;
        TotalCollToCheck = 0;
        driverIsUnlocked = true;
        if (myVehicleDriverMenuScript is not null) myVehicleDriverMenuScript.vehiclesInResPosArea = false;
        EmptyResPosMsg?.SetActive(false);
    }

    private IEnumerator MsgRoutine()
    {
        while (TotalCollToCheck > 0)
        {
            EmptyResPosMsg?.SetActive(true);
            yield return new WaitForSeconds(MsgOnSeconds);
            EmptyResPosMsg?.SetActive(false);
            yield return new WaitForSeconds(MsgOffSeconds);
        }
        EmptyResPosMsg?.SetActive(false);
    }
}
