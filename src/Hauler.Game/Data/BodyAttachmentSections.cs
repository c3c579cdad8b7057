namespace Hauler.Game.Data;

/// <summary>The body-attachment sections, by their position in a model's attachment holders.</summary>
public enum BodyAttachmentSections
{
    Front = 0,
    Sides = 1,
    WindScreen = 2,
    DriveCabRoof = 3,
    Exhaust = 4,
    Hood = 5,
    SleepCabRoof = 6,
}
