using System.Numerics;
using Hauler.Platform.Navigation;

namespace Hauler.Game.Navigation;

/// <summary>Keeping the route up to date while the truck drives: re-planned once it has left the route for a while.</summary>
public partial class MyNavigationManager
{
    /// <summary>Metres from the route's line beyond which the truck counts as off the route.</summary>
    public const float OffRouteMetres = 30f;

    /// <summary>Seconds off the route before a new one is planned from where the truck is.</summary>
    public const float ReplanSeconds = 4f;

    private float _offRouteSeconds;

    /// <summary>How many times the route was planned again after the truck left it.</summary>
    public int Replans { get; private set; }

    protected override void Update()
    {
        DropRemovedDestination();
        miniMapRoutesScript.Update();
        // The small map follows the truck with or without a route: after a job it would stay on the last town.
        if (!miniMapCameraScript.FullScreen) miniMapCameraScript.Center = new Vector2(PlayerPosition.X, PlayerPosition.Z);
        if (!miniMapRoutesScript.IsShown || miniMapRoutesScript.NoRoadRoute || miniMapRoutesScript.Positions.Count < 2) return;
        _offRouteSeconds = DistanceToRoute(PlayerPosition) > OffRouteMetres ? _offRouteSeconds + GameObject.World.Time.DeltaTime : 0f;
        if (_offRouteSeconds < ReplanSeconds || currDestPoint is null) return;
        _offRouteSeconds = 0f;
        Replans++;
        miniMapRoutesScript.MyDistCalculationWork(PlayerPosition, currDestPoint.Transform.Position);
    }

    /// <summary>A destination taken out of the world while followed leaves no route to nowhere behind.</summary>
    private void DropRemovedDestination()
    {
        if (savedActiveJobDestPoint is { IsDestroyed: true } && currRouteDestinationStatus == OtherDestination)
        {
            savedActiveJobDestPoint = null;
            CheckButtons();
        }
        if (currDestPoint is not { IsDestroyed: true }) return;
        if (currRouteDestinationStatus == OtherDestination) StopYardOrFuelPumpRouteNavigation();
        else ActiveJobTaskDestReached();
    }

    private float DistanceToRoute(Vector3 at)
    {
        var p = new Vector2(at.X, at.Z);
        var pts = miniMapRoutesScript.Positions;
        var best = float.MaxValue;
        for (var i = 0; i + 1 < pts.Count; i++)
            best = MathF.Min(best, Hauler.Platform.Navigation.Segment.Distance(p, new Vector2(pts[i].X, pts[i].Z), new Vector2(pts[i + 1].X, pts[i + 1].Z)));
        return best;
    }
}
