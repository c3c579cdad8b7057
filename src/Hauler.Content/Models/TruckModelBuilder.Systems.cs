/*
 * Fits the driving systems to a truck and tunes them from the catalogue. It reads the renderers,
 * lamps and wheels gathered while the model was built, so Build calls it last.
 */
using Hauler.Vehicles.Brakes;
using Hauler.Vehicles.Building;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Damage;
using Hauler.Vehicles.Fuel;
using Hauler.Vehicles.Lights;
using Hauler.Vehicles.Modules;
using Hauler.Vehicles.Powertrain;

namespace Hauler.Content.Models;

internal sealed partial class TruckModelBuilder
{
    /// <summary>The vehicle package's parts on the root, tuned to the truck's delivered engine and gearbox.</summary>
    private void Systems()
    {
        var systems = VehicleRig.AddTruckSystems(_root, fuelCapacity: 600f, fuelStart: 200f);
        // PartSections is read by position: 0 for the engine, 1 for the gearbox, 3 for the brakes.
        var engineData = _catalogue.PartSections[0].Variants[_entry.Engine];
        systems.Engine.MaxPower = engineData.Value;
        systems.Engine.MaxLossTorque = engineData.Value2;
        var gearbox = _catalogue.PartSections[1].Variants[_entry.Gearbox];
        var transmission = systems.Transmission;
        // A gearbox without ratios leaves the gearing as AddTruckSystems set it.
        if (gearbox.Ratios.Length > 0) transmission.GearingProfile = new GearingProfile(gearbox.Ratios, gearbox.Reverse, gearbox.Name);
        if (gearbox.Value2 > 0f) transmission.FinalGearRatio = gearbox.Value2;
        systems.Brakes.MaxBrakeTorque = _catalogue.PartSections[3].Variants[0].Value;
        var damage = _root.AddComponent<VehicleDamage>();
        // ToArray copies, so a renderer or lamp listed after this point would not reach the damage
        // component.
        damage.DeformableMeshes = _bodyRenderers.ToArray();
        damage.Lamps = _lampSet.Breakable.ToArray();
        var controller = _root.AddComponent<VehicleController>();
        controller.DragArea = _eu ? 5.5f : 5.9f;
        ModelCommon.OwnParts(_root, controller, _gear.Wheels.Count);
    }
}
