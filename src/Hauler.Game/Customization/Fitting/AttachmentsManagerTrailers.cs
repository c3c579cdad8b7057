using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;

namespace Hauler.Game.Customization.Fitting;

/// <summary>A trailer's companion for the attachments slot: its rim sets, with a paint colour for every set but the stock one.</summary>
public class AttachmentsManagerTrailers : Component
{
    public VehicleAttachments? Attachments;

    /// <summary>The companion of <paramref name="vehicle"/>, made on first use.</summary>
    public static AttachmentsManagerTrailers For(GameObject vehicle)
    {
        var companion = Companions.For<AttachmentsManagerTrailers, AttachmentsManagerTrucks>(vehicle);
        companion.GetAllAttachmentsItems();
        return companion;
    }

    public void GetAllAttachmentsItems() =>
        Attachments ??= GameObject.Transform.ChildCount > VehicleRecords.AttachmentsChild
            ? GameObject.Transform.GetChild(VehicleRecords.AttachmentsChild).GameObject.GetComponent<VehicleAttachments>()
            : null;

    /// <summary>The menu's groups on <paramref name="record"/>: here the rims.</summary>
    public virtual List<FitGroup> AssignValuesToAllMenusScripts(CustomizationSceneManager m, VehicleStatus record, AttachmentsCatalogue shop)
    {
        var groups = new List<FitGroup>();
        if (Attachments is not { TotalRimAttachSets: > 0 } a) return groups;
        var paint = SharedTables.Of(GameObject)?.NormalColours.Select(c => c.ToColor()).ToArray() ?? [];
        var items = AttachmentsCatalogue.Fit(shop.Rims, a.TotalRimAttachSets, i => a.RimsAttachments[i].FirstOrDefault()?.Name ?? "");
        groups.Add(new AttachmentGroup(Title(m, "Rims"), m, record.RimsAttachmentsStatus, items,
            set => AttachmentsPreview.Rims(a, record, set), record.RimsAttachsColoursStatus, _ => paint));
        return groups;
    }

    protected static string Title(CustomizationSceneManager m, string group) => FitTexts.GroupTitle(m.GameObject.World.Texts, group);

    protected static IReadOnlyList<Color> ColoursOf(IEnumerable<Material> materials) => materials.Select(x => x.Color).ToArray();
}
