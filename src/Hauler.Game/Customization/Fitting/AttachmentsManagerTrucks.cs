/*
 * Builds the list of menu groups for a truck from three sources: the objects on its model, the
 * rows of its record and the shop's catalogue. AssignValuesToAllMenusScripts adds body sections
 * first, then the base class's rims, the cab items and finally the lamp groups. Groups keep
 * references to the record's own rows, so a colour chosen in one is written straight to the
 * record. Which attachment lamps appear depends on what the record fits at that moment, so the
 * list must be built again after an item is fitted.
 */
using Hauler.Engine.Rendering;
using Hauler.Game.Data;

namespace Hauler.Game.Customization.Fitting;

/// <summary>
/// A truck's companion for the attachments slot: the body sections, the rims, the steering wheels and dashboards,
/// and the lamp groups whose colours can be chosen. A section's attachment lamps are offered only while an item
/// that carries them is fitted.
/// </summary>
public sealed class AttachmentsManagerTrucks : AttachmentsManagerTrailers
{
    /// <summary>
    /// Order matters in these three arrays: a name's position is also the index into the model's
    /// lights and the record's colour row.
    /// </summary>
    private static readonly string[] ExteriorGroups = { "Headlights", "FogLights", "SideLights" };
    private static readonly string[] InteriorGroups = { "DashLight", "InCabinLight" };
    private static readonly string[] AttachmentLampGroups = { "FrontGrillLights", "DriveCabRooFLights", "BeaconLights", "WindSleepLights" };

    public override List<FitGroup> AssignValuesToAllMenusScripts(CustomizationSceneManager m, VehicleStatus record, AttachmentsCatalogue shop)
    {
        var groups = new List<FitGroup>();
        if (Attachments is not { } a) return groups;
        var holder = SharedTables.Of(GameObject);
        // A vehicle without a profile counts as not US and gets the EU material lists.
        var us = GameObject.GetComponent<VehicleProfiles>()?.VehicleOrigin.ToString() == "US";
        // Stops at the shorter of the model's sections and the record's rows; a record without
        // body rows yields no sections.
        for (var s = 0; s < a.TotalBodyAttachSets && record.BodyAttachmentsStatus is { } body && s < body.Length; s++)
        {
            // The preview and colour lambdas run after the loop has ended, when s has moved on, so
            // each needs its own copy.
            var section = s;
            var items = AttachmentsCatalogue.Fit(s < shop.Body.Length ? shop.Body[s] : null, a.BodyAttachments[s].Length, i => a.BodyAttachments[section][i].Name);
            groups.Add(new AttachmentGroup(Title(m, ((BodyAttachmentSections)s).ToString()), m, body[s], items,
                i => AttachmentsPreview.Body(a, record, section, i), Row(record.BodyAttachsColoursStatus, s),
                i => AttachmentGroup.BodyColours(holder, us, section, i)));
        }
        groups.AddRange(base.AssignValuesToAllMenusScripts(m, record, shop));
        // The cab's own items are looked at from the driver's seat, over the steering wheel.
        var seat = a.SteerWheelAttachments.Count > 0 ? a.SteerWheelAttachments[0].Transform : null;
        // Row 0 of the interior status holds the wheels and row 1 the dashboards, matching
        // AttachmentsPreview.
        if (a.SteerWheelAttachments.Count > 0)
            groups.Add(new AttachmentGroup(Title(m, "SteeringWheel"), m, Row(record.InteriorAttachmentsStatus, 0),
                AttachmentsCatalogue.Fit(shop.SteeringWheels, a.SteerWheelAttachments.Count, i => a.SteerWheelAttachments[i].Name),
                i => AttachmentsPreview.SteeringWheel(a, record, i), record.SteerWheelColoursStatus,
                i => holder is not null && i < holder.SteeringWheelMaterials.Count ? ColoursOf(holder.SteeringWheelMaterials[i].EachWheelsColMats) : [])
            { SeenFromSeat = seat });
        if (a.DashBoardAttachments.Count > 0)
            groups.Add(new AttachmentGroup(Title(m, "Dashboard"), m, Row(record.InteriorAttachmentsStatus, 1),
                AttachmentsCatalogue.Fit(shop.Dashboards, a.DashBoardAttachments.Count, i => a.DashBoardAttachments[i].Name),
                i => AttachmentsPreview.Dashboard(a, record, i))
            { SeenFromSeat = seat });
        AddLampGroups(groups, m, a, record, seat);
        return groups;
    }

    private void AddLampGroups(List<FitGroup> groups, CustomizationSceneManager m, VehicleAttachments a, VehicleStatus record, Hauler.Engine.Core.Transform? seat)
    {
        for (var g = 0; g < ExteriorGroups.Length && g < a.ExteriorLights_Light.Length; g++)
            groups.Add(new LampColourGroup(Title(m, ExteriorGroups[g]), m, a, record, record.ExteriorLightsStatus, g, a.ExteriorLights_Light[g]));
        // Lamps that came with a fitted attachment: only those the truck carries can be coloured.
        var fitted = FittedLamps(a, record);
        // Skipped groups do not shift g: if only a beacon lamp is fitted, its group is added with
        // index 2, its place in the record.
        for (var g = 0; g < AttachmentLampGroups.Length && g < a.AttachmentsLights_Light.Length; g++)
            if (a.AttachmentsLights_Light[g].Any(fitted.Contains))
                groups.Add(new LampColourGroup(Title(m, AttachmentLampGroups[g]), m, a, record, record.AttachmentsLightsStatus, g, a.AttachmentsLights_Light[g]));
        // Each interior group has a single light, hence the one-element list.
        for (var i = 0; i < InteriorGroups.Length && i < a.InteriorLights_Light.Count; i++)
            groups.Add(new LampColourGroup(Title(m, InteriorGroups[i]), m, a, record, record.InteriorLightsStatus, i, [a.InteriorLights_Light[i]]) { SeenFromSeat = seat });
    }

    /// <summary>The lights of the body items the record fits.</summary>
    private static HashSet<Light> FittedLamps(VehicleAttachments a, VehicleStatus record)
    {
        var lamps = new HashSet<Light>();
        for (var s = 0; s < a.BodyAttachments.Length && record.BodyAttachmentsStatus is { } body && s < body.Length; s++)
        {
            // A negative result means the section has nothing fitted, so it adds no lamps.
            var item = VehicleParts.FirstFitted(body[s], a.BodyAttachments[s].Length);
            // Inactive children are included, so a lamp counts even while switched off.
            if (item >= 0) lamps.UnionWith(a.BodyAttachments[s][item].GetComponentsInChildren<Light>(includeInactive: true));
        }
        return lamps;
    }

    /// <summary>
    /// A missing row becomes null, which AttachmentGroup takes as no colours when passed as the
    /// colour row.
    /// </summary>
    private static int[]? Row(int[][]? rows, int index) => rows is not null && index < rows.Length ? rows[index] : null;
}
