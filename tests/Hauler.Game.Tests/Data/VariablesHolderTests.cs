/*
 * Checks two lookups in the game's data: the table of job distances that VariablesHolder builds
 * when it wakes, and the list of body materials chosen by colour index. The first needs a headless
 * world, because the holder fills its table and sets its static instance as its object is
 * activated. The second works on a plain object.
 */
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;

namespace Hauler.Game.Tests.Data;

public class VariablesHolderTests
{
    [Fact]
    public void The_holder_builds_the_job_table_from_its_own_lists_when_it_wakes()
    {
        using var t = new HeadlessWorld();
        var obj = new GameObject("Holder");
        // Kept inactive so that waking waits until the lists are set; the table is built from
        // whatever they hold at that moment.
        obj.SetActive(false);
        var holder = obj.AddComponent<VariablesHolder>();
        holder.LightJobsTotalRouteDistance = [12, 30];
        holder.MedJobsTotalRouteDistance = [45];
        holder.HeavyJobsTotalRouteDistance = [80, 95, 120];
        holder.OtherJobsTotalRouteDistance = [7];

        obj.SetActive(true);
        holder.MedJobsTotalRouteDistance[0] = 50;

        Assert.Same(holder, VariablesHolder.instance);
        Assert.Equal(4, holder.AllJobsTotRouteDistInKms.Length);
        Assert.Same(holder.LightJobsTotalRouteDistance, holder.AllJobsTotRouteDistInKms[0]);
        Assert.Same(holder.OtherJobsTotalRouteDistance, holder.AllJobsTotRouteDistInKms[3]);
        // The 50 was written after waking, so it is seen only because the table refers to the
        // holder's own array.
        Assert.Equal(50, holder.AllJobsTotRouteDistInKms[1][0]);
        Assert.Equal(120, holder.AllJobsTotRouteDistInKms[2][2]);
        Assert.Equal((150, 100), (holder.OwnedTrucksSkinMakerTexture.Length, holder.OwnedTrailersSkinMakerTexture.Length));
        Assert.All(holder.OwnedTrucksSkinMakerTexture, Assert.Null);

        GameObject.Destroy(obj);
        t.Frame();
        Assert.Null(VariablesHolder.instance);
    }

    [Theory]
    [InlineData(0, "chrome")]
    [InlineData(2, "red")]
    [InlineData(8, "purple")]
    [InlineData(9, null)]
    [InlineData(-1, null)]
    public void Body_colour_indices_pick_the_material_list_in_colour_order(int colourIndex, string? expected)
    {
        var section = new BodyAttachmentMaterials();
        var names = new[] { "chrome", "black", "red", "dark blue", "light blue", "green", "yellow", "orange", "purple" };
        for (var i = 0; i < names.Length; i++) section.ForColour(i)!.Add(new Material(names[i]));

        // Each list received one material, so Single also fails if two indices share a list.
        // Indices outside 0 to 8 give no list, hence null.
        Assert.Equal(expected, section.ForColour(colourIndex)?.Single().Name);
    }
}
