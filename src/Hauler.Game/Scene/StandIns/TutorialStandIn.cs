using Hauler.Engine.Core;

namespace Hauler.Game.Scene.StandIns;

/// <summary>
/// Stand-in for the first-run tutorial until it is built: shown on a first run, it counts as finished at once
/// (sets the manager's flag and hides itself), so that the objects waiting for the tutorial start up.
/// </summary>
public class TutorialStandIn : Component
{
    public VehiclesManager? VehiclesMangScript;

    protected override void OnEnable()
    {
        var manager = VehiclesMangScript ?? VehiclesManager.instance;
        if (manager is null) return;
        manager.tutorialEducationDone = true;
        GameObject.SetActive(false);
    }
}
