using Hauler.Engine.Hosting;
using Hauler.Engine.Raylib.Gpu;
using Hauler.Engine.Rendering;
using Raylib_cs;
using Color = Hauler.Engine.Rendering.Color;
using Material = Hauler.Engine.Rendering.Material;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// Draws a world's cameras: first those that draw into a render target (the minimap), then the main camera
/// to the screen with sky, sun shadows, solid things, see-through things back to front and particles.
/// Call between BeginDrawing and EndDrawing; 2D drawing works as usual afterwards.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Face culling modes: the game's triangles wind the other way round from the GL's front faces.</summary>
    internal const int CullFront = 0;
    internal const int CullBack = 1;

    /// <summary>
    /// In the software profile, solid things are handed to the GL in parts of about this many triangles: a software rasteriser only starts
    /// shading a picture once it is flushed, so it shades the near parts while the far ones are still being sent.
    /// Every part costs the sending side a new start, so parts stay large (frames alternating between sizes measured
    /// 6,000 a little ahead of 2,500 and 10,000, and far ahead of one part).
    /// </summary>
    private const int FlushTriangles = 6000;

    private readonly LitShader _lit = new();
    private readonly SkyPass _sky = new();
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly StaticBatcher _batcher = new();
    private readonly ParticlePass _particles = new();
    private readonly LampCardPass _lampCards = new();
    private readonly RenderTargetCache _targets = new();
    private readonly FrameBudgets _budgets;
    private string? _sceneName;
    private RenderTarget? _lowRes, _lowResOther;
    private int _pictureIndex;
    private RenderTarget? _lastPicture;
    private float _scale = 1f;
    private int _shadowSize;
    private SceneLighting? _lightAhead;
    private bool _collectedAhead;
    private readonly ShadowPass _shadows;
    private readonly DrawCollector _collector;
    private readonly List<Light> _points = new();
    private readonly List<Light> _spots = new();
    private long _frame;
    private int _sinceFlush;

    public SceneRenderer(RenderProfile profile = RenderProfile.Hardware)
    {
        _budgets = new FrameBudgets(profile);
        _shadows = new ShadowPass(_meshes);
        _collector = new DrawCollector(_meshes);
    }

    /// <summary>False when the lit program did not build; nothing 3D is drawn then.</summary>
    public bool Ready => _lit.Valid && _sky.Valid;

    public RenderStats Stats { get; } = new();

    /// <summary>How this renderer draws a frame (see <see cref="RenderProfile"/>).</summary>
    public RenderProfile Profile => _budgets.Profile;

    /// <summary>The picture a camera drew into <paramref name="target"/>, for UI images; null before its first frame.</summary>
    public Raylib_cs.Texture2D? TargetTexture(RenderTarget target) => _targets.Find(target);

    /// <summary>
    /// The work of a frame that draws nothing yet (the static batches follow what moved, left or joined, and the
    /// resolution budget picks this frame's size), so it can be done while the last frame is still being shaded.
    /// Call before <see cref="Render"/>, with the real time the last frame took (the budgets judge by it).
    /// </summary>
    public void Prepare(GameWorld world, float frameSeconds)
    {
        _frame++;
        Stats.Reset();
        if (!Ready) return;
        _batcher.Update(world.Render, _frame);
        Stats.Batches = _batcher.BatchedRendererCount;
        if (world.Scenes.ActiveSceneName != _sceneName)
        {
            _sceneName = world.Scenes.ActiveSceneName;
            _budgets.SceneStarted();
        }
        _budgets.Next(RenderQualitySetting.Read(world.Settings), world.Screen.QualityLevel, frameSeconds);
        _scale = _budgets.Scale;
        Stats.RenderScale = _scale;
        _shadowSize = _budgets.ShadowSize;
        _lightAhead = null;
        _collectedAhead = false;
    }

    /// <summary>
    /// True when this frame's 3D view goes into a smaller picture and last frame's picture is there to show. The
    /// caller then stretches that one over the window (<see cref="ShowLastPicture"/>), draws the UI, and only then
    /// has this frame's view drawn (<see cref="Render"/> with <c>shown</c>). The GL stretches the one while the game
    /// sends the other, and shades the view while the game works out the next frame, instead of the game waiting for
    /// a view's last pixels before it can stretch them. The 3D view is then a frame older than the UI.
    /// </summary>
    public bool ShowsLastPicture(GameWorld world) =>
        Ready && Profile == RenderProfile.Software && _scale < 1f && _lastPicture is not null && world.Render.MainCamera is not null;

    /// <summary>
    /// Draws this frame's shadow map and sorts out what the view will draw before the last picture is shown, when
    /// the view goes into a smaller picture (<see cref="ShowsLastPicture"/>). The view reads the map, and the GL
    /// makes whoever reads a picture wait for everything sent before it is finished. Drawn after the stretch, the
    /// map made the view wait for the whole stretch as well; drawn first, the view starts as soon as the map is done,
    /// and the map is shaded while the game picks the view's draws.
    /// </summary>
    public void PrepareViewAhead(GameWorld world, int width, int height)
    {
        var scene = world.Render;
        if (!Ready || scene.MainCamera is not { } main) return;
        var (w, h) = PictureSize(width, height);
        var view = new CameraView(main, w, h, _budgets.ViewDistance);
        var light = SceneLighting.From(scene.Settings, scene.Sun).Reaching(_budgets.ViewDistance);
        if (_shadowSize > 0)
        {
            light = DrawShadows(view, scene, light);
            RestoreState();
        }
        _lightAhead = light;
        // Views into render targets are drawn first and would take the collector over.
        foreach (var camera in scene.Cameras)
            if (camera.Target is not null && camera.IsActiveAndEnabled) return;
        BeginView(view, scene, light, Corners(scene));
        _collectedAhead = true;
    }

    private void BeginView(in CameraView view, RenderScene scene, in SceneLighting light, float vignette)
    {
        LightSelector.Select(scene.Lights, view.Position, view.Far, _points, _spots);
        _lit.BeginView(view, light, _points, _spots, vignette);
        _collector.Collect(view, _batcher, _frame, _lit);
    }

    private (int Width, int Height) PictureSize(int width, int height) =>
        (Math.Max(1, (int)(width * _scale)), Math.Max(1, (int)(height * _scale)));

    private SceneLighting DrawShadows(in CameraView view, RenderScene scene, SceneLighting light)
    {
        light = _shadows.Render(view, scene, _batcher, _shadowSize, _frame, light);
        Stats.ShadowCasters += _shadows.CastersLastFrame;
        Stats.ShadowTriangles += _shadows.TrianglesLastFrame;
        return light;
    }

    /// <summary>Stretches the picture the last frame drew over the window.</summary>
    public void ShowLastPicture(int width, int height)
    {
        if (_lastPicture is not { } picture) return;
        Stretch(_targets.Get(picture, _frame), picture.Width, picture.Height, width, height);
    }

    /// <summary>
    /// Draws the frame's cameras. The main view goes into the window, or into a smaller picture that is stretched
    /// over the window now, or (when <paramref name="shown"/>: the last picture was shown instead) next frame.
    /// </summary>
    public void Render(GameWorld world, int width, int height, bool shown = false)
    {
        Rlgl.DrawRenderBatchActive();
        var scene = world.Render;
        if (!Ready)
        {
            ClearTo(scene.Settings.FogColor);
            return;
        }
        foreach (var camera in scene.Cameras)
            if (camera.Target is { } target && camera.IsActiveAndEnabled) RenderToTarget(camera, target, scene);
        var shadows = _shadowSize > 0;
        _lastPicture = null;
        if (scene.MainCamera is not { } main) ClearTo(scene.Settings.FogColor);
        else if (_scale >= 1f) RenderView(main, width, height, scene, shadows, Corners(scene), main: true);
        else RenderScaled(main, width, height, scene, shadows, stretch: !shown);
        RestoreState();
        _meshes.Evict(_frame);
        _textures.Evict(_frame);
        _targets.Evict(_frame);
    }

    private void RenderToTarget(Camera camera, RenderTarget target, RenderScene scene)
    {
        RenderView(camera, target.Width, target.Height, scene, shadows: false, vignette: 0f, _targets.Get(target, _frame));
    }

    /// <summary>Draws the main view into a smaller picture, and stretches it over the window unless told not to.</summary>
    private void RenderScaled(Camera camera, int width, int height, RenderScene scene, bool shadows, bool stretch)
    {
        var (w, h) = PictureSize(width, height);
        // Two pictures in turn: the one being drawn is never the one the GL may still be stretching.
        _pictureIndex ^= 1;
        ref var picture = ref _pictureIndex == 0 ? ref _lowRes : ref _lowResOther;
        if (picture is null || picture.Width != w || picture.Height != h) picture = new RenderTarget(w, h, "scaled view");
        var rt = _targets.Get(picture, _frame);
        RenderView(camera, w, h, scene, shadows, Corners(scene), rt, main: true);
        _lastPicture = picture;
        if (stretch) Stretch(rt, w, h, width, height);
    }

    private static void Stretch(RenderTexture2D rt, int w, int h, int width, int height)
    {
        // The picture is opaque: drawn without blending, the stretch reads and writes half as much.
        Rlgl.DisableColorBlend();
        Raylib_cs.Raylib.DrawTexturePro(rt.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height),
            System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>How much the main view's corners darken: a radial gradient to 150/255 black.</summary>
    private static float Corners(RenderScene scene) => scene.Settings.Vignette ? 150f / 255f : 0f;

    /// <summary>
    /// Draws one camera's view into <paramref name="target"/>, or the window when there is none. The shadow map is
    /// drawn first: it binds a framebuffer of its own, and raylib's texture modes do not nest.
    /// </summary>
    /// <param name="shadows">whether the view has sun shadows (at this frame's map size)</param>
    /// <param name="main">the main view: it reaches only as far as the quality lets it, and may have been prepared ahead (<see cref="PrepareViewAhead"/>)</param>
    private void RenderView(Camera camera, int width, int height, RenderScene scene, bool shadows, float vignette,
        RenderTexture2D? target = null, bool main = false)
    {
        var view = new CameraView(camera, width, height, main ? _budgets.ViewDistance : float.PositiveInfinity);
        var light = SceneLighting.From(scene.Settings, scene.Sun);
        if (main) light = light.Reaching(_budgets.ViewDistance);
        var collected = main && _collectedAhead;
        if (main && _lightAhead is { } prepared) light = prepared;
        else if (shadows) light = DrawShadows(view, scene, light);
        if (target is { } rt) Raylib_cs.Raylib.BeginTextureMode(rt);
        Rlgl.EnableDepthMask();
        var clear = camera.DrawSky ? scene.Settings.FogColor : camera.ClearColor;
        ClearTo(clear);
        if (!collected) BeginView(view, scene, light, vignette);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(light.ShadowParams.X > 0 ? _shadows.DepthTexture : Rlgl.GetTextureIdDefault());
        Rlgl.DisableColorBlend();
        DrawItems(_collector.Opaque);
        // The sky goes in after solid things, on the far plane: only the pixels nothing covers pay for it.
        if (camera.DrawSky && !view.Orthographic) _sky.Draw(view, light, vignette);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        DrawItems(_collector.Transparent);
        _particles.Draw(scene.ParticleSystems, view, light, vignette, _textures, _frame);
        if (main && !view.Orthographic) _lampCards.Draw(scene, _points, _spots, view, light, vignette, _textures, _frame);
        Rlgl.EnableDepthMask();
        Stats.Particles += _particles.DrawnLastFrame;
        if (main) Stats.LampCards = _lampCards.DrawnLastFrame;
        if (target is null) return;
        RestoreState();
        Raylib_cs.Raylib.EndTextureMode();
    }

    private void DrawItems(List<DrawItem> items)
    {
        var mirrored = false;
        foreach (var item in items)
        {
            var tex = item.Material.MainTexture is { } t ? _textures.Get(t, _frame) : Rlgl.GetTextureIdDefault();
            _lit.SetMaterial(item.Material, item.Variant, tex, item.Lamps);
            if (item.Mirrored != mirrored)
            {
                mirrored = item.Mirrored;
                Rlgl.SetCullFace(mirrored ? CullBack : CullFront);
            }
            _lit.SetModel(item.Model);
            var tris = item.Mesh.Draw(item.SubMesh);
            Stats.Triangles += tris;
            _sinceFlush += tris;
            if (Profile != RenderProfile.Software || _sinceFlush < FlushTriangles) continue;
            GlFlush.Now();
            _sinceFlush = 0;
        }
        if (mirrored) Rlgl.SetCullFace(CullFront);
        Stats.DrawCalls += items.Count;
    }

    private static void ClearTo(Color c)
    {
        var b = c.ToColor32();
        Rlgl.ClearColor(b.R, b.G, b.B, 255);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Puts GL back the way raylib's 2D drawing expects it.</summary>
    private static void RestoreState()
    {
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        _lit.Dispose();
        _sky.Dispose();
        _shadows.Dispose();
        _particles.Dispose();
        _lampCards.Dispose();
        _batcher.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _targets.Dispose();
    }
}
