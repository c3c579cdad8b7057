using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Vehicle;

namespace Hauler.Game.Data;

/// <summary>
/// The paint of a model (its child 2): the body renderers wear either the paint-colour material or the
/// material that shows the player's own skin.
/// </summary>
public class VehiclePaints : Component, IVehiclePaintApplier
{
    public const string SmoothnessProperty = "_Smoothness";
    public const string SpecularProperty = "_SpecColor";

    /// <summary>Size a skin texture is made at before the picture is decoded into it.</summary>
    public const int SkinTextureSize = 1024;

    /// <summary>The body renderers that take the paint.</summary>
    public List<MeshRenderer> VehicleRenderers = new();

    /// <summary>[0] the paint-colour material, [1] the skin material.</summary>
    public Material[] ColoursMenuMaterials = [];

    public int ThisVehicleOrigArrayIndex;

    /// <summary>
    /// How the body renderers' meshes lie in the skin texture (their texture coordinates come from it); the skin
    /// maker paints through it. Null on a model without one: such a body shows a skin but cannot be painted.
    /// </summary>
    public Hauler.Engine.Painting.PaintLayout? BodyLayout;

    /// <summary>The holder's skin textures of trucks or of trailers, whichever this vehicle is.</summary>
    public Texture2D?[] SelectedSkinTextureArray = [];

    /// <summary>Paints the body in one colour: material 0 takes it and every body renderer takes material 0.</summary>
    public void ApplyQuickColourMat(Color colour, float smoothness, Color specular)
    {
        if (ColoursMenuMaterials.Length == 0) return;
        var paint = ColoursMenuMaterials[0];
        paint.Color = colour;
        paint.SetFloat(SmoothnessProperty, smoothness);
        paint.SetColor(SpecularProperty, specular);
        // The renderer reads the plain smoothness; keep both in step.
        paint.Smoothness = smoothness;
        (paint.SpecularStrength, paint.Metallic) = Finish(smoothness, specular);
        foreach (var renderer in VehicleRenderers) renderer.Material = paint;
    }

    /// <summary>The grey highlight of plain paint; a metallic coat's highlight is brighter or tinted.</summary>
    public static readonly Color PlainSpecular = Color.FromBytes(100, 100, 100);

    /// <summary>The faint metal of any paint, as the models' stock paint has it.</summary>
    public const float PlainMetallic = 0.15f;

    /// <summary>
    /// How a coat catches the light, from the two values a record keeps: the smoother the coat the stronger its
    /// highlight; a highlight brighter than plain grey, or tinted, is a metallic coat, whose flakes darken the
    /// base and carry the shine.
    /// </summary>
    public static (float SpecularStrength, float Metallic) Finish(float smoothness, Color specular)
    {
        var s = Math.Clamp(smoothness, 0f, 1f);
        var c = specular.ToColor32();
        var grey = Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) <= 2;
        var metallic = !grey || c.R > PlainSpecular.ToColor32().R + 2;
        return metallic ? (1.3f * s + 0.3f, 0.65f) : (3f * s * s, PlainMetallic);
    }

    /// <summary>
    /// Longest side of a skin picture that is decoded. Any smaller size is shown (stretched over the layout, as
    /// the texture takes the picture's size); a larger one cannot have come from the skin maker.
    /// </summary>
    public const int MaxSkinSize = 4096;

    /// <summary>
    /// Dresses the body in the player's skin: the picture is decoded into a new texture held in this slot of
    /// the holder's skin list (the old one goes), which becomes material 1's main texture. A picture that is
    /// missing, damaged or far too large is refused with a line in the log, before it is decoded, and false comes back.
    /// </summary>
    public bool ApplyPaintWorksMatAndTex(byte[]? imageBytes)
    {
        if (ColoursMenuMaterials.Length < 2) return false;
        var root = Transform.Root.GameObject;
        var slot = root.GetComponent<VehicleProfiles>()?.ThisVehicleOrigArrayIndex ?? ThisVehicleOrigArrayIndex;
        var skins = SkinList(root);
        if (skins is not null) SelectedSkinTextureArray = skins;
        if (slot < 0 || slot >= SelectedSkinTextureArray.Length) return false;
        if (SkinProblem(imageBytes) is { } problem)
        {
            Hauler.Engine.Storage.Log.Warn($"the skin of {root.Name} was not shown: {problem}");
            return false;
        }
        // The texture takes the picture's own size when it is not 1024 square.
        var texture = new Texture2D(SkinTextureSize, SkinTextureSize, "skin" + slot) { Mipmaps = false };
        if (!texture.LoadImage(imageBytes!))
        {
            Hauler.Engine.Storage.Log.Warn($"the skin of {root.Name} was not shown: the picture is damaged");
            return false;
        }
        SelectedSkinTextureArray[slot] = texture;
        var skin = ColoursMenuMaterials[1];
        skin.MainTexture = texture;
        foreach (var renderer in VehicleRenderers) renderer.Material = skin;
        return true;
    }

    private static string? SkinProblem(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0) return "there is none";
        if (PictureDecoder.ReadSize(bytes) is not { } size) return "the picture is damaged";
        if (size.Width > MaxSkinSize || size.Height > MaxSkinSize)
            return $"a {size.Width}x{size.Height} picture does not fit the body";
        return null;
    }

    public void ApplyPlayerMadeTexture(byte[]? encodedImage) => TryApplyPlayerMadeTexture(encodedImage);

    public bool TryApplyPlayerMadeTexture(byte[]? encodedImage) => ApplyPaintWorksMatAndTex(encodedImage);

    public void ApplyQuickColour(byte[] normalColour, float smoothness, byte[] specularColour) =>
        ApplyQuickColourMat(VehicleRecords.ColourOf(normalColour), smoothness, VehicleRecords.ColourOf(specularColour));

    private static Texture2D?[]? SkinList(GameObject root)
    {
        if (SharedTables.Of(root) is not { } holder) return null;
        return root.Tag.EndsWith("Truck", StringComparison.Ordinal) ? holder.OwnedTrucksSkinMakerTexture : holder.OwnedTrailersSkinMakerTexture;
    }
}
