using Hauler.Engine.Core;

namespace Hauler.Game.Vehicle.Cab;

/// <summary>The driver's seat, moved up, down, forward and back within its limits (local position).</summary>
public sealed class DriverSeat : IClonedPart
{
    public GameObject? MyDriverSeat;
    public float SeatMaxUpPos;
    public float SeatMaxDownPos;
    public float SeatMaxForwardPos;
    public float SeatMaxBackwardPos;

    /// <summary>Units per second.</summary>
    public float DriverSeatSpeed = 0.1f;

    /// <summary>Moves the seat for one frame: 0 up, 1 down, 2 forward, 3 back.</summary>
    public void Operate(int moveDir, float deltaTime)
    {
        if (MyDriverSeat is null) return;
        var step = DriverSeatSpeed * deltaTime;
        var p = MyDriverSeat.Transform.LocalPosition;
        switch (moveDir)
        {
            case 0: p.Y += step; break;
            case 1: p.Y -= step; break;
            case 2: p.Z += step; break;
            case 3: p.Z -= step; break;
        }
        p.Y = Math.Clamp(p.Y, SeatMaxDownPos, SeatMaxUpPos);
        p.Z = Math.Clamp(p.Z, SeatMaxBackwardPos, SeatMaxForwardPos);
        MyDriverSeat.Transform.LocalPosition = p;
    }
}
