/*
 * Takes the shipped world.json as a JSON tree, overwrites one field with a bad value and parses
 * the result again. Parse must throw a ContentException whose problems name the entry, the field
 * and the reason. The unchanged file is parsed as well, which shows that the refusals come from
 * the edit.
 */
using System.Text.Json.Nodes;
using Hauler.Content.World.Data;
using Hauler.Engine.Json;

namespace Hauler.Content.Tests.World;

/// <summary>world.json's references are checked when it is read, each fault naming its entry and field.</summary>
public sealed class WorldDataCheckTests
{
    private static JsonObject Shipped() => ShippedContent.Json(WorldData.FileName);

    [Fact]
    public void The_shipped_world_reads_with_every_reference_in_place() =>
        Assert.NotEmpty(WorldData.Parse(Shipped().ToJsonString()).Roads);

    /// <summary>
    /// The value is JSON text, so strings carry their own quotes. The index is a position in the
    /// shipped list and must match the expected entry name: roads[1] has to be Central Avenue
    /// South, so reordering world.json breaks these rows.
    /// </summary>
    [Theory]
    [InlineData("roads", 1, "nodes", "[\"RS\", \"C1\", \"Munich.9.0\"]", "Central Avenue South", "nodes", "no node named 'Munich.9.0'")]
    [InlineData("roads", 0, "kind", "\"motorway\"", "Ring Highway", "kind", "no road kind 'motorway'")]
    [InlineData("fuelStations", 1, "node", "\"FWest\"", "West Fuel", "node", "no node named 'FWest'")]
    [InlineData("towns", 0, "tint", "\"sand\"", "Rosenheim", "tint", "not a colour")]
    [InlineData("towns", 1, "streetKind", "\"avenue\"", "Munich", "streetKind", "no road kind 'avenue'")]
    public void A_bad_reference_is_refused_naming_the_entry_and_the_field(string list, int index, string field, string value,
        string entry, string named, string reason)
    {
        var json = Shipped();
        json[list]![index]![field] = JsonNode.Parse(value);

        var e = Assert.Throws<ContentException>(() => WorldData.Parse(json.ToJsonString()));

        Assert.Equal(WorldData.FileName, e.File);
        // One matching problem is enough; the same edit may lead to others.
        Assert.Contains(e.Problems, p => p.Entry == entry && p.Field == named && p.Message.Contains(reason));
    }

    [Theory]
    [InlineData("side", "\"up\"", "'up' is not one of")]
    [InlineData("kind", "\"farm\"", "'farm' is not one of")]
    [InlineData("block", "[3, 0]", "is not a block of Rosenheim")]
    public void A_job_site_outside_what_the_builders_know_is_refused(string field, string value, string reason)
    {
        var json = Shipped();
        // The first site of the first town, which the block row expects to be Rosenheim.
        var site = json["towns"]![0]!["sites"]![0]!;
        site[field] = JsonNode.Parse(value);

        var e = Assert.Throws<ContentException>(() => WorldData.Parse(json.ToJsonString()));

        // The expected entry name is read from the edited tree, so renaming the site in world.json
        // does not break this test.
        Assert.Contains(e.Problems, p => p.Entry == (string)site["name"]! && p.Field == field && p.Message.Contains(reason));
    }
}
