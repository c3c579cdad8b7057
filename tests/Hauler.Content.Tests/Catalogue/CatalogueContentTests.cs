/*
 * Parses the shipped vehicle catalogue, whole or with one node changed, and checks the vehicles,
 * shop texts and errors that come out. Tests that need the raw data take the JSON tree from
 * Shipped, and its text goes through VehicleCatalogue.Parse, so the parser itself judges every
 * edit. Set makes those edits in place, following a short path such as "trucks[0].colour". The
 * error test then looks for the entry, field and reason in the ContentException.
 */
using System.Text.Json.Nodes;
using Hauler.Content.Catalogue;
using Hauler.Engine.Json;
using Hauler.Engine.Text;
using Hauler.Game.Data;

namespace Hauler.Content.Tests.Catalogue;

/// <summary>The shipped catalogue read through templates, and faults in it refused with their entry and field named.</summary>
public sealed class CatalogueContentTests
{
    private static JsonObject Shipped() => ShippedContent.Json(VehicleCatalogue.FileName);

    [Fact]
    public void A_used_truck_keeps_its_template_s_model_and_overrides_its_list_and_engine()
    {
        var json = Shipped();
        var raw = json["trucks"]!.AsArray().Single(t => (string?)t!["name"] == "UUVantaCL4X2")!;
        var template = json["templates"]![(string)raw["template"]!]!;
        // The template and the entry must name different engines; if they agreed, the engine check
        // below would pass even with the override ignored.
        Assert.NotEqual((int)template["engine"]!, (int)raw["engine"]!);

        var truck = VehicleCatalogue.Parse(json.ToJsonString()).Trucks.Single(t => t.Name == "UUVantaCL4X2");

        Assert.Equal((OriginTypes.EU, TruckTypes.Axle4X2Truck, true), (truck.Origin, truck.Type, truck.Sleeper));
        Assert.Equal((VehicleTypes.Used, (int)raw["engine"]!), (truck.List, truck.Engine));
    }

    [Theory]
    [InlineData("NNVantaCL4X2", "Vanta CL 4x2\nEngine: D13 420 hp\nGearbox: 12-speed automated\nTurbo: stock")]
    [InlineData("UUFreightmasterC6X4", "Used Freightmaster C\nEngine: D13 420 hp\nGearbox: 16-speed overdrive\nTurbo: stock")]
    [InlineData("NNBoxLongEU", "Box Long trailer (EU)")]
    [InlineData("NNContainerUS", "Container trailer (US)")]
    [InlineData("RRBoxLongHireEU", "Hire box long trailer (EU)")]
    public void Shop_texts_are_made_from_the_parts_and_types_the_entry_names(string name, string expected)
    {
        var catalogue = VehicleCatalogue.Load();
        var texts = TextTable.LoadShipped();
        // Trucks are searched first and give four lines of text; any other name must match exactly
        // one trailer, or Single throws.
        var text = catalogue.Trucks.Find(t => t.Name == name) is { } truck
            ? string.Join("\n", truck.Display, CatalogueTexts.EngineInfo(texts, catalogue, truck),
                CatalogueTexts.GearboxInfo(texts, catalogue, truck), CatalogueTexts.TurboInfo(texts))
            : CatalogueTexts.TrailerDisplay(texts, catalogue.Trailers.Single(t => t.Name == name));

        Assert.Equal(expected, text);
    }

    /// <summary>
    /// Each value is JSON text, so a string carries its own inner quotes, and null removes the
    /// node. The indices follow the order of the shipped file: trucks[0] has to be NNVantaCL4X2 for
    /// its rows to name the right entry.
    /// </summary>
    [Theory]
    [InlineData("trucks[0].colour", "99", "NNVantaCL4X2", "colour", "not in the paint list")]
    [InlineData("trucks[0].engine", "9", "NNVantaCL4X2", "engine", "not in the engine list")]
    [InlineData("trucks[0].tyres", "-1", "NNVantaCL4X2", "tyres", "not in tyreSets")]
    [InlineData("trucks[0].type", "\"Axle10X4Truck\"", "NNVantaCL4X2", "type", "cannot be read")]
    [InlineData("trailers[1].template", "\"LongestBoxTrailer\"", "NNBoxLongEU", "template", "no template 'LongestBoxTrailer'")]
    [InlineData("trailerLayouts.BoxTrailerLong.US", null, "NNBoxLongUS", "type", "no layout for US BoxTrailerLong")]
    [InlineData("trailers[1].name", "\"NNBoxShortEU\"", "NNBoxShortEU", "name", "more than once")]
    [InlineData("cargo0.WoodLogsLight.shape", "\"Blob\"", "cargo0.WoodLogsLight", "shape", "\"Blob\" cannot be read")]
    [InlineData("cargo1.FlatbedPalletsBack", null, "FlatbedPalletsBack", "cargo1", "no entry")]
    [InlineData("rimSets[0].colour", "\"silver\"", "Steel disc", "colour", "not a colour")]
    [InlineData("rimSets[1].style", "\"Chromed\"", "Polished alloy", "style", "\"Chromed\" cannot be read")]
    [InlineData("cabs.US", null, "NNRidgebackR4X2", "origin", "no cab for US")]
    public void A_bad_reference_is_refused_naming_the_file_the_entry_and_the_field(string path, string? value, string entry, string field, string reason)
    {
        var json = Shipped();
        Set(json, path, value is null ? null : JsonNode.Parse(value));

        var e = Assert.Throws<ContentException>(() => VehicleCatalogue.Parse(json.ToJsonString()));

        Assert.Equal(VehicleCatalogue.FileName, e.File);
        // One edit may raise several problems, so it is enough that one of them matches entry,
        // field and reason together.
        Assert.Contains(e.Problems, p => p.Entry == entry && p.Field == field && p.Message.Contains(reason));
        Assert.Contains($"entry {entry}, field {field}: ", e.Message);
    }

    /// <summary>Sets (or with null removes) the node at "a.b[2].c".</summary>
    private static void Set(JsonObject root, string path, JsonNode? value)
    {
        // A dot is put before each bracket so that one split serves both kinds of step:
        // "trucks[0].colour" becomes "trucks.[0].colour", then "trucks", "[0]" and "colour".
        var steps = path.Replace("[", ".[").Split('.');
        JsonNode node = root;
        // Walks to the parent of the last step. Every node on the way must exist; only the last
        // property may be new.
        foreach (var step in steps[..^1]) node = step.StartsWith('[') ? node[int.Parse(step[1..^1])]! : node[step]!;
        var last = steps[^1];
        if (last.StartsWith('[')) node[int.Parse(last[1..^1])] = value;
        else if (value is null) node.AsObject().Remove(last);
        else node[last] = value;
    }
}
