using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;

namespace Hauler.Game.Customization;

/// <summary>
/// The quick colour on one vehicle while the colours slot is open: previews go onto its paint material, Install
/// writes the colour into its record, and closing without Install puts back what it wore (a colour or a skin).
/// </summary>
public sealed class QColourManager
{
    private readonly VehiclePaints _paints;
    private readonly VehicleStatus _record;
    private readonly Material[][] _wornMaterials;
    private readonly (Color Colour, float Smoothness, float Surface, Color Specular, float Strength, float Metallic) _worn;

    public bool SavedNewColour { get; private set; }

    public int VehicleDefaultColIndex { get; }

    public Color ChosenNormColour { get; private set; }
    public float ChosenColourSmoothness { get; private set; }
    public Color ChosenSpecuColour { get; private set; }

    private QColourManager(VehiclePaints paints, VehicleStatus record, int defaultColour)
    {
        _paints = paints;
        _record = record;
        VehicleDefaultColIndex = defaultColour;
        _wornMaterials = paints.VehicleRenderers.Select(r => r.Materials.ToArray()).ToArray();
        var paint = paints.ColoursMenuMaterials[0];
        _worn = (paint.Color, paint.GetFloat(VehiclePaints.SmoothnessProperty), paint.Smoothness, paint.GetColor(VehiclePaints.SpecularProperty), paint.SpecularStrength, paint.Metallic);
    }

    /// <summary>The manager of the vehicle's paint (its child 2), or null for a model without one.</summary>
    public static QColourManager? For(GameObject vehicle, VehicleStatus record)
    {
        var root = vehicle.Transform.Root.GameObject;
        var paints = root.Transform.ChildCount > VehicleRecords.PaintsChild
            ? root.Transform.GetChild(VehicleRecords.PaintsChild).GameObject.GetComponent<VehiclePaints>() : null;
        if (paints is null || paints.ColoursMenuMaterials.Length == 0) return null;
        return new QColourManager(paints, record, root.GetComponent<VehicleProfiles>()?.DefaultColourIndex ?? 0);
    }

    /// <summary>Shows a colour on the body; nothing is kept until <see cref="SaveChosenColour"/>.</summary>
    public void ApplyColour(Color colour, float smoothness, Color specular)
    {
        ChosenNormColour = colour;
        ChosenColourSmoothness = smoothness;
        ChosenSpecuColour = specular;
        _paints.ApplyQuickColourMat(colour, smoothness, specular);
    }

    /// <summary>The vehicle now wears the colour on show, not its skin: written into its record.</summary>
    public void SaveChosenColour()
    {
        SavedNewColour = true;
        _record.ActiveVehicleMaterial = 0;
        _record.CurrNormalColour = GetByteColourArray(ChosenNormColour);
        _record.CurrSpecularColour = GetByteColourArray(ChosenSpecuColour);
        _record.CurrColourSmoothness = ChosenColourSmoothness;
    }

    /// <summary>Undoes a preview that was not installed: the colour or skin the vehicle wore comes back.</summary>
    public void Close()
    {
        if (SavedNewColour)
        {
            _paints.ApplyQuickColourMat(ChosenNormColour, ChosenColourSmoothness, ChosenSpecuColour);
            return;
        }
        var paint = _paints.ColoursMenuMaterials[0];
        paint.Color = _worn.Colour;
        paint.SetFloat(VehiclePaints.SmoothnessProperty, _worn.Smoothness);
        paint.Smoothness = _worn.Surface;
        paint.SetColor(VehiclePaints.SpecularProperty, _worn.Specular);
        paint.SpecularStrength = _worn.Strength;
        paint.Metallic = _worn.Metallic;
        for (var i = 0; i < _wornMaterials.Length && i < _paints.VehicleRenderers.Count; i++) _paints.VehicleRenderers[i].Materials = _wornMaterials[i];
    }

    /// <summary>A colour as the record keeps it: red, green, blue, alpha.</summary>
    public static byte[] GetByteColourArray(Color ColourToConvert)
    {
        var c = ColourToConvert.ToColor32();
        return [c.R, c.G, c.B, c.A];
    }
}
