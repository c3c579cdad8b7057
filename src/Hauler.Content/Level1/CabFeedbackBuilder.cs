using Hauler.Engine.Core;
using Hauler.Engine.Ui;
using Hauler.Game.Hud;
using Hauler.Game.Hud.Feedback;
using Hauler.Game.Scene;

namespace Hauler.Content.Level1;

/// <summary>The cab's honest feedback on screen: why the throttle does nothing.</summary>
public static class CabFeedbackBuilder
{
    public static DriveRefusedNote Build(VehiclesManager m, Transform canvas)
    {
        var panel = Level1Hud.Message(canvas, "DriveRefusedNote", "");
        panel.GetComponent<UiRect>()!.AnchoredPosition = new System.Numerics.Vector2(0f, 144f);
        var label = panel.GetComponentInChildren<UiText>(includeInactive: true)!;
        var note = canvas.GameObject.AddComponent<DriveRefusedNote>();
        note.VehiclesMangScript = m;
        note.NoteObj = panel;
        note.Hint = ControlHint.Attach(label, DriveRefusedNote.EngineOffKey, Engine.Controls.GameControls.Engine);
        return note;
    }
}
