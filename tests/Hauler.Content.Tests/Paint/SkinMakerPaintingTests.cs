/*
 * Checks the skin maker from the pointer stroke to the saved record, including undo, dropped
 * pictures, closing without saving and stored skins that cannot be read. Each test works through a
 * SkinMakerSession, which supplies the shop, truck, menu and pointer. The menu has to be opened
 * with OpenNewMenu before a stroke, because the brush and canvas belong to it. Charts of the body
 * layout turn a point on the body into a texel, so a test can paint through the screen and then
 * read the right pixel. In ColoursMenuMaterials entry 0 is the plain colour and entry 1 the skin.
 */
using System.Numerics;
using Hauler.Content.Level1;
using Hauler.Content.Tests.Level1;
using Hauler.Engine.Painting;
using Hauler.Engine.Rendering;
using Hauler.Engine.Storage;
using Hauler.Game.Customization;
using Hauler.Game.Data;
using Xunit;

namespace Hauler.Content.Tests.Paint;

public sealed class SkinMakerPaintingTests
{
    /// <summary>Paints a stroke through the pointer over the middle of the cab's right side and returns that point.</summary>
    private static (PaintChart Side, Vector3 Centre) StrokeOnTheRightSide(SkinMakerSession s, int colour = 2)
    {
        var layout = s.Paints.BodyLayout!;
        // A unit normal with X above 0.95 points within about 18 degrees of straight right. The
        // largest such chart is taken, so the stroke lands on the main panel and not on a small
        // part.
        var side = layout.Charts.Where(c => c.Normal.X > 0.95f).OrderByDescending(c => c.Rect.Width * c.Rect.Height).First();
        var centre = side.PointOf(side.Rect.X + side.Rect.Width / 2, side.Rect.Y + side.Rect.Height / 2);
        var orbit = s.Menu.MyPinchZoomCamScript!;
        // Square onto the truck's right side, whichever way the turntable left it facing.
        orbit.Yaw = s.Truck.Transform.EulerAngles.Y - 90f;
        orbit.Pitch = 5f;
        // Comes before ScreenOf, since the point's place on the screen depends on where the camera
        // stands.
        orbit.Place();
        s.Menu.FreeColourTool.SetUpBrush(colour);
        var at = s.ScreenOf(centre);
        s.Pointer(at, down: true);
        // A sideways drag of 60 over six frames would turn the camera if the brush did not hold
        // it, which the drag test relies on.
        s.Pointer(at + new Vector2(60f, 0f), down: true, frames: 6);
        s.Pointer(at, down: false);
        return (side, centre);
    }

    [Fact]
    public void Dragging_over_the_cab_with_a_colour_chosen_paints_where_the_pointer_is_and_holds_the_camera()
    {
        using var s = new SkinMakerSession();
        Assert.Equal(SlotGate.Opened, s.M.OpenNewMenu(CustomizationSceneManager.SkinMakerSlot));
        var (side, centre) = StrokeOnTheRightSide(s);
        // The same sum the helper used to set the yaw, so equality below means the drag left the
        // camera alone.
        var yaw = s.Truck.Transform.EulerAngles.Y - 90f;
        var texel = side.TexelOf(centre);
        Assert.Equal(s.Menu.FreeColourTool.NormalColours[2], s.Menu.Canvas!.Texture.GetPixel((int)texel.X, (int)texel.Y));
        // The chosen brush held the camera: the drag painted instead of turning it, and it did not drift.
        Assert.Equal(yaw, s.Menu.MyPinchZoomCamScript!.Yaw);
        // Z takes the stroke back.
        s.M.GameObject.World.Input.SetKey(Hauler.Engine.Input.Key.Z, true);
        // The key has to be down while a frame runs for the undo to happen, and the next frame
        // sees it released.
        s.Shop.Host.Advance(1f / 60f);
        s.M.GameObject.World.Input.SetKey(Hauler.Engine.Input.Key.Z, false);
        s.Shop.Host.Advance(1f / 60f);
        Assert.Equal(Hauler.Game.Paint.SkinMakerManager.BlankPaint, s.Menu.Canvas!.Texture.GetPixel((int)texel.X, (int)texel.Y));
    }

