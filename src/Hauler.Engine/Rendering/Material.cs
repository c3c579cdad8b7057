namespace Hauler.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour and texture, emission, and named float, colour and texture properties
/// the shader reads ("_Color", "_MainTex", "_EmissionColor", "_Dissolve", ...). Materials are shared between
/// renderers unless cloned.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTexProperty = "_MainTex";
    public const string EmissionProperty = "_EmissionColor";
    public const string DissolveProperty = "_Dissolve";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public Material(string name, Color color)
    {
        Name = name;
        _colors[ColorProperty] = color;
    }

    public Material(string name = "material") : this(name, Color.White) { }

    public string Name { get; set; }

    /// <summary>Drawn without light (skies, lamps, UI in the world).</summary>
    public bool Unlit { get; set; }

    /// <summary>Drawn after solid things with alpha blending (glass, smoke).</summary>
    public bool Transparent { get; set; }

    /// <summary>0 matte .. 1 mirror-like; the shader adds a highlight from it.</summary>
    public float Smoothness { get; set; } = 0.2f;

    public float Metallic { get; set; }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture2D? MainTexture
    {
        get => GetTexture(MainTexProperty);
        set => SetTexture(MainTexProperty, value);
    }

    public Color EmissionColor
    {
        get => _colors.TryGetValue(EmissionProperty, out var c) ? c : Color.Black;
        set => _colors[EmissionProperty] = value;
    }

    /// <summary>Properties this material declares; a dissolve shader declares "_Dissolve".</summary>
    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name);

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetFloat(string name, float value) => _floats[name] = value;
    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : Color.White;
    public void SetColor(string name, Color value) => _colors[name] = value;
    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out var v) ? v : null;
    public void SetTexture(string name, Texture2D? value) => _textures[name] = value;

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name)
        {
            Unlit = Unlit,
            Transparent = Transparent,
            Smoothness = Smoothness,
            Metallic = Metallic,
        };
        foreach (var (k, v) in _floats) m._floats[k] = v;
        foreach (var (k, v) in _colors) m._colors[k] = v;
        foreach (var (k, v) in _textures) m._textures[k] = v;
        return m;
    }

    public override string ToString() => $"Material({Name})";
}
