using System.Numerics;
using Raylib_cs;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>The background: a gradient from the horizon to the sky's top, a sun glow, ground colour below the horizon.</summary>
internal sealed class SkyPass : IDisposable
{
    private readonly ShaderProgram _program = new(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
    private readonly uint _emptyVao = Rlgl.LoadVertexArray();
    private readonly int _forward, _right, _up, _top, _horizon, _ground, _sunDir, _sunColor, _fog, _vignette;

    public SkyPass()
    {
        _forward = _program.Location("uForward");
        _right = _program.Location("uRight");
        _up = _program.Location("uUp");
        _top = _program.Location("uSkyTop");
        _horizon = _program.Location("uSkyHorizon");
        _ground = _program.Location("uGround");
        _sunDir = _program.Location("uSunDir");
        _sunColor = _program.Location("uSunColor");
        _fog = _program.Location("uFog");
        _vignette = _program.Location("uVignette");
    }

    public bool Valid => _program.Valid;

    /// <summary>
    /// Fills what is still empty after the solid things: the triangle lies on the far plane and is depth-tested
    /// without writing depth, so see-through things drawn afterwards still blend over it.
    /// </summary>
    public void Draw(in CameraView view, in SceneLighting light, float vignette)
    {
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        _program.Bind();
        ShaderProgram.Set(_forward, view.Forward);
        ShaderProgram.Set(_right, view.Right * view.TanHalfFov * view.Aspect);
        ShaderProgram.Set(_up, view.Up * view.TanHalfFov);
        ShaderProgram.Set(_top, light.SkyTop);
        ShaderProgram.Set(_horizon, light.SkyHorizon);
        ShaderProgram.Set(_ground, light.AmbientGround * 0.9f + new Vector3(0.02f, 0.018f, 0.015f));
        ShaderProgram.Set(_sunDir, light.SunDirection);
        ShaderProgram.Set(_sunColor, light.SunColor * 0.25f);
        ShaderProgram.Set(_fog, light.Fog);
        ShaderProgram.Set(_vignette, view.Corners(vignette));
        Rlgl.EnableVertexArray(_emptyVao);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        _program.Dispose();
        Rlgl.UnloadVertexArray(_emptyVao);
    }
}
