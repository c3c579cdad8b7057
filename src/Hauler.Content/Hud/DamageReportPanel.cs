/*
 * Builds the hidden condition sheet and returns the component that runs it. Each slot gets a name,
 * a bar and a percentage in one row, and the bar and percentage are stored under the slot's index
 * for the report to fill in later. The close button and the sheet itself are handed over in the
 * same way, without handlers being attached here.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Hud;

namespace Hauler.Content.Hud;

/// <summary>The condition report's sheet: a bar and a percentage for each part set, the tyres and the body; hidden until opened.</summary>
public static class DamageReportPanel
{
    public static VehicleDamageReport Build(Transform canvas)
    {
        var texts = canvas.GameObject.World.Texts;
        var holder = UiBuilder.Rect(canvas, "VehicleDamageReport").Stretch();
        // The component sits on the outer holder, which stays active; only the inner panel is
        // hidden at the end. Putting it on the panel would switch the report off together with its
        // sheet.
        var report = holder.GameObject.AddComponent<VehicleDamageReport>();
        var panel = UiBuilder.Rect(holder.Transform, "ReportPanel");
        panel.Place(UiAnchor.Center, Vector2.Zero, new Vector2(520f, 500f));
        UiBuilder.Panel(panel.Transform, "Back");
        var title = UiBuilder.Text(panel.Transform, "Title", texts.Get("wear.report.title"), 28f, UiAlignment.MiddleLeft, UiBuilder.Theme(canvas).Accent);
        title.Rect!.Place(UiAnchor.TopLeft, new Vector2(20f, 16f), new Vector2(440f, 34f));
        // Needs one text key for each slot number. The sheet's height is fixed, so a larger number
        // of slots also needs a taller sheet.
        for (var i = 0; i < VehicleDamageReport.Slots; i++)
        {
            // Rows are 36 apart below the title: slot 0 starts at 56, slot 3 at 56 + 3 * 36 = 164.
            var y = 56f + i * 36f;
            var name = UiBuilder.Text(panel.Transform, "Name" + i, texts.Get("wear.report.slots." + i), 20f);
            name.Rect!.Place(UiAnchor.TopLeft, new Vector2(20f, y), new Vector2(150f, 30f));
            var back = UiBuilder.Image(panel.Transform, "BarBack" + i, UiBuilder.Theme(canvas).Track, 4f);
            // The 18 high bar is moved down by 6 to sit in the middle of the 30 high row.
            back.Rect!.Place(UiAnchor.TopLeft, new Vector2(176f, y + 6f), new Vector2(240f, 18f));
            // The bar fills with the used share: a long red bar is a part near its end.
            var bar = UiBuilder.FilledImage(back.Transform, "Bar", Color.FromBytes(229, 57, 53), UiFillMethod.Horizontal, 0f);
            bar.Rect!.Stretch();
            report.PartConditionBar[i] = bar;
            // Empty, like the bar's fill of 0, until the report writes the values.
            var text = UiBuilder.Text(panel.Transform, "Percent" + i, "", 20f, UiAlignment.MiddleRight);
            text.Rect!.Place(UiAnchor.TopLeft, new Vector2(420f, y), new Vector2(80f, 30f));
            report.PartConditionText[i] = text;
        }
        report.CloseMenuButton = UiBuilder.Button(panel.Transform, "Close", texts.Get("wear.report.close"));
        report.CloseMenuButton.Rect!.Place(UiAnchor.Bottom, new Vector2(0f, -16f), new Vector2(220f, 52f));
        report.ReportPanel = panel.GameObject;
        panel.GameObject.SetActive(false);
        return report;
    }
}
