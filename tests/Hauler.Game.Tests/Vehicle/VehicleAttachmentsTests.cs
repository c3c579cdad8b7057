/*
 * Applies fitting codes and colour tables to the small vehicle from VehicleFixture and reads back
 * which objects are active and which materials they carry. In a code table the column holding 2
 * marks the fitted item, while a colour table holds a colour number for each section and item. The
 * fixture's material names contain their origin, section, colour and item, so comparing a name
 * shows exactly which entry was picked. The helpers at the end build tables of the sizes used by a
 * record.
 */
using Hauler.Engine.Rendering;
using Hauler.Game.Data;
using Hauler.Game.Tests.Data;

namespace Hauler.Game.Tests.Vehicle;

public class VehicleAttachmentsTests
{
    /// <summary>
    /// The fixture has lists for colours 0 to 8, so 8 is the last that changes the material. 9, 25
    /// and -1 have no list, and the item keeps its model material.
    /// </summary>
    [Theory]
    [InlineData(OriginTypes.EU, 0, "EU 1 colour 0 item 2")]
    [InlineData(OriginTypes.EU, 3, "EU 1 colour 3 item 2")]
    [InlineData(OriginTypes.US, 8, "US 1 colour 8 item 2")]
    [InlineData(OriginTypes.US, 9, "model 1 2")]
    [InlineData(OriginTypes.EU, 25, "model 1 2")]
    [InlineData(OriginTypes.EU, -1, "model 1 2")]
    public void A_fitted_attachment_takes_its_finish_from_its_origins_list_and_any_other_colour_keeps_the_models(OriginTypes origin, int colour, string material)
    {
        using var world = new HeadlessWorld();
        var v = new VehicleFixture(origin: origin);
        var colours = Table(0);
        // Section 1, item 2 alone gets the colour under test. The other cells stay 0, so a lookup
        // in the wrong cell would give colour 0.
        colours[1][2] = colour;

        v.Attachments.ApplyActiveAttachments(Fitted(2, 2), colours, null, null, Fitted(0), new int[30], null, null, null);

        Assert.Equal(material, v.BodyItem(1, 2).GetComponent<MeshRenderer>()!.Material!.Name);
        Assert.Equal((false, false, true), (v.BodyItem(1, 0).ActiveSelf, v.BodyItem(1, 1).ActiveSelf, v.BodyItem(1, 2).ActiveSelf));
    }

    [Fact]
    public void A_stock_attachment_gets_no_colour_material_whatever_its_colour_says()
    {
        using var world = new HeadlessWorld();
        var v = new VehicleFixture();
        // Colour 4 has a material in the lists, so keeping the model's material here comes from
        // item 0 being the stock one and not from a missing colour.
        var colours = Table(4);

        v.Attachments.ApplyActiveAttachments(Fitted(0, 0), colours, null, null, Fitted(0), new int[30], null, null, null);

        Assert.Equal(["model 0 0", "model 1 0"], new[] { v.BodyItem(0, 0), v.BodyItem(1, 0) }.Select(i => i.GetComponent<MeshRenderer>()!.Material!.Name));
        Assert.All(new[] { v.BodyItem(0, 0), v.BodyItem(1, 0) }, i => Assert.True(i.ActiveSelf));
    }

    [Fact]
    public void Interior_lamps_and_rims_follow_the_record_and_a_reset_brings_back_the_stock_items()
    {
        using var world = new HeadlessWorld();
        var v = new VehicleFixture();
        var rimColours = new int[30];
        rimColours[2] = 7;

        // Item 1 is fitted in both interior rows, giving steering wheel 1 and dashboard 1. The
        // wheel colours [0, 2] are indexed by wheel, so wheel 1 gets colour 2, and the first
        // exterior code, 1, picks light colour 1 for the head lamp.
        v.Attachments.ApplyActiveAttachments(Fitted(2, 1), Table(2), Fitted(2, 1), [0, 2], Fitted(2), rimColours, null, [1, 0, 0], null);

        Assert.Equal((false, true), (v.Attachments.SteerWheelAttachments[0].ActiveSelf, v.Attachments.SteerWheelAttachments[1].ActiveSelf));
        Assert.Equal("wheel 1 colour 2", v.Attachments.SteerWheelAttachments[1].GetComponent<MeshRenderer>()!.Material!.Name);
        Assert.Equal("dash1", v.Attachments.DashBoardMat!.MainTexture!.Name);
        Assert.Equal(v.Holder.VehicleLightsColours[1].ToColor(), v.HeadLight.Color);
        Assert.Equal(v.Holder.VehicleLightsColours[1].ToColor(), v.Attachments.ExteriorLights_Mats[0].Color);
        Assert.All(v.Attachments.RimsAttachments[2], rim => Assert.True(rim.ActiveSelf));
        Assert.All(v.Attachments.RimsAttachments[0], rim => Assert.False(rim.ActiveSelf));
        Assert.Equal(v.Holder.NormalColours[7].ToColor(), v.Attachments.RimSetsColourMats[2].Color);

        v.Attachments.ResetAllAttachments();

        Assert.All(v.Attachments.BodyAttachments, section => Assert.Equal([true, false, false], section.Select(i => i.ActiveSelf)));
        // Rim sets are listed set first and then wheel, so set 0 must be active on both wheels and
        // the other two sets on neither.
        Assert.Equal([true, false, false], v.Attachments.RimsAttachments.Select(set => set.All(r => r.ActiveSelf)));
    }

    [Fact]
    public void A_trailer_dresses_only_its_rims()
    {
        using var world = new HeadlessWorld();
        var v = new VehicleFixture(truck: false);

        v.Attachments.ApplyActiveAttachments(Fitted(1), new int[30]);

        Assert.False(v.Attachments.ThisIsATruck);
        Assert.Empty(v.Attachments.BodyAttachments);
        Assert.All(v.Attachments.RimsAttachments[1], rim => Assert.True(rim.ActiveSelf));
    }

    /// <summary>Fitting codes with item <paramref name="item"/> fitted in every row.</summary>
    private static int[][] Fitted(int rows, int item)
    {
        var table = new int[10][];
        for (var i = 0; i < 10; i++)
        {
            table[i] = new int[20];
            // Rows past the given count fall back to item 0. Fitted(2, 1) puts the 2 in column 1
            // for rows 0 and 1, and in column 0 for rows 2 to 9.
            table[i][i < rows ? item : 0] = 2;
        }
        return table;
    }

    private static int[] Fitted(int set)
    {
        var codes = new int[30];
        codes[set] = 2;
        return codes;
    }

    /// <summary>
    /// Each row is a new array, so a test can change one cell without changing the same column in
    /// the other rows.
    /// </summary>
    private static int[][] Table(int value) => Enumerable.Range(0, 10).Select(_ => Enumerable.Repeat(value, 20).ToArray()).ToArray();
}
