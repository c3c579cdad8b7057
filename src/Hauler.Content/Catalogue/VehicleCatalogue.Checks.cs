/*
 * Tests a catalogue's tables against what the rest of the code takes for granted when it indexes
 * them. Check passes one ContentChecks through the helpers, which report into it and return
 * nothing. List sizes and colours come first, then each truck and trailer is tested against the
 * tables it points into, and last come names and cargo types. Nothing here changes the catalogue.
 */
using Hauler.Engine.Json;
using Hauler.Game.Data;

namespace Hauler.Content.Catalogue;

/// <summary>
/// The load-time checks: the counts the save records are sized for, and every reference from one table to another
/// (a model's layout and cab, a part or tyre index, a paint index, a colour, a cargo type), each fault naming its
/// entry and field.
/// </summary>
public sealed partial class VehicleCatalogue
{
    /// <summary>
    /// Implemented explicitly, so it can be called only through IContentChecked and not on a
    /// VehicleCatalogue variable.
    /// </summary>
    void IContentChecked.Check(ContentChecks c)
    {
        CheckCounts(c);
        CheckColours(c);
        foreach (var t in Trucks) CheckTruck(c, t);
        foreach (var t in Trailers) CheckTrailer(c, t);
        CheckNames(c, Trucks.Select(t => t.Name), "trucks");
        CheckNames(c, Trailers.Select(t => t.Name), "trailers");
        c.EveryValue("cargo0", Cargo0);
        c.EveryValue("cargo1", Cargo1);
    }

    private void CheckCounts(ContentChecks c)
    {
        c.Count("", "trucks", Trucks.Count, 0, MaxTrucks, "trucks");
        c.Count("", "trailers", Trailers.Count, 0, MaxTrailers, "trailers");
        // Minimum and maximum are the same, so the count must be exact: code elsewhere picks
        // sections by position, such as 0 for the engine and 1 for the gearbox.
        c.Count("", "partSections", PartSections.Count, PartSectionCount, PartSectionCount, "part sections");
        foreach (var s in PartSections) c.Count(s.Kind, "variants", s.Variants.Count, 1, 20, "variants");
        c.Count("", "tyreSets", TyreSets.Count, 1, 30, "tyre sets");
        c.Count("", "rimSets", RimSets.Count, 1, 30, "rim sets");
        // Exactly nine, because CatalogueMaterials.BodyMaterials reads indexes 0 to 8 without
        // testing the length.
        c.Count("", "attachmentColours", AttachmentColours.Count, 9, 9, "attachment colours");
        // A used truck may be repainted with entry 25 of the paint list.
        if (NormalColours.Count <= VehicleProfiles.UsedTruckColourIndexes.Max())
            c.Fail("", "normalColours", $"{NormalColours.Count} paint colours, too few for the used-truck repaints");
        // Walks the section numbers rather than the dictionary's keys, so a section that is absent
        // is noticed too.
        for (var s = 0; s < BodySectionCount; s++)
        {
            var section = (BodyAttachmentSections)s;
            // An absent section or a null list counts as 0 and misses the minimum of 1.
            // BodyMaterials relies on this, since it looks up each section with a plain indexer
            // that throws on a missing key.
            c.Count(section.ToString(), "bodyAttachments", BodyAttachments.GetValueOrDefault(section)?.Count ?? 0, 1, 20, "items");
        }
        foreach (var w in SteeringWheels) c.Count(w.Name, "colours", w.Colours.Count, 1, 20, "colours");
    }

    private void CheckColours(ContentChecks c)
    {
        void All(string entry, string field, IEnumerable<string> hexes)
        {
            foreach (var hex in hexes) c.Colour(entry, field, hex);
        }
        All("", "normalColours", NormalColours);
        All("", "vehicleLightsColours", VehicleLightsColours);
        All("", "attachmentColours", AttachmentColours);
        foreach (var t in TyreSets) c.Colour(t.Name, "colour", t.Colour);
        // These lists all hold ItemData, so one loop serves them; an item with no choice of
        // colours has an empty Colours list and adds no test there.
        foreach (var i in RimSets.Concat(BodyAttachments.Values.SelectMany(v => v)).Concat(SteeringWheels).Concat(Dashboards))
        {
            c.Colour(i.Name, "colour", i.Colour);
            c.Colour(i.Name, "accent", i.Accent);
            All(i.Name, "colours", i.Colours);
        }
        // The two cargo tables have different enum key types, so the keys become strings before
        // the tables can be joined.
        foreach (var (type, cargo) in Cargo0.Select(p => (p.Key.ToString(), p.Value)).Concat(Cargo1.Select(p => (p.Key.ToString(), p.Value))))
        {
            c.Colour(type, "colour", cargo.Colour);
            c.Colour(type, "accent", cargo.Accent);
        }
    }

    private void CheckTruck(ContentChecks c, TruckEntry t)
    {
        // Both levels must exist, type and then origin, because LayoutOf chains two plain indexers
        // and would throw on either gap.
        if (!TruckLayouts.TryGetValue(t.Type, out var byOrigin) || !byOrigin.ContainsKey(t.Origin))
            c.Fail(t.Name, "type", $"no layout for {t.Origin} {t.Type} in truckLayouts");
        c.Key(t.Name, "origin", t.Origin, Cabs, "cab");
        // With a wrong section count, positions 0 and 1 might not exist, so the two index tests
        // are skipped; CheckCounts has already tested that count.
        if (PartSections.Count == PartSectionCount)
        {
            c.Index(t.Name, "engine", t.Engine, PartSections[0].Variants.Count, "the engine list");
            c.Index(t.Name, "gearbox", t.Gearbox, PartSections[1].Variants.Count, "the gearbox list");
        }
        c.Index(t.Name, "tyres", t.Tyres, TyreSets.Count, "tyreSets");
        c.Index(t.Name, "colour", t.Colour, NormalColours.Count, "the paint list");
    }

    private void CheckTrailer(ContentChecks c, TrailerEntry t)
    {
        if (!TrailerLayouts.TryGetValue(t.Type, out var byOrigin) || !byOrigin.ContainsKey(t.Origin))
            c.Fail(t.Name, "type", $"no layout for {t.Origin} {t.Type} in trailerLayouts");
        c.Index(t.Name, "tyres", t.Tyres, TyreSets.Count, "tyreSets");
        c.Index(t.Name, "colour", t.Colour, NormalColours.Count, "the paint list");
    }

    /// <summary>A model's name is its object's name and sorts it into a shop list: two of one name would be one.</summary>
    private static void CheckNames(ContentChecks c, IEnumerable<string> names, string list)
    {
        // Grouping gives one fault per name however often it occurs: A, B, A and an empty name
        // yield two faults, one for A and one for the empty name. The comparison is
        // case-sensitive, and an empty name fails even when it occurs once.
        foreach (var name in names.GroupBy(n => n).Where(g => g.Count() > 1 || g.Key.Length == 0).Select(g => g.Key))
            c.Fail(name, "name", name.Length == 0 ? $"an entry of {list} has no name" : $"{list} has this name more than once");
    }
}
