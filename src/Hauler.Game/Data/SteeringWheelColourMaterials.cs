using Hauler.Engine.Rendering;

namespace Hauler.Game.Data;

/// <summary>One steering wheel's colour materials, indexed by the wheel's colour index.</summary>
public class SteeringWheelColourMaterials
{
    public List<Material> EachWheelsColMats = new();
}
