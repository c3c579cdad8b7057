using Hauler.Engine.Core;

namespace Hauler.Content.Level1;

/// <summary>
/// Where the driving scene gets its truck and trailer models. Each model is an inactive template in slot order:
/// its root carries the profile, the package's vehicle controller and the job marks, and its children follow the
/// fixed layout (trucks: 0 parts, 1 attachments, 2 paint, 3 damage, 4 functions and record loader, 5 camera rig,
/// 7 cab with the rain effects, 8 trailer detector, 9 exit point, 10 plates, 11 high-beam flash, 13 parking
/// trigger and 14 highlighter (US trucks: 15 and 16); trailers: 5 plate, 6 parking trigger, 8 hitch point, 9 cargo animation,
/// 10 highlighter, 11 cargo holder).
/// </summary>
public interface IVehicleModelSource
{
    /// <summary>How many truck slots the catalogue fills (at most 150).</summary>
    int TruckSlots { get; }

    /// <summary>How many trailer slots the catalogue fills (at most 100).</summary>
    int TrailerSlots { get; }

    GameObject BuildTruck(int slot);

    GameObject BuildTrailer(int slot);
}
