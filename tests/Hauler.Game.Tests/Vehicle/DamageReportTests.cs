/*
 * Checks the ten-slot damage report: bars fill with the worn share, texts give the percentage
 * left. The constructor fits each slot with a bar and a text, and the tests feed the report plain
 * numbers or a truck's fitted parts.
 */
using Hauler.Engine.Core;
using Hauler.Engine.Ui;
using Hauler.Game.Hud;
using Hauler.Game.Tests.Data;
using Hauler.Game.Tests.Vehicle.Wear;
using Hauler.Game.Vehicle;

namespace Hauler.Game.Tests.Vehicle;

public sealed class DamageReportTests : IDisposable
{
    private readonly TempSaveFolder _folder = new();
    private readonly HeadlessWorld _world = new();
    private readonly VehicleDamageReport _report;

    public DamageReportTests()
    {
        var o = new GameObject("Report");
        _report = o.AddComponent<VehicleDamageReport>();
        for (var i = 0; i < VehicleDamageReport.Slots; i++)
        {
            _report.PartConditionBar[i] = new GameObject("Bar" + i).AddComponent<UiImage>();
            _report.PartConditionText[i] = new GameObject("Text" + i).AddComponent<UiText>();
        }
    }

    public void Dispose()
    {
        _world.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Builds the expected text from the same text table, so the tests do not depend on its
    /// wording.
    /// </summary>
    private string Percent(int value) => _world.World.Texts.Format("wear.report.percent", value);

    [Fact]
    public void The_bars_fill_with_the_used_share_and_the_texts_show_what_is_left()
    {
        // Eight part values fill the first slots and the two single values the last two. Both 3
        // and NaN must show as fully worn.
        _report.AssignValues([0f, 0.25f, 0.504f, 1f, 3f, float.NaN, 0.5f, 0.999f], 0.4f, 0.3f);

        float[] bars = [0f, 0.25f, 0.504f, 1f, 1f, 1f, 0.5f, 0.999f, 0.4f, 0.3f];
        // Percentages are rounded: 0.504 worn leaves 49.6, shown as 50, and 0.999 leaves 0.1,
        // shown as 0.
        int[] left = [100, 75, 50, 0, 0, 0, 50, 0, 60, 70];
        for (var i = 0; i < VehicleDamageReport.Slots; i++)
        {
            Assert.Equal(bars[i], _report.PartConditionBar[i]!.FillAmount, 4);
            Assert.Equal(Percent(left[i]), _report.PartConditionText[i]!.Text);
        }
    }

    [Fact]
    public void From_a_truck_the_report_reads_its_fitted_parts_its_tyres_and_its_body()
    {
        var rig = new WearRig(_world.Host, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0f, 0f, 0.9f);

        _report.AssignValues(rig.Parts.ActivePartsScripts, rig.Parts.ActiveTyresScript, 0.05f);

        // The ninth slot shows 10, from the 0.9; the two zeros before it appear in no slot. The
        // last is the body, 0.05 worn and so 95 left.
        int[] left = [90, 80, 70, 60, 50, 40, 30, 20, 10, 95];
        for (var i = 0; i < VehicleDamageReport.Slots; i++) Assert.Equal(Percent(left[i]), _report.PartConditionText[i]!.Text);
    }
}
