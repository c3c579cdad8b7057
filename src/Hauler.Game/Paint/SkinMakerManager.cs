using Hauler.Engine.Core;
using Hauler.Engine.Painting;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;

namespace Hauler.Game.Paint;

/// <summary>
/// A vehicle's companion for the skin maker: while the slot is open it dresses the body in the skin material
/// over a blank paintable texture, and on closing it puts back what the vehicle should wear: the skin saved
/// just now, the skin it wore before, or its quick colour.
/// </summary>
public class SkinMakerManager : Component
{
    /// <summary>The paintable skin starts white, so the vehicle's shape shows while the player paints.</summary>
    public static readonly Color32 BlankPaint = new(255, 255, 255);

    public VehiclePaints? VehiclePaintsScript;

    /// <summary>The paintable texture, there only while the slot is open.</summary>
    public PaintCanvas? VehiclePaintableScript { get; private set; }

    public byte[]? SavedSkin { get; private set; }
    public Texture2D? SavedSkinTexture { get; private set; }
    public bool SavedANewSkin { get; private set; }
    public bool SkinMakerMatWasAlreadyOn { get; private set; }

    /// <summary>The companion of the vehicle's paint child, made on first use.</summary>
    public static SkinMakerManager? For(GameObject vehicle)
    {
        var root = vehicle.Transform.Root;
        if (root.ChildCount <= 2 || root.GetChild(2).GameObject.GetComponent<VehiclePaints>() is not { } paints) return null;
        var m = paints.GameObject.GetComponent<SkinMakerManager>() ?? paints.GameObject.AddComponent<SkinMakerManager>();
        m.VehiclePaintsScript = paints;
        return m;
    }

    /// <summary>The slot opened: the skin material, over a blank canvas, on every body renderer. False when the body cannot be painted.</summary>
    public bool Open()
    {
        if (VehiclePaintsScript is not { BodyLayout: { } layout, ColoursMenuMaterials.Length: >= 2 } paints) return false;
        var skin = paints.ColoursMenuMaterials[1];
        SavedANewSkin = false;
        SavedSkin = null;
        SkinMakerMatWasAlreadyOn = paints.VehicleRenderers.Count > 0 && ReferenceEquals(paints.VehicleRenderers[0].Material, skin);
        SavedSkinTexture = SkinMakerMatWasAlreadyOn ? skin.MainTexture : null;
        foreach (var r in paints.VehicleRenderers) r.Material = skin;
        // Painting starts from the blank canvas, not from the saved skin.
        VehiclePaintableScript = new PaintCanvas(layout, BlankPaint);
        skin.MainTexture = VehiclePaintableScript.Texture;
        return true;
    }

    /// <summary>Reads the painted skin out as PNG and keeps it to be worn when the slot closes.</summary>
    public byte[]? SaveCurrSkin()
    {
        if (VehiclePaintableScript is not { } canvas) return null;
        SavedSkin = canvas.EncodePng();
        SavedANewSkin = true;
        return SavedSkin;
    }

    public void DeleteCurrSkin() => VehiclePaintableScript?.Clear();

    /// <summary>The slot closed: the canvas goes and the vehicle is dressed again.</summary>
    public void Close()
    {
        if (VehiclePaintableScript is null) return;
        VehiclePaintableScript = null;
        ApplySavedSkin();
    }

    public void ApplySavedSkin()
    {
        if (VehiclePaintsScript is not { ColoursMenuMaterials.Length: >= 2 } paints) return;
        if (SavedANewSkin && paints.ApplyPaintWorksMatAndTex(SavedSkin)) return;
        if (SkinMakerMatWasAlreadyOn)
        {
            paints.ColoursMenuMaterials[1].MainTexture = SavedSkinTexture;
            return;
        }
        paints.ColoursMenuMaterials[1].MainTexture = null;
        foreach (var r in paints.VehicleRenderers) r.Material = paints.ColoursMenuMaterials[0];
    }
}
