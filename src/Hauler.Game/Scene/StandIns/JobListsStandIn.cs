using System.Collections;
using Hauler.Engine.Core;
using Hauler.Game.Data;

namespace Hauler.Game.Scene.StandIns;

/// <summary>
/// Stand-in for the job selection menu until the jobs office is built: it has no job lists yet, so rebuilding
/// them and taking a saved job back do nothing. The start-up only needs them to finish, which they do at once.
/// </summary>
public class JobListsStandIn : Component, IJobLists
{
    public void OrganizeJobLists(PlayerStatus record)
    {
    }

    public IEnumerator CheckAndTakeSavedJob()
    {
        yield break;
    }
}
