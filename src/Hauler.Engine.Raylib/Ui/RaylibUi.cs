using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Hauler.Engine.Raylib.Ui;

/// <summary>
/// Draws a world's UI over the 3D view: every active canvas in sort order, each object before its children.
/// Call <see cref="Load"/> once the window exists, <see cref="Draw"/> each frame after the 3D drawing (inside
/// BeginDrawing/EndDrawing, outside any 3D mode), and <see cref="Unload"/> before the window closes.
/// </summary>
public sealed class RaylibUi
{
    private readonly UiFont _font = new();
    private readonly ImageTextureCache _textures = new();
    private readonly List<UiNode> _nodes = new();
    private readonly ImagePainter _images;
    private readonly TextPainter _texts;
    private PixelRect? _scissor;
    private long _frame;

    public RaylibUi()
    {
        _images = new ImagePainter(_textures);
        _texts = new TextPainter(_font);
    }

    /// <summary>
    /// Gives the GPU picture a camera drew into a <see cref="RenderTarget"/> (stored upside down, as raylib's render
    /// textures are), or null while there is none. The 3D renderer sets this so UI images can show the minimap.
    /// </summary>
    public Func<RenderTarget, RlTexture?>? TargetTextureProvider
    {
        get => _images.TargetTextureProvider;
        set => _images.TargetTextureProvider = value;
    }

    /// <summary>Finds and loads the font, with the characters of every text already in <paramref name="world"/> (if given).</summary>
    public void Load(GameWorld? world = null)
    {
        if (_font.IsLoaded) _font.Unload();
        _font.Load(world is null ? Array.Empty<string>() : UiTexts.All(world));
    }

    public void Draw(GameWorld world)
    {
        if (!_font.IsLoaded) Load(world);
        _frame++;
        _nodes.Clear();
        world.Ui.CollectNodes(_nodes);
        RequireGlyphs();
        Meter.BeginFrame();
        foreach (var node in _nodes)
        {
            if (Meter.Root is not null)
            {
                if (Meter.Covers(node.Object)) Meter.Enter();
                else Meter.Leave();
            }
            DrawNode(node, world.Ui);
        }
        Meter.EndFrame();
        DrawFocusRing(world.Ui);
        SetScissor(null);
        _textures.Evict(_frame);
        _texts.Evict(_frame);
    }

    /// <summary>Measures one subtree's draw calls and triangles when a measuring run gives it a root.</summary>
    public UiDrawMeter Meter { get; } = new();

    public void Unload()
    {
        Meter.Dispose();
        _textures.Dispose();
        _font.Unload();
    }

    private void RequireGlyphs()
    {
        foreach (var node in _nodes)
            foreach (var c in node.Object.Components)
                if (c is UiText { Enabled: true } t) _font.Require(t.Text);
        _font.ApplyPending();
    }

    private void DrawNode(UiNode node, UiSystem ui)
    {
        if (!node.Rect.Overlaps(node.Clip)) return;
        SetScissor(node.IsClipped ? node.Clip : null);
        foreach (var c in node.Object.Components)
        {
            switch (c)
            {
                case UiImage { Enabled: true, IsDestroyed: false } image:
                    _images.Draw(image, node.Rect, node.Scale, _frame);
                    break;
                case UiText { Enabled: true, IsDestroyed: false } text:
                    DrawText(text, node, ui);
                    break;
                case UiScrollView { IsActiveAndEnabled: true } list:
                    ControlOverlays.ScrollBar(list, node.Rect, node.Scale);
                    break;
            }
        }
    }

    private void DrawText(UiText text, UiNode node, UiSystem ui)
    {
        var (caret, height) = _texts.Draw(text, node.Rect, node.Scale, _frame);
        if (ui.Focused is { TextComponent: { } shown } && shown == text) ControlOverlays.Caret(caret, height, text.DrawColor);
    }

    /// <summary>The ring around the control keyboard or gamepad focus is on, over everything, cut where its control is cut.</summary>
    private void DrawFocusRing(UiSystem ui)
    {
        if (!ui.Navigation.RingVisible || ui.Navigation.Current is not { IsActiveAndEnabled: true } control) return;
        foreach (var node in _nodes)
        {
            if (node.Object != control.GameObject) continue;
            SetScissor(node.IsClipped ? node.Clip : null);
            ControlOverlays.FocusRing(control.FocusRect, node.Scale, ui.Theme);
            return;
        }
    }

    private void SetScissor(PixelRect? clip)
    {
        if (clip == _scissor) return;
        Meter.BeforeFlush();
        if (_scissor is not null) Rl.EndScissorMode();
        _scissor = clip;
        if (clip is { } r)
            Rl.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }
}
