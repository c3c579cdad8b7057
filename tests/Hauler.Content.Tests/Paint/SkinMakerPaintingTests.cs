using System.Numerics;
using Hauler.Engine.Painting;
using Hauler.Engine.Rendering;
using Hauler.Game.Customization;
using Xunit;

namespace Hauler.Content.Tests.Paint;

public sealed class SkinMakerPaintingTests
{
    [Fact]
    public void Dragging_over_the_cab_with_a_colour_chosen_paints_where_the_pointer_is_and_holds_the_camera()
    {
        using var s = new SkinMakerSession();
        Assert.Equal(SlotGate.Opened, s.M.OpenNewMenu(CustomizationSceneManager.SkinMakerSlot));
        var layout = s.Paints.BodyLayout!;
        // The right side of the cab, the panel facing +x with the most texels.
        var side = layout.Charts.Where(c => c.Normal.X > 0.95f).OrderByDescending(c => c.Rect.Width * c.Rect.Height).First();
        var centre = side.PointOf(side.Rect.X + side.Rect.Width / 2, side.Rect.Y + side.Rect.Height / 2);
        var orbit = s.Menu.MyPinchZoomCamScript!;
        orbit.Yaw = -90f;
        orbit.Pitch = 5f;
        orbit.Place();
        s.Menu.FreeColourTool.SetUpBrush(2);
        var yaw = orbit.Yaw;
        var at = s.ScreenOf(centre);
        var hit = s.Menu.PointerOnBody(at);
        Assert.NotNull(hit);
        Assert.True(Vector3.Distance(centre, hit.Value.Point) < 0.05f, $"hit {hit.Value.Point} for {centre} at {at}");
        s.Pointer(at, down: true);
        s.Pointer(at + new Vector2(60f, 0f), down: true, frames: 6);
        s.Pointer(at, down: false);
        var colour = s.Menu.FreeColourTool.NormalColours[2];
        var texel = side.TexelOf(centre);
        Assert.Equal(colour, s.Menu.Canvas!.Texture.GetPixel((int)texel.X, (int)texel.Y));
        Assert.Equal(yaw, orbit.Yaw);
    }
}
