/*
 * Picks the rule by which LightsManager.State lights a given lamp.
 */
namespace Hauler.Vehicles.Lights;

public enum LampKind
{
    LowBeam,
    HighBeam,
    Tail,
    Brake,
    Reverse,
    LeftBlinker,
    RightBlinker,
}