    [Fact]
    public void A_picture_dropped_on_the_window_fills_a_slot_stamps_upright_and_every_slot_empties_on_close()
    {
        using var s = new SkinMakerSession();
        s.M.OpenNewMenu(CustomizationSceneManager.SkinMakerSlot);
        // Top half red, bottom half blue.
        var picture = new Texture2D(64, 64);
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++) picture.SetPixel(x, y, y < 32 ? new Color32(255, 0, 0) : new Color32(0, 0, 255));
        // Spaces and accented letters in the name check that such paths survive the drop.
        var path = Path.Combine(s.Shop.Root, "ñandú camión.png");
        File.WriteAllBytes(path, picture.EncodeToPng());
        s.M.GameObject.World.Input.AddDroppedFile(path);
        // The dropped path is taken up during a frame, so the slot is checked only after this one.
        s.Shop.Host.Advance(1f / 60f);
        var gallery = s.Menu.PickGalImgMenuScript;
        Assert.Equal(Hauler.Game.Paint.SkinMakerMenu.GalleryPicture, s.Menu.ActivePaintWorksMenuType);
        Assert.True(gallery.GalImgsButtonFilled[0]);

        // Slot 0 is already filled, so this call takes its picture up for stamping.
        gallery.FillOrApplyGalImg(0);
        gallery.ResizeMyGalImg(0.5f);
        var side = s.Paints.BodyLayout!.Charts.Where(c => c.Normal.X > 0.95f).OrderByDescending(c => c.Rect.Width * c.Rect.Height).First();
        var centre = side.PointOf(side.Rect.X + side.Rect.Width / 2, side.Rect.Y + side.Rect.Height / 2);
        s.Menu.PlacePreview(new Hauler.Game.Paint.SkinMakerMenu.BodyPoint(centre, side.Normal));
        Assert.True(s.Menu.StampPreviewed());
        var canvas = s.Menu.Canvas!;
        // Row 0 is the top of the picture, so red must end up above the centre and blue below it.
        // A stamp placed upside down would swap the two.
        Assert.Equal(new Color32(255, 0, 0), At(canvas, side, centre + new Vector3(0f, 0.3f, 0f)));
        Assert.Equal(new Color32(0, 0, 255), At(canvas, side, centre - new Vector3(0f, 0.3f, 0f)));

