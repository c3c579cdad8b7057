using System.Numerics;
using Hauler.Content.Models;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Scene;
using Hauler.Game.Vehicle.Coupling;

namespace Hauler.Content.Level1;

/// <summary>The coupling help: a reading over the couple button and an arrow that stands over the king pin.</summary>
public static class CouplingGuideBuilder
{
    public static MyCouplingGuide Build(VehiclesManager m, Transform canvas)
    {
        var world = m.GameObject.World;
        var reading = UiBuilder.Text(canvas, "CouplingReading", "", 22f, UiAlignment.MiddleCenter);
        // High in the middle, clear of the cab buttons and the couple button.
        reading.Rect!.Place(UiAnchor.Top, new Vector2(0f, 76f), new Vector2(520f, 36f));
        reading.GameObject.SetActive(false);
        var holder = new GameObject("CouplingGuide", world);
        var marker = ModelFittings.Highlighter(holder, Vector3.Zero);
        marker.Name = "KingPinMarker";
        marker.Transform.SetParent(null);
        marker.SetActive(false);
        var guide = holder.AddComponent<MyCouplingGuide>();
        guide.Manager = m;
        guide.Reading = reading;
        guide.Marker = marker;
        return guide;
    }
}
