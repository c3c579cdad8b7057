/*
 * Checks the shipped vehicle catalogue against what the shop and the model builder expect of it.
 * Three tests read the shared parsed catalogue and compare names, types and counts; the last one
 * empties a field in the raw JSON and expects the parser to refuse it with a reason. Several
 * checks compare against enum values, so adding a truck, trailer or cargo type calls for catalogue
 * entries as well.
 */
using System.Text.Json.Nodes;
using Hauler.Content.Catalogue;
using Hauler.Engine.Json;
using Hauler.Game.Data;

namespace Hauler.Content.Tests.Models;

public class ModelCatalogueTests
{
    /// <summary>
    /// The order is part of the check: a suffix's index plus one must equal the truck type's
    /// number, so reordering this list or the enum breaks the match.
    /// </summary>
    private static readonly string[] ClassSuffixes = ["4X2", "6X2", "6X4", "8X4", "Dump", "Rigid"];
    private static readonly VehicleCatalogue Catalogue = ModelWorld.Catalogue;

    [Fact]
    public void Truck_names_sort_into_the_shop_lists_their_type_and_list_say()
    {
        foreach (var t in Catalogue.Trucks)
        {
            var prefix = t.List switch { VehicleTypes.New => "NN", VehicleTypes.Used => "UU", _ => "RR" };
            Assert.StartsWith(prefix, t.Name);
            // The shop takes the first suffix a name ends with; it must be the truck's own class.
            Assert.Equal((int)t.Type - 1, Array.FindIndex(ClassSuffixes, s => t.Name.EndsWith(s, StringComparison.Ordinal)));
        }
        // Skip(1) leaves out the enum's lowest value. Distinct lets a type have several new trucks
        // per origin, but a type lacking either origin fails.
        foreach (var type in Enum.GetValues<TruckTypes>().Skip(1))
            Assert.Equal([OriginTypes.EU, OriginTypes.US],
                Catalogue.Trucks.Where(t => t.List == VehicleTypes.New && t.Type == type).Select(t => t.Origin).Distinct().Order());
        Assert.Equal(6, Catalogue.Trucks.Count(t => t.List == VehicleTypes.Used));
        Assert.Equal(4, Catalogue.Trucks.Count(t => t.List == VehicleTypes.Rent));
        Assert.Equal(Catalogue.Trucks.Count, Catalogue.Trucks.Select(t => t.Name).Distinct().Count());
    }

    [Fact]
    public void Every_trailer_type_is_sold_new_in_both_origins_and_each_origin_has_two_to_rent()
    {
        foreach (var t in Catalogue.Trailers)
        {
            Assert.StartsWith(t.List == VehicleTypes.New ? "NN" : "RR", t.Name);
            Assert.EndsWith(t.Origin.ToString(), t.Name);
        }
        foreach (var origin in Enum.GetValues<OriginTypes>())
        {
            // There is no Distinct here, unlike for trucks: a second new trailer of the same type
            // and origin fails just as a missing one does.
            Assert.Equal(Enum.GetValues<TrailerTypes>().Skip(1).Order(),
                Catalogue.Trailers.Where(t => t.List == VehicleTypes.New && t.Origin == origin).Select(t => t.Type).Order());
            Assert.Equal(2, Catalogue.Trailers.Count(t => t.List == VehicleTypes.Rent && t.Origin == origin));
        }
    }

    [Fact]
    public void The_shop_has_choices_in_every_section_and_colours_for_every_index_the_game_uses()
    {
        // The sections are compared in sequence, so their order in the catalogue matters as well
        // as their names.
        Assert.Equal(["Engine", "GearBox", "Turbo", "Brakes", "Battery", "Radiator", "Coolant", "EngineOil", "Horn", "Exhaust"], Catalogue.PartSections.Select(s => s.Kind));
        Assert.All(Catalogue.PartSections, s => Assert.True(s.Variants.Count >= 3 && s.Variants.All(v => v.Life > 0f && v.Name != ""), s.Kind));
        Assert.True(Catalogue.TyreSets.Count >= 2);
        Assert.True(Catalogue.RimSets.Count >= 4);
        Assert.All(Catalogue.BodyAttachments.Values, items => Assert.True(items.Count >= 3));
        Assert.True(Catalogue.SteeringWheels.Count >= 2 && Catalogue.SteeringWheels.All(w => w.Colours.Count > 0));
        Assert.True(Catalogue.Dashboards.Count >= 2);
        Assert.True(Catalogue.NormalColours.Count >= 26);
        Assert.True(Catalogue.VehicleLightsColours.Count >= 4);
        // Cargo tables must have a key for every enum value, the lowest included, and no others.
        Assert.Equal(Enum.GetValues<Cargo0Types>().Order(), Catalogue.Cargo0.Keys.Order());
        Assert.Equal(Enum.GetValues<Cargo1Types>().Order(), Catalogue.Cargo1.Keys.Order());
    }

    [Theory]
    [InlineData("normalColours", "too few for the used-truck repaints")]
    [InlineData("rimSets", "rim sets")]
    [InlineData("truckLayouts", "no layout for")]
    public void A_catalogue_the_models_cannot_be_built_from_is_refused_with_the_reason(string emptied, string reason)
    {
        // The parser rejects comments by default, so they are skipped explicitly to read the
        // shipped file.
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", VehicleCatalogue.FileName)),
            documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        // The field stays present with its own JSON shape, an object for layouts and an array for
        // the others, so the refusal is about the lack of entries and not a missing or mistyped
        // field.
        json[emptied] = emptied == "truckLayouts" ? new JsonObject() : new JsonArray();

        var e = Assert.Throws<ContentException>(() => VehicleCatalogue.Parse(json.ToJsonString()));
        Assert.Contains(reason, e.Message);
    }
}