        s.M.CloseActiveMenu();
        Assert.All(gallery.GalImgsButtonFilled, Assert.False);
        Assert.All(gallery.AllGalleryImages, Assert.Null);
    }

    /// <summary>
    /// Reads the canvas at the texel a body point maps to, cutting the fractions off to get whole
    /// pixel coordinates.
    /// </summary>
    private static Color32 At(PaintCanvas canvas, PaintChart chart, Vector3 point)
    {
        var t = chart.TexelOf(point);
        return canvas.Texture.GetPixel((int)t.X, (int)t.Y);
    }

    [Fact]
    public void A_saved_skin_is_worn_in_the_showroom_and_in_the_yard_after_a_restart()
    {
        byte[] png;
        // A folder outside both sessions, which carries the saves from the first to the second.
        var files = Directory.CreateTempSubdirectory("hauler-skin-").FullName;
        string name;
        int slot;
        // A block instead of a using declaration, so the shop session is disposed before the level
        // session starts. The files are copied out before the block ends.
        using (var s = new SkinMakerSession())
        {
            s.M.OpenNewMenu(CustomizationSceneManager.SkinMakerSlot);
            StrokeOnTheRightSide(s);
            Assert.True(s.Menu.SaveNewlyMadeSkin());
            s.M.CloseActiveMenu();
            name = s.SaveName;
            slot = s.Truck.GetComponent<VehicleProfiles>()!.ThisVehicleOrigArrayIndex;
            var record = SaveLoadSystem.LoadVehicleStatus(name)!;
            Assert.Equal(1, record.ActiveVehicleMaterial);
            png = record.PlayerMadeTexture!;
            AssertWears(s.Paints, png);

            s.Shop.Launch();
            // Fetched again after the relaunch, so the check is made on the truck the shop loaded
            // from its record.
            var again = s.Shop.M.AllTrucks[slot];
            AssertWears(again.Transform.GetChild(2).GameObject.GetComponent<VehiclePaints>()!, png);
            foreach (var f in Directory.GetFiles(SaveLoadSystem.SaveFolder!)) File.Copy(f, Path.Combine(files, Path.GetFileName(f)));
        }
        using var level = new Level1Session();
        // SaveFolder is read again here because the level session has started since. The files
        // must be in place before Launch, which loads the vehicles from them.
        Directory.CreateDirectory(SaveLoadSystem.SaveFolder!);
        foreach (var f in Directory.GetFiles(files)) File.Copy(f, Path.Combine(SaveLoadSystem.SaveFolder!, Path.GetFileName(f)));
        // Slots count from 0, so a truck in slot 3 needs four truck slots.
        level.Launch(models: new CatalogueModelSource(truckSlots: slot + 1, trailerSlots: 0));
        // Single fails both when no vehicle has the save name and when two have it. The ?. passes
        // over paints whose root has no profile.
        var paints = level.Manager.GameObject.World.FindAll<VehiclePaints>()
            .Single(p => p.Transform.Root.GameObject.GetComponent<VehicleProfiles>()?.SaveLoadName == name);
        AssertWears(paints, png);
        Directory.Delete(files, recursive: true);
    }

    private static void AssertWears(VehiclePaints paints, byte[] png)
    {
        var skin = paints.ColoursMenuMaterials[1];
        Assert.All(paints.VehicleRenderers, r => Assert.Same(skin, r.Material));
        // The starting size does not matter, as LoadImage takes on the picture's own. Decoded
        // pixels are compared, so the skin need not come from identical PNG bytes.
        var expected = new Texture2D(1, 1);
        Assert.True(expected.LoadImage(png));
        Assert.Equal(expected.Pixels, skin.MainTexture!.Pixels);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Painting_clearing_and_closing_without_saving_leaves_the_vehicle_as_it_was(bool woreSkin)
    {
        using var s = new SkinMakerSession();
        var record = SaveLoadSystem.LoadVehicleStatus(s.SaveName)!;
        Texture2D? before = null;
        if (woreSkin)
        {
            var old = new Texture2D(1024, 1024);
            old.Fill(new Color32(0, 90, 200));
            record.PlayerMadeTexture = old.EncodeToPng();
            record.ActiveVehicleMaterial = 1;
            SaveLoadSystem.SaveVehicleStatus(s.SaveName, record);
            // Puts the old skin on the truck before the menu opens, so that wornBefore below is
            // the skin material in this row.
            VehicleRecords.ApplyPaint(s.Truck, record);
            before = s.Paints.ColoursMenuMaterials[1].MainTexture;
        }
        var wornBefore = s.Paints.VehicleRenderers[0].Material;
        s.M.OpenNewMenu(CustomizationSceneManager.SkinMakerSlot);
        // Painting starts on a blank canvas, not on the old skin.
        Assert.Equal(Hauler.Game.Paint.SkinMakerManager.BlankPaint, s.Menu.Canvas!.Texture.GetPixel(500, 500));
        StrokeOnTheRightSide(s);
        s.Menu.DeleteTexture();
        // Painting again after the clearing leaves unsaved paint on the canvas when the menu
        // closes.
        StrokeOnTheRightSide(s, colour: 5);
        s.M.CloseActiveMenu();

        Assert.All(s.Paints.VehicleRenderers, r => Assert.Same(wornBefore, r.Material));
        if (woreSkin) Assert.Same(before, s.Paints.ColoursMenuMaterials[1].MainTexture);
        // Loaded from disk again, so anything written on closing would show up against the record
        // held in memory.
        var saved = SaveLoadSystem.LoadVehicleStatus(s.SaveName)!;
        Assert.Equal(record.ActiveVehicleMaterial, saved.ActiveVehicleMaterial);
        Assert.Equal(record.PlayerMadeTexture, saved.PlayerMadeTexture);
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("huge")]
    public void A_stored_skin_that_cannot_be_shown_is_named_in_the_log_and_the_vehicle_keeps_its_colour(string kind)
    {
        using var s = new SkinMakerSession();
        var record = SaveLoadSystem.LoadVehicleStatus(s.SaveName)!;
        var good = new Texture2D(8, 8).EncodeToPng();
        // "damaged" is the first half of a valid PNG. "huge" is only a header that claims 20000 by
        // 20000, or 400 million pixels, with no picture behind it.
        record.PlayerMadeTexture = kind == "damaged" ? good[..(good.Length / 2)] : PngHeader(20000, 20000);
        record.ActiveVehicleMaterial = 1;
        // A colour set just for this test, so the fallback can be told from whatever the truck
        // wore before.
        record.CurrNormalColour = [10, 200, 30, 255];
        var lines = new List<string>();
        // Hooked up before ApplyPaint so that the message it logs is caught.
        AppPaths.Current.Log.Written += lines.Add;

        VehicleRecords.ApplyPaint(s.Truck, record);

        var quick = s.Paints.ColoursMenuMaterials[0];
        Assert.All(s.Paints.VehicleRenderers, r => Assert.Same(quick, r.Material));
        Assert.Equal(Color.FromBytes(10, 200, 30), quick.Color);
        Assert.Single(lines, l => l.Contains("skin") && l.Contains(s.Truck.Name));
    }

    /// <summary>The first bytes of a PNG that says it is <paramref name="w"/> × <paramref name="h"/>.</summary>
    internal static byte[] PngHeader(int w, int h)
    {
        var b = new byte[64];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52 }.CopyTo(b, 0);
        // PNG stores numbers with the high byte first. Width and height go at offsets 16 and 20,
        // straight after the 16 bytes copied in above.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), h);
        b[24] = 8;
        b[25] = 6;
        return b;
    }
}
