using System.Numerics;
using Hauler.Engine.Rendering;
using Raylib_cs;
using Material = Hauler.Engine.Rendering.Material;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// Draws every particle as a quad facing the camera (or a streak along its motion, for rain), farthest first,
/// blended over the scene without writing depth. The quads are rebuilt on the CPU each frame.
/// </summary>
internal sealed class ParticlePass : IDisposable
{
    private const int MaxPerDraw = QuadBuffer.MaxPerDraw;

    private readonly Material _defaultMaterial = new("particle") { Unlit = true, Transparent = true };
    private readonly List<Sorted> _sorted = new();
    private readonly QuadBuffer _quads = new();
    private readonly SpriteProgram _program = new();
    private SceneLighting _lighting;

    private readonly record struct Sorted(ParticleSystem System, int Index, float DistanceSq);

    public ParticlePass()
    {
        _defaultMaterial.MainTexture = QuadBuffer.SoftDot(64, "particle");
    }

    public int DrawnLastFrame { get; private set; }

    /// <summary>Draws every live particle of <paramref name="systems"/>; <paramref name="corners"/> is the view's corner darkening.</summary>
    public void Draw(HashSet<ParticleSystem> systems, in CameraView view, in SceneLighting light, float corners, TextureCache textures, long frame)
    {
        DrawnLastFrame = 0;
        if (!_program.Valid) return;
        _sorted.Clear();
        foreach (var ps in systems)
        {
            if (!view.SeesLayer(ps.GameObject.Layer)) continue;
            var particles = ps.Particles;
            for (var i = 0; i < particles.Length; i++)
                _sorted.Add(new Sorted(ps, i, Vector3.DistanceSquared(particles[i].Position, view.Position)));
        }
        if (_sorted.Count == 0) return;
        _sorted.Sort(static (a, b) => b.DistanceSq.CompareTo(a.DistanceSq));
        _lighting = light;
        _program.Begin(view, light.Fog, corners);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableBackfaceCulling();
        for (var start = 0; start < _sorted.Count; start += MaxPerDraw)
            DrawRun(start, Math.Min(MaxPerDraw, _sorted.Count - start), view, textures, frame);
        Rlgl.EnableBackfaceCulling();
        DrawnLastFrame = _sorted.Count;
    }

    /// <summary>Consecutive particles of one material go out in one call; a run ends where the material changes.</summary>
    private void DrawRun(int start, int count, in CameraView view, TextureCache textures, long frame)
    {
        _quads.EnsureCapacity(count);
        var runStart = 0;
        Material? runMaterial = null;
        for (var i = 0; i < count; i++)
        {
            var s = _sorted[start + i];
            var material = s.System.Material ?? _defaultMaterial;
            if (runMaterial is not null && !ReferenceEquals(material, runMaterial))
            {
                Flush(runStart, i - runStart, runMaterial, textures, frame);
                runStart = i;
            }
            runMaterial = material;
            WriteQuad(i, s, view);
        }
        if (runMaterial is not null) Flush(runStart, count - runStart, runMaterial, textures, frame);
    }

    private void WriteQuad(int slot, Sorted s, in CameraView view)
    {
        ref readonly var p = ref s.System.Particles[s.Index];
        var half = s.System.SizeOf(p) * 0.5f;
        var c = s.System.ColorOf(p).ToColor32();
        var color = GpuVertex.PackColor(c.R, c.G, c.B, c.A);
        Vector3 right, up;
        var stretch = s.System.StretchSeconds;
        if (stretch > 0 && p.Velocity.LengthSquared() > 1e-6f)
        {
            var axis = Vector3.Normalize(p.Velocity);
            var side = Vector3.Cross(axis, view.Position - p.Position);
            side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : view.Right;
            right = side * half;
            up = axis * (half + p.Velocity.Length() * stretch * 0.5f);
        }
        else
        {
            right = view.Right * half;
            up = view.Up * half;
        }
        _quads.Write(slot, p.Position, right, up, color);
    }

    private void Flush(int first, int count, Material material, TextureCache textures, long frame)
    {
        var tex = material.MainTexture is { } t ? textures.Get(t, frame) : Rlgl.GetTextureIdDefault();
        Rlgl.EnableTexture(tex);
        // A lit particle faces every way at once: sky light from above and the sun as if on a level surface.
        var lit = material.Unlit ? Vector3.One : _lighting.AmbientSky + _lighting.SunColor * MathF.Max(_lighting.SunDirection.Y, 0f);
        _program.SetLook(material.Color.ToVector4(), lit, SceneLighting.Linear(material.EmissionColor));
        _quads.Draw(first, count);
    }

    public void Dispose()
    {
        _quads.Dispose();
        _program.Dispose();
    }
}
