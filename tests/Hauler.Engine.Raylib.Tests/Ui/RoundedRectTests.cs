using System.Numerics;
using Hauler.Engine.Raylib.Ui;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Raylib.Tests.Ui;

public class RoundedRectTests
{
    /// <summary>A square with corners of half its side is a circle: every point lies on it, no piece cuts in too far.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(6f)]
    [InlineData(25f)]
    [InlineData(100f)]
    [InlineData(400f)]
    public void A_round_outline_keeps_within_a_quarter_pixel_of_its_circle(float radius)
    {
        var centre = new Vector2(500f, 400f);
        var ring = new List<Vector2>();
        Shapes.RoundedRect(new PixelRect(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius), radius, ring);
        for (var i = 0; i < ring.Count; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Count];
            Assert.Equal(radius, Vector2.Distance(a, centre), 0.01f);
            Assert.True(radius - Vector2.Distance((a + b) * 0.5f, centre) <= Shapes.CornerTolerance + 0.01f,
                $"the piece from {a} to {b} cuts {radius - Vector2.Distance((a + b) * 0.5f, centre):F3} px inside");
        }
    }
}
