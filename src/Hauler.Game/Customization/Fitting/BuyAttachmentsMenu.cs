using Hauler.Engine.Core;
using Hauler.Game.Data;

namespace Hauler.Game.Customization.Fitting;

/// <summary>
/// The attachments slot: the body sections, rims, steering wheels and dashboards of the vehicle on show, and the
/// colours of its lamp groups. Items are previewed on the model; leaving a group or the slot shows what is fitted.
/// </summary>
public sealed class BuyAttachmentsMenu : FitMenu
{
    private AttachmentsManagerTrailers? _companion;

    /// <summary>Names and prices of the attachment lists, set by the scene.</summary>
    public AttachmentsCatalogue AttachmentPrices { get; set; } = new();

    protected override IReadOnlyList<FitGroup> BuildGroups(CustomizationSceneManager manager, GameObject vehicle, VehicleStatus record)
    {
        _companion = AttachmentsManagerTrailers.For(vehicle);
        return _companion.AssignValuesToAllMenusScripts(manager, record, AttachmentPrices);
    }

    protected override void Restore()
    {
        if (Record is { } r && _companion?.Attachments is { } a) AttachmentsPreview.Restore(a, r);
    }

    // A body item with lamps brings its lamp group into the menu, and one without takes it away.
    protected override void Installed() => RebuildGroups();
}
