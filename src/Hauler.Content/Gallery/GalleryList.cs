/*
 * Builds the gallery column that shows a data-bound list with selection, choosing and jumping.
 * Build lays out a heading bar and the list, extends the row template, makes the jobs and binds
 * them, then wires the events. The bind callback turns a job into row texts and colour, and the
 * handlers share the same list and jobs through their closures.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Layout;

namespace Hauler.Content.Gallery;

/// <summary>The gallery's list: 200 made-up jobs bound to a data list, and a button that jumps to the middle.</summary>
internal static class GalleryList
{
    public const int Rows = 200;

    private static readonly string[] Cargo = { "Timber", "Milk", "Steel", "Cars", "Grain", "Fuel", "Furniture", "Bricks" };
    private static readonly string[] Towns = { "Northgate", "Eastbrook", "Millford", "Harbour", "Stonebridge", "Ashvale" };

    private sealed record Job(int Number, string Cargo, string Town, float Km, int Pay);

    public static UiLayoutGroup Build(Transform parent, GameWorld world)
    {
        var texts = world.Texts;
        var column = GalleryLayouts.Column(parent, "Jobs", spacing: 10f);
        var top = GalleryLayouts.Bar(column.Transform, "Heading", 44f);
        var heading = GalleryLayouts.Heading(top.Transform, texts.Format("gallery.list", Rows));
        // The heading takes the spare width, which pushes the fixed 170-wide button to the far end
        // of the bar.
        heading.GameObject.AddComponent<UiLayoutElement>().Flexible = 1f;
        var middle = UiBuilder.Button(top.Transform, "Middle", texts.Get("gallery.middle"));
        middle.Rect!.SizeDelta = new Vector2(170f, 44f);

        var list = UiBuilder.DataList(column.Transform, "JobList", rowHeight: 60f);
        list.GameObject.AddComponent<UiLayoutElement>().Flexible = 1f;
        // Must come before Bind: the callback reads labels[1], which exists only once the template
        // has its second text.
        AddDetail(list.RowTemplate!);
        // Plain arithmetic on the number, so the jobs are the same on every run. Job 1 is Milk to
        // Eastbrook (7 % 6 = 1), 3 + 37 / 2 = 21.5 km, pay 531. Distances stay within 3 to 112.5
        // and pay within 400 to 4399.
        var jobs = Enumerable.Range(1, Rows)
            .Select(i => new Job(i, Cargo[i % Cargo.Length], Towns[i * 7 % Towns.Length], 3f + i * 37 % 220 / 2f, 400 + i * 131 % 4000))
            .ToList();
        var theme = world.Ui.Theme;
        list.Bind(jobs, (row, job, index) =>
        {
            var labels = row.GetComponentsInChildren<UiText>();
            labels[0].Text = texts.Format("gallery.row", job.Number, job.Cargo, job.Town);
            labels[1].Text = texts.Format("gallery.rowDetail", job.Km, job.Pay);
            row.GetComponent<UiImage>()!.Color = index == list.SelectedIndex ? theme.Accent : theme.Control;
        });
        // The highlight colour is chosen in the bind callback, so rows have to be bound again for
        // a new selection to show.
        list.SelectionChanged += _ => list.Refresh();
        list.Chosen += i => world.Ui.Toasts.Show(texts.Format("gallery.chosen", jobs[i].Number));
        middle.Click += () =>
        {
            // Indexes start at 0 and job numbers at 1, so index 99 selects job 100.
            list.SelectedIndex = Rows / 2 - 1;
            // half-way down the content, the chosen row in the middle of the view
            list.ScrollOffset = list.MaxOffset / 2f;
        };
        return column;
    }

    /// <summary>A second, dimmer line under the row's label: distance and pay, right-aligned.</summary>
    private static void AddDetail(GameObject row)
    {
        // Inactive objects are included so that the label is found even when the template itself
        // is switched off.
        var label = row.GetComponentInChildren<UiText>(includeInactive: true)!;
        // In a 60-high row the label covers 4 to 34 and the detail 30 to 56; a different rowHeight
        // needs new insets.
        label.Rect!.Stretch(16f, 4f, 16f, 26f);
        label.Alignment = UiAlignment.MiddleLeft;
        label.FontSize = 20f;
        label.Wrap = false;
        label.Ellipsis = true;
        var detail = UiBuilder.Text(row.Transform, "Detail", "", 16f, UiAlignment.MiddleRight, UiBuilder.Theme(row.Transform).TextMuted);
        detail.Rect!.Stretch(16f, 30f, 16f, 4f);
        detail.Wrap = false;
    }
}
