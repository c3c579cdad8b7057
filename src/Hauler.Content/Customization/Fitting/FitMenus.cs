/*
 * Creates the parts and attachments menus, wraps each in a FitMenuView and registers it under its
 * slot in the manager. Both share one sound clip and one orbit camera, and Prices turns the
 * catalogue's items into the shop lists the attachments menu sells from.
 */
using Hauler.Content.Catalogue;
using Hauler.Game.Customization;
using Hauler.Game.Customization.Fitting;
using Hauler.Game.Data;

namespace Hauler.Content.Customization.Fitting;

/// <summary>The parts and attachments slots of the customization scene, with the catalogue's attachment names and prices.</summary>
public static class FitMenus
{
    public static void Build(CustomizationSceneManager m, CustomizationView view, VehicleCatalogue catalogue, MyPinchZoom orbit)
    {
        var fitted = FittedSound.Make();
        var parts = new BuyPartsMenu { AttachedSound = fitted };
        var info = FittedInfo.Attach(m);
        // Each change in the parts menu rewrites the truck's info lines from its record, so they
        // follow a newly fitted part; without a record or a vehicle nothing is shown.
        parts.Changed += () =>
        {
            if (parts.Record is { } r && parts.Vehicle is { } v) info.Show(v, r);
        };
        m.AllMenus[CustomizationSceneManager.PartsSlot] = FitMenuView.Build(m, view, parts, "PartsMenu", orbit);
        m.AllMenus[CustomizationSceneManager.AttachmentsSlot] =
            FitMenuView.Build(m, view, new BuyAttachmentsMenu { AttachmentPrices = Prices(catalogue), AttachedSound = fitted }, "AttachmentsMenu", orbit);
    }

    /// <summary>
    /// Body is indexed by section number, so a section missing from the catalogue gets an empty
    /// list to keep later sections in place.
    /// </summary>
    public static AttachmentsCatalogue Prices(VehicleCatalogue catalogue) => new()
    {
        Body = Enumerable.Range(0, VehicleCatalogue.BodySectionCount)
            .Select(s => Items(catalogue.BodyAttachments.TryGetValue((BodyAttachmentSections)s, out var items) ? items : [])).ToArray(),
        SteeringWheels = Items(catalogue.SteeringWheels),
        Dashboards = Items(catalogue.Dashboards),
        Rims = Items(catalogue.RimSets),
    };

    private static List<ShopItem> Items(IEnumerable<ItemData> items) => items.Select(i => new ShopItem(i.Name, i.Price)).ToList();
}
