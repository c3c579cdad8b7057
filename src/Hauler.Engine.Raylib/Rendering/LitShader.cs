using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Material = Hauler.Engine.Rendering.Material;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// The lit program's variants (with or without sun shadows, dissolve, lighting), built when first needed.
/// A view's scene uniforms go to each variant the first time it is bound in that view.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int Shadows = 1;
    public const int Dissolve = 2;
    public const int Unlit = 4;

    private readonly LitProgram?[] _variants = new LitProgram?[8];
    private readonly LampSet _lamps = new();
    private CameraView _view;
    private SceneLighting _light;
    private long _viewStamp;
    private LitProgram? _bound;
    private uint _boundTexture;

    public LitShader() => Valid = Variant(0).Valid && Variant(Unlit).Valid;

    public bool Valid { get; }

    /// <summary>Starts a view: its camera, light and lamps apply to every variant bound until the next view.</summary>
    public void BeginView(in CameraView view, in SceneLighting light, List<Hauler.Engine.Rendering.Light> points, List<Hauler.Engine.Rendering.Light> spots)
    {
        _view = view;
        _light = light;
        _lamps.Fill(points, spots);
        _viewStamp++;
        _bound = null;
        _boundTexture = uint.MaxValue;
    }

    /// <summary>The variant a material needs in this view.</summary>
    public int KeyOf(Material m) =>
        (m.Unlit ? Unlit : (_light.ShadowParams.X > 0 ? Shadows : 0)) | (m.GetFloat(Material.DissolveProperty) > 0f ? Dissolve : 0);

    /// <summary>Binds the variant for <paramref name="m"/> and sets its colour, surface and texture unless already set.</summary>
    public void SetMaterial(Material m, uint texture)
    {
        var program = Variant(KeyOf(m));
        if (!ReferenceEquals(program, _bound))
        {
            _bound = program;
            program.Bind();
            if (program.ViewStamp != _viewStamp)
            {
                program.ViewStamp = _viewStamp;
                program.SetView(_view, _light, _lamps);
            }
            program.BoundMaterial = null;
        }
        if (!ReferenceEquals(program.BoundMaterial, m)) program.SetMaterial(m);
        if (texture == _boundTexture) return;
        _boundTexture = texture;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
    }

    public void SetModel(in Matrix4x4 model) => _bound?.SetModel(model);

    public static int MaterialKey(Material m) => RuntimeHelpers.GetHashCode(m);

    private LitProgram Variant(int key)
    {
        if (_variants[key] is { } p) return p;
        var defines = (key & Shadows) != 0 ? "#define SHADOWS\n" : "";
        if ((key & Dissolve) != 0) defines += "#define DISSOLVE\n";
        if ((key & Unlit) != 0) defines += "#define UNLIT\n";
        var program = new LitProgram(defines);
        // A variant that does not build falls back to the plain one rather than drawing nothing.
        _variants[key] = program.Valid || key == 0 ? program : Variant(0);
        return _variants[key]!;
    }

    public void Dispose()
    {
        foreach (var v in _variants.Distinct()) v?.Dispose();
    }
}
