using Hauler.Engine.Core;
using Hauler.Engine.Ui;
using Hauler.Game.Hud;
using Hauler.Game.Hud.Feedback;
using Hauler.Game.Scene;

namespace Hauler.Content.Level1;

/// <summary>The cab's honest feedback: why the throttle does nothing, and which trucks are the player's.</summary>
public static class CabFeedbackBuilder
{
    public static DriveRefusedNote Build(VehiclesManager m, Transform canvas)
    {
        var panel = Level1Hud.Message(canvas, "DriveRefusedNote", "");
        // One line below the other messages, so both can show at once.
        panel.GetComponent<UiRect>()!.AnchoredPosition = new System.Numerics.Vector2(0f, Level1Hud.MessageTop + 64f);
        var label = panel.GetComponentInChildren<UiText>(includeInactive: true)!;
        var note = canvas.GameObject.AddComponent<DriveRefusedNote>();
        note.VehiclesMangScript = m;
        note.NoteObj = panel;
        note.Hint = ControlHint.Attach(label, DriveRefusedNote.EngineOffKey, Engine.Controls.GameControls.Engine);
        OwnedMarkers(m);
        return note;
    }

    /// <summary>The markers over the player's trucks until he first gets into one.</summary>
    private static void OwnedMarkers(VehiclesManager m)
    {
        var holder = new GameObject("OwnedVehicleMarkers", m.GameObject.World);
        var template = Models.ModelFittings.Highlighter(holder, System.Numerics.Vector3.Zero);
        template.Transform.LocalScale = new System.Numerics.Vector3(0.6f);
        template.SetActive(false);
        var markers = holder.AddComponent<OwnedVehicleMarker>();
        markers.VehiclesMangScript = m;
        markers.Template = template;
    }
}
