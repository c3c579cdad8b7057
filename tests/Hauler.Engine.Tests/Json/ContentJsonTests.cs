/*
 * Checks how ContentJson.Parse reads a content file into typed objects, fills entries from named
 * templates and reports faults. Shop, Model and Axle are sample types, and most texts are put
 * together from the shared Templates plus a list of models. Good input is compared field by field;
 * bad input must raise a ContentException with a single problem that names its place.
 */
using Hauler.Engine.Json;

namespace Hauler.Engine.Tests.Json;

public sealed class ContentJsonTests
{
    /// <summary>
    /// Read by name only: the fault cases show that a number such as 1 is refused, as is an unknown
    /// name.
    /// </summary>
    public enum Size
    {
        Small,
        Large,
    }

    public sealed class Axle
    {
        public float Z { get; init; }
        public bool Driven { get; init; }
    }

    /// <summary>
    /// A field that neither the entry nor its templates give keeps the default set here.
    /// </summary>
    public sealed class Model
    {
        public string Name { get; init; } = "";
        public Size Size { get; init; }
        public int Price { get; init; }
        public int Colour { get; init; }
        public Axle Rear { get; init; } = new();
        public float[] Stops { get; init; } = [];
    }

    public sealed class Shop : IContentChecked
    {
        public List<string> Colours { get; init; } = new();
        public List<Model> Models { get; init; } = new();

        /// <summary>
        /// Parse runs this as part of reading, so an index out of range comes out as a
        /// ContentException like any other fault. With two colours 0 and 1 are valid, and 2 is
        /// refused.
        /// </summary>
        public void Check(ContentChecks checks)
        {
            foreach (var m in Models) checks.Index(m.Name, "colour", m.Colour, Colours.Count, "colours");
        }
    }

    /// <summary>
    /// Only the inside of an object: a caller adds the outer braces and its own fields after the
    /// last comma. Big takes rear and stops from Base and replaces size and price.
    /// </summary>
    private const string Templates = """
        "templates": {
          "Base": { "size": "Small", "price": 100, "rear": { "z": -1.5, "driven": true }, "stops": [1, 2] },
          "Big": { "template": "Base", "size": "Large", "price": 300 },
        },
        "colours": ["#FFFFFF", "#000000"],
        """;

    [Fact]
    public void An_entry_inherits_its_template_chain_and_overrides_fields_nested_fields_and_lists()
    {
        var shop = ContentJson.Parse<Shop>("{" + Templates + """
            // Comments and trailing commas are allowed, as a designer writes them.
            "models": [
              { "template": "Big", "name": "A" },
              { "template": "Big", "name": "B", "price": 250, "rear": { "z": -2.0 }, "stops": [5] },
              { "name": "C", "price": 7 },
            ],
            }
            """, "shop.json");

        var a = shop.Models[0];
        // Size and price come from Big, the axle from Base one step further up the chain.
        Assert.Equal(("A", Size.Large, 300, -1.5f, true), (a.Name, a.Size, a.Price, a.Rear.Z, a.Rear.Driven));
        Assert.Equal([1f, 2f], a.Stops);
        var b = shop.Models[1];
        // The nested object overrides only the field it names; the list replaces the template's whole.
        Assert.Equal((Size.Large, 250, -2.0f, true), (b.Size, b.Price, b.Rear.Z, b.Rear.Driven));
        Assert.Equal([5f], b.Stops);
        // C names no template, so it has the plain defaults: Small is the enum's first value and Z
        // is 0.
        Assert.Equal((Size.Small, 7, 0f), (shop.Models[2].Size, shop.Models[2].Price, shop.Models[2].Rear.Z));
    }

    /// <summary>
    /// A nested field is named by its path, as in rear.z. The last model has no name, so its entry
    /// is empty and the message leaves the entry part out.
    /// </summary>
    [Theory]
    [InlineData("""{ "template": "Huge", "name": "A" }""", "A", "template", "no template 'Huge'")]
    [InlineData("""{ "template": "Base", "name": "A", "size": "Medium" }""", "A", "size", "\"Medium\"")]
    [InlineData("""{ "template": "Base", "name": "A", "size": 1 }""", "A", "size", "1 cannot be read")]
    [InlineData("""{ "template": "Base", "name": "A", "price": "cheap" }""", "A", "price", "\"cheap\"")]
    [InlineData("""{ "template": "Base", "name": "A", "rear": { "z": [] } }""", "A", "rear.z", "cannot be read")]
    [InlineData("""{ "template": "Base", "name": "A", "colour": 2 }""", "A", "colour", "2 is not in colours (0–1)")]
    [InlineData("""{ "template": "Base", "colour": -1 }""", "", "colour", "-1 is not in colours")]
    public void A_fault_names_the_file_the_entry_and_the_field(string model, string entry, string field, string reason)
    {
        var e = Assert.Throws<ContentException>(() => ContentJson.Parse<Shop>("{" + Templates + $"\"models\": [{model}] }}", "shop.json"));

        Assert.Equal("shop.json", e.File);
        // One fault must give one problem, without further ones that merely follow from it.
        var problem = Assert.Single(e.Problems);
        Assert.Equal((entry, field), (problem.Entry, problem.Field));
        Assert.Contains(reason, problem.Message);
        Assert.StartsWith(entry.Length > 0 ? $"shop.json: entry {entry}, field {field}: " : $"shop.json: field {field}: ", e.Message);
    }

    [Theory]
    [InlineData("""{ "templates": { "X": { "template": "Y" }, "Y": { "template": "X" } }, "models": [{ "template": "X", "name": "A" }] }""", "template", "inherits from itself")]
    [InlineData("""{ "templates": [], "models": [] }""", "templates", "must be an object")]
    [InlineData("{ \"models\": [\n{ \"name\": \"A\" \n] }", "line 3", "not valid JSON")]
    public void A_file_that_cannot_be_resolved_is_refused_with_the_place_named(string json, string field, string reason)
    {
        var e = Assert.Throws<ContentException>(() => ContentJson.Parse<Shop>(json, "shop.json"));

        var problem = Assert.Single(e.Problems);
        Assert.Equal(field, problem.Field);
        Assert.Contains(reason, problem.Message);
    }
}
