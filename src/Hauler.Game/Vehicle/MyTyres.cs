using Hauler.Engine.Rendering;

namespace Hauler.Game.Vehicle;

/// <summary>A tyre set: the tread picture shown on the wheels when fitted, and its grip when new.</summary>
public class MyTyres : MyVehicleParts
{
    public Texture2D? ThisTyreTexture;
    public int TotalWheels;
    public float DefLongSlipCofficient = 1f;
    public float DefLateSlipCofficient = 1f;

    public MyTyres() => ThisIsTyresPartSection = true;
}
