using System.Numerics;
using Hauler.Engine.Rendering;
using Raylib_cs;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// Draws the lamp cards of a view (see <see cref="LampCards"/>) added onto the picture, tested against depth but
/// not writing it. Added light needs no sorting; fog fades a card out instead of tinting it.
/// </summary>
internal sealed class LampCardPass : IDisposable
{
    private readonly QuadBuffer _quads = new();
    private readonly SpriteProgram _program = new();
    private readonly Hauler.Engine.Rendering.Texture2D _glow = QuadBuffer.SoftDot(64, "lamp glow");
    private readonly List<LampCard> _cards = new();

    public int DrawnLastFrame { get; private set; }

    public void Draw(RenderScene scene, List<Light> points, List<Light> spots, in CameraView view, in SceneLighting light,
        float corners, TextureCache textures, long frame)
    {
        DrawnLastFrame = 0;
        if (!_program.Valid) return;
        LampCards.Collect(scene.Lights, points, spots, view.Position, view.Far, _cards);
        if (_cards.Count == 0) return;
        var count = 0;
        _quads.EnsureCapacity(Math.Min(_cards.Count, QuadBuffer.MaxPerDraw));
        foreach (var card in _cards)
        {
            var bounds = new Bounds(card.Centre, new Vector3(card.Radius));
            if (!view.Frustum.Intersects(bounds) || count == QuadBuffer.MaxPerDraw) continue;
            var c = card.Color.ToColor32();
            _quads.Write(count++, card.Centre, view.Right * card.Radius, view.Up * card.Radius,
                GpuVertex.PackColor(c.R, c.G, c.B, (byte)(card.Strength * 255f)));
        }
        if (count == 0) return;
        // Switching the blend mode flushes raylib's own batch, so it goes before the program is bound.
        Rlgl.SetBlendMode(BlendMode.Additive);
        // Fog towards black: added black is nothing, so a far card fades instead of adding fog colour.
        _program.Begin(view, new Vector4(0f, 0f, 0f, light.Fog.W), corners);
        _program.SetLook(Vector4.One, Vector3.One, Vector3.Zero);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(textures.Get(_glow, frame));
        Rlgl.DisableBackfaceCulling();
        _quads.Draw(0, count);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        DrawnLastFrame = count;
    }

    public void Dispose()
    {
        _quads.Dispose();
        _program.Dispose();
    }
}
