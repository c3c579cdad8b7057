using Hauler.Engine.Core;
using Hauler.Game.Scene;

namespace Hauler.Game.Vehicle;

/// <summary>What a placed vehicle needs for its job marks: its markers, its job collider and who it is.</summary>
public sealed record VehicleJobSetup(
    GameObject? Highlighter,
    GameObject? NotSuitableMsg,
    bool ItsATruck,
    GameObject? ParkingTrigger,
    VehiclesManager Manager,
    int Slot,
    string SaveName,
    GameObject? InstructionMsg);
