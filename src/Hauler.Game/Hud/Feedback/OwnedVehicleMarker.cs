using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Game.Scene;

namespace Hauler.Game.Hud.Feedback;

/// <summary>
/// A small marker over each of the player's trucks, so a new player sees which ones are his, until he first gets into
/// one. That first time is kept in the settings store, so the markers do not come back in a later game.
/// </summary>
public class OwnedVehicleMarker : Component
{
    public const string SeenKey = "OwnedVehicleMarkerSeen";

    public VehiclesManager? VehiclesMangScript;

    /// <summary>The marker to copy over each truck; kept switched off itself.</summary>
    public GameObject? Template;

    /// <summary>Metres above the truck's origin.</summary>
    public float Height = 5f;

    private readonly Dictionary<GameObject, GameObject> _markers = new();

    public int Shown => _markers.Values.Count(x => x.ActiveSelf);

    protected override void LateUpdate()
    {
        var m = VehiclesMangScript ?? VehiclesManager.instance;
        var settings = GameObject.World.Settings;
        if (m is null || settings.GetInt(SeenKey, 0) == 1)
        {
            Clear();
            return;
        }
        if (m.TruckDriverIsInsideCab)
        {
            settings.SetInt(SeenKey, 1);
            Clear();
            return;
        }
        var bob = MathF.Sin((float)GameObject.World.Time.Time * 2.5f) * 0.2f;
        foreach (var truck in m.PlayerTrucks)
        {
            if (truck.IsDestroyed) continue;
            if (!_markers.TryGetValue(truck, out var marker))
            {
                if (Template is null) return;
                marker = GameObject.Instantiate(Template, GameObject.Transform);
                _markers[truck] = marker;
            }
            if (!marker.ActiveSelf) marker.SetActive(true);
            marker.Transform.Position = truck.Transform.Position + new Vector3(0f, Height + bob, 0f);
        }
    }

    private void Clear()
    {
        foreach (var marker in _markers.Values) GameObject.Destroy(marker);
        _markers.Clear();
    }
}
