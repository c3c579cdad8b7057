using System.Collections;
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Time;
using Hauler.Engine.Ui;
using Hauler.Game.Jobs;

namespace Hauler.Game.Navigation;

/// <summary>
/// The two authoring modes: the road length of every job (the job distance table's kilometres) and the way points
/// a convoy vehicle follows to a task. Development tools: their results are copied into the content by hand.
/// </summary>
public partial class MyNavigationManager
{
    /// <summary>Game seconds after creation before an authoring mode starts, so the scene has settled.</summary>
    public const float AuthoringDelaySeconds = 3f;

    public bool TestingDistances;
    public List<int> AllJobsRouteDistResults = new();
    public bool TestingCovoyRoute;
    public List<Vector3> ConvoyRoutePosResults = new();
    public GameObject? myTestCube;
    public UiButton? saveMyRouteButton;
    public List<GameObject> allTestCubes = new();
    public List<JobManager> AllJobMangScripts = new();

    /// <summary>The convoy mode's job and task, once it has picked them.</summary>
    public JobTask? ConvoyTask { get; private set; }

    /// <summary>The authoring mode asked for has written its results.</summary>
    public bool AuthoringDone { get; private set; }

    private IEnumerator AuthoringAfterStart()
    {
        yield return new WaitForSeconds(AuthoringDelaySeconds);
        saveMyRouteButton?.GameObject.SetActive(false);
        Wire(saveMyRouteButton, SaveMyRoute);
        if (TestingDistances) yield return MeasureJobDistances();
        else if (TestingCovoyRoute) yield return PlaceConvoyMarkers();
    }

    /// <summary>Each job's road length: from the driver to its first task, then task to task; km rounded half to even.</summary>
    private IEnumerator MeasureJobDistances()
    {
        AllJobsRouteDistResults.Clear();
        foreach (var job in AllJobMangScripts)
        {
            var total = 0f;
            var from = PlayerPosition;
            foreach (var task in job.AllTaskScripts)
            {
                var to = task.Transform.Position;
                miniMapRoutesScript.MyDistCalculationWork(from, to);
                yield return new WaitForSeconds(RouteSettleSeconds);
                total += miniMapRoutesScript.TotalLength;
                from = to;
            }
            AllJobsRouteDistResults.Add((int)MathF.Round(total / Hauler.Platform.Navigation.RoadRoute.UnitsPerKilometre, MidpointRounding.ToEven));
        }
        miniMapRoutesScript.StopAndHide();
        AuthoringDone = true;
    }

    /// <summary>
    /// Markers along the route to the first job's first convoy task (its first task when none asks for a convoy),
    /// each facing the next; the save button reads them back after the author has moved them. Our routes already
    /// run along the right-hand lane's middle, so the markers stand on them rather than a lane's width to the side,
    /// which would put a convoy vehicle on the verge.
    /// </summary>
    private IEnumerator PlaceConvoyMarkers()
    {
        var job = AllJobMangScripts.FirstOrDefault();
        if (job is null || job.AllTaskScripts.Count == 0)
        {
            AuthoringDone = true;
            yield break;
        }
        var index = Math.Max(0, job.AllTaskScripts.FindIndex(t => t.needCovoyGuide));
        ConvoyTask = job.AllTaskScripts[index];
        var from = index == 0 ? PlayerPosition : job.AllTaskScripts[index - 1].Transform.Position;
        miniMapRoutesScript.MyDistCalculationWork(from, ConvoyTask.Transform.Position);
        yield return new WaitForSeconds(RouteSettleSeconds);
        var route = miniMapRoutesScript.Positions.ToList();
        foreach (var cube in allTestCubes) GameObject.Destroy(cube);
        allTestCubes.Clear();
        ConvoyRoutePosResults.Clear();
        for (var i = 0; i < route.Count; i++)
        {
            // The last position has no next one to face: it faces on along the last piece, so the convoy's final
            // way point is the task's lane rather than the world's origin.
            var ahead = i + 1 < route.Count ? route[i + 1] - route[i] : route[i] - route[Math.Max(0, i - 1)];
            var (at, turn) = ConvoyMarker(route[i], ahead);
            ConvoyRoutePosResults.Add(at);
            var cube = myTestCube is null ? new GameObject("Convoy Marker", GameObject.World) : GameObject.Instantiate(myTestCube);
            cube.SetActive(true);
            cube.Transform.SetPositionAndRotation(at, turn);
            allTestCubes.Add(cube);
        }
        miniMapRoutesScript.StopAndHide();
        saveMyRouteButton?.GameObject.SetActive(true);
        AuthoringDone = true;
    }

    /// <summary>A marker at a route position, facing along <paramref name="ahead"/>.</summary>
    public static (Vector3 Position, Quaternion Rotation) ConvoyMarker(Vector3 position, Vector3 ahead)
    {
        var flat = ahead with { Y = 0f };
        var turn = flat.LengthSquared() > 1e-6f ? EulerMath.LookRotation(Vector3.Normalize(flat), Vector3.UnitY) : Quaternion.Identity;
        return (position, turn);
    }

    /// <summary>The save button: the markers' positions, as the author left them, become the results.</summary>
    public void SaveMyRoute()
    {
        for (var i = 0; i < allTestCubes.Count && i < ConvoyRoutePosResults.Count; i++)
            if (!allTestCubes[i].IsDestroyed) ConvoyRoutePosResults[i] = allTestCubes[i].Transform.Position;
    }
}
