namespace Hauler.Game.Vehicle;

public partial class MyVehicleFunctions
{
    /// <summary>Next wiper speed (off, intermittent, normal, fast, off …), or off when <paramref name="SwitchOffManually"/>.</summary>
    public void SetVipersSpeed(bool SwitchOffManually)
    {
        WiperOperateStatus = SwitchOffManually ? WipersOff : (WiperOperateStatus + 1) % 4;
        if (VipersButton?.TargetGraphic is { } graphic && WiperOperateStatus < VipersButtonColours.Length)
            graphic.Color = VipersButtonColours[WiperOperateStatus];
        _levers.WipersTo(WiperOperateStatus);
    }

    /// <summary>Takes the arms' rest and end angles from the model as it stands and starts the wipers, switched off.</summary>
    public void ApplyWipersSettings()
    {
        _wipers.TakeAngles();
        _levers.TakeWipersRest();
        StopRoutine(_wiperRoutine);
        _wiperRoutine = IsActiveAndEnabled ? StartRoutine(_wipers.Loop(GameObject.World.Time)) : null;
    }
}
