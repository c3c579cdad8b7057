/*
 * Checks how lamps are picked for a box and packed for the lit shader. Fill takes the lamps,
 * Reaching turns a box into a bit mask, and Choose packs the lamps of a mask into the slot arrays;
 * LitShader.WithLamps turns the same kind of mask into a shader variant. In the mask, bits 0 to 7
 * stand for point lamps and bits 8 to 11 for spots.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Raylib.Rendering;
using Hauler.Engine.Rendering;
using Hauler.Engine.Storage;

namespace Hauler.Engine.Raylib.Tests.Rendering;

public class LampSetTests
{
    private static Light Lamp(GameWorld world, LightType type, Vector3 at, float range)
    {
        var go = new GameObject("lamp", world);
        go.Transform.Position = at;
        var light = go.AddComponent<Light>();
        light.Type = type;
        light.Range = range;
        return light;
    }

    /// <summary>
    /// The world is disposed on return, so the tests rely on the set holding what it needs once
    /// Fill is done.
    /// </summary>
    private static LampSet TwoPointsAndASpot()
    {
        using var world = new GameWorld(SettingsStore.InMemory());
        var set = new LampSet();
        set.Fill(
            new List<Light> { Lamp(world, LightType.Point, new(0, 3, 0), 5f), Lamp(world, LightType.Point, new(40, 3, 0), 5f) },
            new List<Light> { Lamp(world, LightType.Spot, new(0, 3, 40), 10f) });
        return set;
    }

    /// <summary>
    /// In the last row the box is about 28 m from all three lamps on the ground, beyond the ranges
    /// of 5 and 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0b0_0000_0001)]     // under the first lamp only
    [InlineData(40f, 0f, 0b0_0000_0010)]    // under the second
    [InlineData(0f, 36f, 0b1_0000_0000)]    // in the spot's reach
    [InlineData(20f, 20f, 0)]               // lit by none: drawn without lamps
    public void A_box_gets_the_lamps_whose_reach_touches_it(float x, float z, int expected)
    {
        var set = TwoPointsAndASpot();
        var box = new Bounds(new Vector3(x, 0.5f, z), new Vector3(1f, 0.5f, 1f));
        Assert.Equal(expected, set.Reaching(box));
    }

    [Fact]
    public void A_big_box_gets_every_lamp_and_a_chosen_share_is_packed_from_the_front()
    {
        var set = TwoPointsAndASpot();
        Assert.Equal(set.All, set.Reaching(new Bounds(new Vector3(20, 0, 20), new Vector3(30, 5, 30))));
        // Bits 1 and 8 pick the second point lamp and the spot. The point lamp moves to index 0,
        // which is why X reads 40 there.
        set.Choose(0b1_0000_0010);
        Assert.Equal((1, 1), (set.PointCount, set.SpotCount));
        Assert.Equal(40f, set.PointPositions[0].X);
        Assert.Equal(1f / 25f, set.PointPositions[0].W, 6);  // the program takes 1 / range²
        Assert.Equal(40f, set.SpotPositions[0].Z);
        // A new choice replaces the one before rather than adding to it.
        set.Choose(0);
        Assert.Equal((0, 0), (set.PointCount, set.SpotCount));
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0)]                                   // no lamps: no lamp code at all
    [InlineData(0, 0b0_0000_0011, 0, 2, 0)]
    [InlineData(0, 0b0_0000_0111, 0, 4, 0)]                       // three lamps take the four-slot variant
    [InlineData(0, 0b0_1111_1111, 0, 8, 0)]
    [InlineData(0, 0b1_0000_0000, 0, 0, 1)]
    [InlineData(0, 0b1111_0000_0000, 0, 0, 4)]
    [InlineData(LitShader.Textured, 0b1_0000_0001, LitShader.Textured, 2, 1)]
    [InlineData(LitShader.Unlit, 0b1_0000_0001, LitShader.Unlit, 0, 0)]   // unlit things take no light
    public void A_variant_has_the_fewest_lamp_slots_that_hold_its_share(int key, int lamps, int features, int points, int spots)
    {
        var variant = LitShader.WithLamps(key, lamps);
        // With the lamp bits masked off, the features must come through unchanged.
        Assert.Equal(features, variant & ~LitShader.LampBits);
        Assert.Equal((points, spots), LitShader.LampSlots(variant));
    }

    [Fact]
    public void Slots_past_the_chosen_lamps_hold_dark_lamps()
    {
        var set = TwoPointsAndASpot();
        set.Choose(0b1_0000_0010);
        Assert.Equal(40f, set.PointPositionSlots[0].X);
        // Index 0 holds the chosen lamp, so the check starts at 1. A variant can have more slots
        // than lamps, as with three lamps in four slots, and black makes the spare ones add no
        // light.
        for (var i = 1; i < set.PointColorSlots.Length; i++) Assert.Equal(Vector3.Zero, set.PointColorSlots[i]);
        for (var i = 1; i < set.SpotColorSlots.Length; i++)
        {
            var c = set.SpotColorSlots[i];
            Assert.Equal(Vector3.Zero, new Vector3(c.X, c.Y, c.Z));
            // The beam's inner and outer edges differ, so its fall-off is defined even for a dark lamp.
            Assert.NotEqual(set.SpotDirectionSlots[i].W, c.W);
        }
    }
}
