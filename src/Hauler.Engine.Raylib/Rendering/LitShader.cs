using System.Numerics;
using Raylib_cs;
using Material = Hauler.Engine.Rendering.Material;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// The lit program's variants (with or without sun shadows, dissolve, lighting, texture, lamps), built when first needed.
/// A view's scene uniforms go to each variant the first time it is bound in that view.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int Shadows = 1;
    public const int Dissolve = 2;
    public const int Unlit = 4;
    public const int Textured = 8;
    public const int VertexSurface = 16;

    /// <summary>Bits 5–6 of a variant key: how many point-lamp slots it has (an index into <see cref="PointSlots"/>).</summary>
    public const int PointLampShift = 5;

    /// <summary>Bits 7–8: how many spot-lamp slots (an index into <see cref="SpotSlots"/>).</summary>
    public const int SpotLampShift = 7;

    public const int LampBits = (3 << PointLampShift) | (3 << SpotLampShift);

    /// <summary>The lamp slots a variant can have: a share of lamps takes the smallest that holds it.</summary>
    public static readonly int[] PointSlots = { 0, 2, 4, LightSelector.MaxPoint };
    public static readonly int[] SpotSlots = { 0, 1, 2, LightSelector.MaxSpot };

    private readonly LitProgram?[] _variants = new LitProgram?[1 << 9];
    private readonly LampSet _lamps = new();
    private CameraView _view;
    private SceneLighting _light;
    private Vector4 _vignette;
    private long _viewStamp;
    private LitProgram? _bound;
    private uint _boundTexture;

    public LitShader() => Valid = Variant(0).Valid && Variant(Unlit).Valid;

    public bool Valid { get; }

    /// <summary>The lamps of the view begun last.</summary>
    public LampSet Lamps => _lamps;

    /// <summary>
    /// Starts a view: its camera, light and lamps apply to every variant bound until the next view.
    /// <paramref name="vignette"/> is how much the corners darken (0 for none).
    /// </summary>
    public void BeginView(in CameraView view, in SceneLighting light, List<Hauler.Engine.Rendering.Light> points, List<Hauler.Engine.Rendering.Light> spots, float vignette)
    {
        _view = view;
        _light = light;
        _vignette = view.Corners(vignette);
        _lamps.Fill(points, spots);
        _viewStamp++;
        _bound = null;
        _boundTexture = uint.MaxValue;
    }

    /// <summary>
    /// The variant a material needs in this view, for something <paramref name="distance"/> metres from the camera:
    /// beyond the sun's shadow reach the shadow lookups would be faded out anyway, so they are left out.
    /// </summary>
    public int KeyOf(Material m, float distance)
    {
        var key = (m.GetFloat(Material.DissolveProperty) > 0f ? Dissolve : 0)
            | (m.MainTexture is null ? 0 : Textured)
            | (m.VertexSurface ? VertexSurface : 0);
        if (m.Unlit) return key | Unlit;
        if (_light.ShadowParams.X > 0 && distance < _light.ShadowParams.W) key |= Shadows;
        return key;
    }

    /// <summary>
    /// The variant <paramref name="key"/> with lamp slots for a share of lamps (a <see cref="LampSet"/> mask): every
    /// slot is paid for on every pixel, so a share takes the fewest slots that hold it.
    /// </summary>
    public static int WithLamps(int key, int lamps)
    {
        if ((key & Unlit) != 0) return key;
        var points = Slots(PointSlots, BitOperations.PopCount((uint)(lamps & LampSet.PointMask)));
        var spots = Slots(SpotSlots, BitOperations.PopCount((uint)(lamps & LampSet.SpotMask)));
        return key | (points << PointLampShift) | (spots << SpotLampShift);
    }

    /// <summary>The number of point and spot lamp slots of a variant.</summary>
    public static (int Points, int Spots) LampSlots(int variant) =>
        (PointSlots[(variant >> PointLampShift) & 3], SpotSlots[(variant >> SpotLampShift) & 3]);

    private static int Slots(int[] slots, int count)
    {
        var i = 0;
        while (slots[i] < count) i++;
        return i;
    }

    /// <summary>
    /// Binds <paramref name="variant"/> (from <see cref="KeyOf"/>) and sets the material's colour, surface and
    /// texture and the lamps of <paramref name="lamps"/> (a <see cref="LampSet"/> mask) unless already set.
    /// </summary>
    public void SetMaterial(Material m, int variant, uint texture, int lamps)
    {
        var program = Variant(variant);
        if (!ReferenceEquals(program, _bound))
        {
            _bound = program;
            program.Bind();
            if (program.ViewStamp != _viewStamp)
            {
                program.ViewStamp = _viewStamp;
                program.SetView(_view, _light, _vignette);
            }
        }
        if (!ReferenceEquals(program.BoundMaterial, m)) program.SetMaterial(m);
        if ((variant & LampBits) != 0 && program.BoundLamps != lamps)
        {
            if (_lamps.Chosen != lamps) _lamps.Choose(lamps);
            program.SetLamps(_lamps);
        }
        if (texture == _boundTexture) return;
        _boundTexture = texture;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
    }

    public void SetModel(in Matrix4x4 model) => _bound?.SetModel(model);

    private LitProgram Variant(int key)
    {
        if (_variants[key] is { } p) return p;
        var defines = (key & Shadows) != 0 ? "#define SHADOWS\n" : "";
        if ((key & Dissolve) != 0) defines += "#define DISSOLVE\n";
        if ((key & Unlit) != 0) defines += "#define UNLIT\n";
        if ((key & Textured) != 0) defines += "#define TEXTURED\n";
        if ((key & VertexSurface) != 0) defines += "#define VERTEX_SURFACE\n";
        var (points, spots) = LampSlots(key);
        if (points > 0) defines += $"#define POINT_LAMPS {points}\n";
        if (spots > 0) defines += $"#define SPOT_LAMPS {spots}\n";
        var program = new LitProgram(defines, points, spots);
        // A variant that does not build falls back to the plain one rather than drawing nothing.
        _variants[key] = program.Valid || key == 0 ? program : Variant(0);
        return _variants[key]!;
    }

    public void Dispose()
    {
        foreach (var v in _variants.Distinct()) v?.Dispose();
    }
}
