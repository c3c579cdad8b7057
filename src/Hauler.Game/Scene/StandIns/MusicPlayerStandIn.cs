using Hauler.Engine.Core;

namespace Hauler.Game.Scene.StandIns;

/// <summary>
/// Stand-in for the music player until it is built: its set-up only reports itself done, so that the start-up
/// can release the jobs office. It plays nothing.
/// </summary>
public class MusicPlayerStandIn : Component, IMusicPlayer
{
    public void StartSetUp(VehiclesManager manager) => manager.AudPlayerSetupDone = true;
}
