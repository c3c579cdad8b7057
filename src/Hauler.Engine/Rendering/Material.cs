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
    public const string SpecularProperty = "_SpecColor";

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

    private bool _unlit, _transparent, _vertexSurface;
    private float _smoothness = 0.2f, _metallic, _specularStrength;

    /// <summary>Goes up by one whenever anything about the material changes, so a renderer can tell it must redo baked work.</summary>
    public int Version { get; private set; }

    /// <summary>Raised each time <see cref="Version"/> goes up.</summary>
    public event Action<Material>? Changed;

    private void Touch()
    {
        Version++;
        Changed?.Invoke(this);
    }

    /// <summary>Drawn without light (skies, lamps, UI in the world).</summary>
    public bool Unlit { get => _unlit; set => Set(ref _unlit, value); }

    /// <summary>Drawn after solid things with alpha blending (glass, smoke).</summary>
    public bool Transparent { get => _transparent; set => Set(ref _transparent, value); }

    /// <summary>0 matte .. 1 mirror-like; the shader adds a highlight from it.</summary>
    public float Smoothness { get => _smoothness; set => Set(ref _smoothness, value); }

    public float Metallic { get => _metallic; set => Set(ref _metallic, value); }

    /// <summary>
    /// How strongly the sun's highlight shows in <see cref="SpecularColor"/> on top of the surface's own; 0 (the
    /// default) leaves the surface exactly as its smoothness alone draws it. Paint finishes set it.
    /// </summary>
    public float SpecularStrength { get => _specularStrength; set => Set(ref _specularStrength, value); }

    /// <summary>The highlight's colour ("_SpecColor"): grey for plain paint, the flake's tint for metallic paint.</summary>
    public Color SpecularColor
    {
        get => _colors.TryGetValue(SpecularProperty, out var c) ? c : Color.Black;
        set => SetColor(SpecularProperty, value);
    }

    /// <summary>
    /// The smoothness of each vertex is in its colour's alpha (and the material's own colour is already multiplied
    /// into the vertex colours): set on the materials of merged meshes that join many plain surfaces into one draw.
    /// </summary>
    public bool VertexSurface { get => _vertexSurface; set => Set(ref _vertexSurface, value); }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Touch();
    }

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
        set => SetColor(EmissionProperty, value);
    }

    /// <summary>Properties this material declares; a dissolve shader declares "_Dissolve".</summary>
    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name);

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetFloat(string name, float value)
    {
        if (_floats.TryGetValue(name, out var old) && old.Equals(value)) return;
        _floats[name] = value;
        Touch();
    }

    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : Color.White;
    public void SetColor(string name, Color value)
    {
        if (_colors.TryGetValue(name, out var old) && old.Equals(value)) return;
        _colors[name] = value;
        Touch();
    }

    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out var v) ? v : null;
    public void SetTexture(string name, Texture2D? value)
    {
        if (_textures.TryGetValue(name, out var old) && ReferenceEquals(old, value)) return;
        _textures[name] = value;
        Touch();
    }


    public IReadOnlyDictionary<string, float> Floats => _floats;

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name)
        {
            Unlit = Unlit,
            Transparent = Transparent,
            Smoothness = Smoothness,
            Metallic = Metallic,
            SpecularStrength = SpecularStrength,
            VertexSurface = VertexSurface,
        };
        foreach (var (k, v) in _floats) m._floats[k] = v;
        foreach (var (k, v) in _colors) m._colors[k] = v;
        foreach (var (k, v) in _textures) m._textures[k] = v;
        return m;
    }

    public override string ToString() => $"Material({Name})";
}
