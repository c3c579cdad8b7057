/*
 * Wraps one compiled variant of the lit shader and remembers what its uniforms hold, so that
 * repeated values need not be sent again. LitShader binds the program, calls SetView once per
 * view, then SetMaterial and SetLamps when BoundMaterial or BoundLamps differ from what the next
 * draw needs, and SetModel for the item's matrix. Uniform values stay with a program while others
 * are bound, which is why this state is kept per variant. The setters write to the program in use,
 * so Bind must come first.
 */
using System.Numerics;
using Hauler.Engine.Rendering;
using Raylib_cs;
using Material = Hauler.Engine.Rendering.Material;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>One compiled variant of the lit program with its uniform locations.</summary>
internal sealed class LitProgram : IDisposable
{
    private readonly ShaderProgram _program;
    private readonly int _model, _viewProj, _shadowMatrix, _color, _emission, _surface, _specular, _cameraPos;
    private readonly int _sunDir, _sunColor, _ambientSky, _ambientGround, _skyTop, _skyHorizon, _fog, _reflection, _shadow;
    private readonly int _pointPos, _pointColor, _spotPos, _spotDir, _spotColor;
    /// <summary>
    /// Must equal the lamp counts in the defines, because they set how many array elements SetLamps
    /// sends.
    /// </summary>
    private readonly int _pointSlots, _spotSlots;
    private readonly int _textureSampler, _shadowSampler, _vignette;

    public LitProgram(string defines, int pointSlots, int spotSlots)
    {
        (_pointSlots, _spotSlots) = (pointSlots, spotSlots);
        _program = new ShaderProgram(WithDefines(LitSources.Vertex, defines), WithDefines(LitSources.Fragment, defines));
        (_model, _viewProj, _shadowMatrix) = (L("uModel"), L("uViewProj"), L("uShadowMatrix"));
        (_color, _emission, _surface, _cameraPos) = (L("uColor"), L("uEmission"), L("uSurface"), L("uCameraPos"));
        _specular = L("uSpecular");
        (_sunDir, _sunColor, _ambientSky, _ambientGround) = (L("uSunDir"), L("uSunColor"), L("uAmbientSky"), L("uAmbientGround"));
        (_skyTop, _skyHorizon, _fog, _reflection, _shadow) = (L("uSkyTop"), L("uSkyHorizon"), L("uFog"), L("uReflection"), L("uShadow"));
        (_pointPos, _pointColor) = (L("uPointPos"), L("uPointColor"));
        (_spotPos, _spotDir, _spotColor) = (L("uSpotPos"), L("uSpotDir"), L("uSpotColor"));
        (_textureSampler, _shadowSampler, _vignette) = (L("uTexture"), L("uShadowMap"), L("uVignette"));
    }

    private Matrix4x4 _lastModel;
    private bool _hasModel;

    public bool Valid => _program.Valid;

    /// <summary>
    /// GLSL wants the version line before other code, so the defines go right after it. A source
    /// without exactly this text would come back without them.
    /// </summary>
    private static string WithDefines(string source, string defines) => source.Replace("#version 330", "#version 330\n" + defines);

    /// <summary>The view this program's scene uniforms were last set for.</summary>
    public long ViewStamp { get; set; } = -1;

    /// <summary>
    /// Compared by reference, so a change to a material's values is not noticed while it stays
    /// bound here; SetView clears it.
    /// </summary>
    public Material? BoundMaterial { get; set; }

    /// <summary>The lamp mask whose lamps this program holds.</summary>
    public int BoundLamps { get; private set; } = -1;

    public void Bind() => _program.Bind();

    private int L(string name) => _program.Location(name);

    public void SetView(in CameraView view, in SceneLighting light, Vector4 vignette)
    {
        // Samplers hold texture unit numbers: LitShader binds the material's texture to unit 0,
        // and the shadow map is read from unit 1.
        ShaderProgram.Set(_textureSampler, 0);
        ShaderProgram.Set(_shadowSampler, 1);
        ShaderProgram.Set(_viewProj, view.ViewProjection);
        ShaderProgram.Set(_cameraPos, view.Position);
        ShaderProgram.Set(_sunDir, light.SunDirection);
        ShaderProgram.Set(_sunColor, light.SunColor);
        ShaderProgram.Set(_ambientSky, light.AmbientSky);
        ShaderProgram.Set(_ambientGround, light.AmbientGround);
        ShaderProgram.Set(_skyTop, light.SkyTop);
        ShaderProgram.Set(_skyHorizon, light.SkyHorizon);
        ShaderProgram.Set(_fog, light.Fog);
        ShaderProgram.Set(_reflection, light.Reflection);
        ShaderProgram.Set(_shadowMatrix, light.ShadowMatrix);
        ShaderProgram.Set(_shadow, light.ShadowParams);
        ShaderProgram.Set(_vignette, vignette);
        BoundMaterial = null;
        // A mask only has meaning within its view: mask 3 is the first two point lamps, which may
        // be other lamps in the next view. No real mask is -1, so the next lit draw loads its
        // lamps again.
        BoundLamps = -1;
    }

    /// <summary>Loads the lamps <paramref name="lamps"/> has chosen into this variant's slots (the rest stay dark).</summary>
    public void SetLamps(LampSet lamps)
    {
        BoundLamps = lamps.Chosen;
        if (_pointSlots > 0)
        {
            // Takes the chosen lamps plus dark padding: three lamps use a variant with four slots,
            // so the fourth is sent dark and overwrites whatever lamp was there before.
            ShaderProgram.Set(_pointPos, lamps.PointPositionSlots[.._pointSlots]);
            ShaderProgram.Set(_pointColor, lamps.PointColorSlots[.._pointSlots]);
        }
        if (_spotSlots == 0) return;
        ShaderProgram.Set(_spotPos, lamps.SpotPositionSlots[.._spotSlots]);
        ShaderProgram.Set(_spotDir, lamps.SpotDirectionSlots[.._spotSlots]);
        ShaderProgram.Set(_spotColor, lamps.SpotColorSlots[.._spotSlots]);
    }

    public void SetMaterial(Material m)
    {
        BoundMaterial = m;
        ShaderProgram.Set(_color, m.Color.ToVector4());
        ShaderProgram.Set(_emission, SceneLighting.Linear(m.EmissionColor));
        var smoothness = Math.Clamp(m.Smoothness, 0f, 1f);
        // The second component is an exponent that doubles with each 0.1 of smoothness: 0 gives 2,
        // 0.5 gives 64 and 1 gives 2048. Clamping first keeps it in that range.
        ShaderProgram.Set(_surface, new Vector4(smoothness, MathF.Pow(2f, 1f + 10f * smoothness), m.GetFloat(Material.DissolveProperty), m.Metallic));
        // Strength 0 adds nothing: a material without a finish draws as it always did.
        var strength = Math.Max(0f, m.SpecularStrength);
        ShaderProgram.Set(_specular, strength > 0f ? new Vector4(SceneLighting.Linear(m.SpecularColor), strength) : Vector4.Zero);
    }

    /// <summary>Sets the model matrix unless it already holds it (batches are all drawn with the identity).</summary>
    public void SetModel(in Matrix4x4 model)
    {
        // The flag keeps the field's starting value from passing for a matrix already sent.
        // SetView does not reset this, since the model matrix does not depend on the view.
        if (_hasModel && model == _lastModel) return;
        _hasModel = true;
        _lastModel = model;
        ShaderProgram.Set(_model, model);
    }

    public void Dispose() => _program.Dispose();
}
