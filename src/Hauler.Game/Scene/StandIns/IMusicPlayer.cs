namespace Hauler.Game.Scene.StandIns;

/// <summary>
/// What the start-up asks of the music player: set itself up and report it done on the manager
/// (<see cref="VehiclesManager.AudPlayerSetupDone"/>). The stand-in and the real player both answer it.
/// </summary>
public interface IMusicPlayer
{
    void StartSetUp(VehiclesManager manager);
}
