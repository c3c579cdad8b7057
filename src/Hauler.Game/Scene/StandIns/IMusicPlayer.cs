namespace Hauler.Game.Scene.StandIns;

/// <summary>
/// What the start-up asks of the music player: set itself up and report it done on the manager
/// (<see cref="VehiclesManager.AudPlayerSetupDone"/>), and hear when the driver sits down in a cab or leaves it
/// (the music plays only in the cab).
/// </summary>
public interface IMusicPlayer
{
    void StartSetUp(VehiclesManager manager);

    void DriverArrivedInCab();

    void DriverLeftTheCab();
}
