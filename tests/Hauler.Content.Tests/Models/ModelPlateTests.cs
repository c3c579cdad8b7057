/*
 * Checks that setting a number plate's text repaints that plate's own face, by building two
 * trailers, renaming one plate and sampling its texture.
 */
using Hauler.Content.Models;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Tests.Models;

public class ModelPlateTests
{
    [Fact]
    public void A_plate_paints_new_text_onto_its_own_face_and_leaves_other_plates_alone()
    {
        using var world = new ModelWorld();
        var a = ModelFactory.BuildTrailer(0, catalogue: ModelWorld.Catalogue).Transform.GetChild(ModelChildren.TrailerNumberPlate).GameObject.GetComponent<NumberPlate>()!;
        var b = ModelFactory.BuildTrailer(1, catalogue: ModelWorld.Catalogue).Transform.GetChild(ModelChildren.TrailerNumberPlate).GameObject.GetComponent<NumberPlate>()!;
        var before = b.Face!.Material!.MainTexture;

        a.Text = "Player7";

        var letters = a.Face!.Material!.MainTexture!;
        // Seven letters take four columns each plus one leading column, 29 in all. At four texels
        // a column the texture is 116 wide.
        Assert.Equal(("Player7", 7 * 4 + 1), (a.Text, letters.Width / 4));
        Assert.Same(before, b.Face.Material.MainTexture);
        // The first column of "P" is inked on every row; the gap after the last letter is not.
        Assert.All(Enumerable.Range(1, 5), row => Assert.NotEqual(Pixel(letters, 1, row), Pixel(letters, 0, row)));
        Assert.Equal(Pixel(letters, 0, 1), Pixel(letters, 7 * 4, 1));
    }

    /// <summary>
    /// Takes cell coordinates and reads one texel in from the cell's corner, so cell (1, 2) reads
    /// texel (5, 9).
    /// </summary>
    private static Color32 Pixel(Texture2D t, int x, int y) => t.GetPixel(x * 4 + 1, y * 4 + 1);
}
