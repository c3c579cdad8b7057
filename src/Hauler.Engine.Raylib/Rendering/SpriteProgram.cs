using System.Numerics;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>The program that draws camera-facing quads (particles, lamp cards), and its uniforms.</summary>
internal sealed class SpriteProgram : IDisposable
{
    private readonly ShaderProgram _program = new(ShaderSources.ParticleVertex, ShaderSources.ParticleFragment);
    private readonly int _viewProj, _cameraPos, _color, _light, _emission, _fog, _corners, _texture;

    public SpriteProgram()
    {
        _viewProj = _program.Location("uViewProj");
        _cameraPos = _program.Location("uCameraPos");
        _color = _program.Location("uColor");
        _light = _program.Location("uLight");
        _emission = _program.Location("uEmission");
        _fog = _program.Location("uFog");
        _corners = _program.Location("uCorners");
        _texture = _program.Location("uTexture");
    }

    public bool Valid => _program.Valid;

    /// <summary>Binds the program for a view; <paramref name="fog"/> is the fog colour (linear) and density.</summary>
    public void Begin(in CameraView view, Vector4 fog, float corners)
    {
        _program.Bind();
        ShaderProgram.Set(_viewProj, view.ViewProjection);
        ShaderProgram.Set(_cameraPos, view.Position);
        ShaderProgram.Set(_fog, fog);
        ShaderProgram.Set(_corners, corners);
        ShaderProgram.Set(_texture, 0);
    }

    /// <summary>The look of the quads drawn next: a tint, the light on them and what they give off (both linear).</summary>
    public void SetLook(Vector4 color, Vector3 light, Vector3 emission)
    {
        ShaderProgram.Set(_color, color);
        ShaderProgram.Set(_light, light);
        ShaderProgram.Set(_emission, emission);
    }

    public void Dispose() => _program.Dispose();
}
