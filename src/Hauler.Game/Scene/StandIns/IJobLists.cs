using System.Collections;
using Hauler.Game.Data;

namespace Hauler.Game.Scene.StandIns;

/// <summary>
/// What the start-up asks of the job selection menu: rebuild its lists from the saved game and take back a
/// job that was under way. The stand-in and the real menu both answer it, so the manager's field keeps its type.
/// </summary>
public interface IJobLists
{
    void UpdateJobsLists(PlayerStatus record);

    IEnumerator CheckAndTakeSavedJob();
}
