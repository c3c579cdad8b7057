using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Vehicle;

namespace Hauler.Game.Data;

/// <summary>
/// Between a vehicle model and its record: a fresh record made from the model as it stands (a purchase or a
/// rental), and a saved record put back onto a model. The model keeps the child layout every vehicle has:
/// child 0 parts, 1 attachments, 2 paint.
/// </summary>
public static class VehicleRecords
{
    public const int PartsChild = 0;
    public const int AttachmentsChild = 1;
    public const int PaintsChild = 2;

    /// <summary>What a fresh record is made from: the root's profile and tag, the parts' lives, the paint it wears.</summary>
    public static VehicleRecordSource SourceOf(GameObject vehicle)
    {
        var root = vehicle.Transform.Root.GameObject;
        var profile = root.GetComponent<VehicleProfiles>() ?? throw new InvalidOperationException($"{root.Name} has no vehicle profile");
        var parts = Child<VehicleParts>(root, PartsChild);
        // A template that never woke (the driving scene's models) has not collected its variants yet.
        if (parts is { TotalPartsSets: 0, TotalTyresParts: 0 }) parts.FillVehicleParts();
        // Lives are read at the customization scene's set-up; a model bought elsewhere reads them now.
        if (parts is not null && (parts.PartsMaxLife.Length != parts.TotalPartsSets || parts.TyresMaxLife.Length != parts.TotalTyresParts))
            parts.GetPartsMaxLifeAndPrices();
        var paint = Child<VehiclePaints>(root, PaintsChild)?.ColoursMenuMaterials.FirstOrDefault();
        return new VehicleRecordSource
        {
            Profile = profile,
            Tag = root.Tag,
            PartsMaxLife = parts?.PartsMaxLife ?? [],
            TyresMaxLife = parts?.TyresMaxLife ?? [],
            PaintColour = paint?.Color.ToVector4() ?? Vector4.One,
            PaintSmoothness = paint?.GetFloat(VehiclePaints.SmoothnessProperty) ?? 0f,
            PaintSpecularColour = paint?.GetColor(VehiclePaints.SpecularProperty).ToVector4() ?? Vector4.Zero,
        };
    }

    /// <summary>A fresh record for the vehicle as it stands.</summary>
    public static VehicleStatus NewRecord(GameObject vehicle) => new(SourceOf(vehicle));

    /// <summary>Starts the vehicle's file afresh from the model (buying or renting it).</summary>
    public static VehicleStatus SaveNewRecord(GameObject vehicle)
    {
        var record = NewRecord(vehicle);
        SaveLoadSystem.SaveVehicleStatus(record);
        return record;
    }

    /// <summary>Dresses the model from its record: attachments, fitted parts and tyres, then the paint.</summary>
    public static void Apply(GameObject vehicle, VehicleStatus record)
    {
        ApplyAttachments(vehicle, record);
        ApplyParts(vehicle, record);
        ApplyPaint(vehicle, record);
    }

    /// <summary>Body, interior, lamp colours and rims for a truck; only the rims for a trailer.</summary>
    public static void ApplyAttachments(GameObject vehicle, VehicleStatus record) =>
        ApplyAttachments(Child<IVehicleAttachmentsApplier>(vehicle.Transform.Root.GameObject, AttachmentsChild), record, IsTruck(vehicle));

    /// <summary>All nine attachment arrays of a truck's record, or a trailer's rims.</summary>
    public static void ApplyAttachments(IVehicleAttachmentsApplier? attachments, VehicleStatus record, bool truck)
    {
        if (attachments is null) return;
        if (truck)
            attachments.ApplyAttachments(record.BodyAttachmentsStatus, record.BodyAttachsColoursStatus, record.InteriorAttachmentsStatus,
                record.SteerWheelColoursStatus, record.RimsAttachmentsStatus, record.RimsAttachsColoursStatus,
                record.InteriorLightsStatus, record.ExteriorLightsStatus, record.AttachmentsLightsStatus);
        else
            attachments.ApplyRimAttachments(record.RimsAttachmentsStatus, record.RimsAttachsColoursStatus);
    }

    /// <summary>The fitted part of every section (trucks) and the fitted tyre set.</summary>
    public static void ApplyParts(GameObject vehicle, VehicleStatus record) =>
        ApplyParts(Child<IVehiclePartsApplier>(vehicle.Transform.Root.GameObject, PartsChild), record, IsTruck(vehicle));

    public static void ApplyParts(IVehiclePartsApplier? parts, VehicleStatus record, bool truck)
    {
        if (parts is null) return;
        if (truck) parts.ApplyActiveParts(record, record.VehiclePartsStatus, record.VehicleTyresStatus);
        else parts.ApplyTyres(record, record.VehicleTyresStatus);
    }

    /// <summary>The player's skin (material 1), the paint colour (material 0), or, for any other code, the paint as it is.</summary>
    public static void ApplyPaint(GameObject vehicle, VehicleStatus record) =>
        ApplyPaint(Child<IVehiclePaintApplier>(vehicle.Transform.Root.GameObject, PaintsChild), record);

    public static void ApplyPaint(IVehiclePaintApplier? paints, VehicleStatus record)
    {
        if (paints is null) return;
        // A skin that cannot be shown leaves the vehicle in its saved colour rather than in whatever it wore.
        if (record.ActiveVehicleMaterial == 1 && paints.TryApplyPlayerMadeTexture(record.PlayerMadeTexture)) return;
        if (record.ActiveVehicleMaterial is 0 or 1)
            paints.ApplyQuickColour(record.CurrNormalColour, record.CurrColourSmoothness, record.CurrSpecularColour);
    }

    /// <summary>A record's four bytes R, G, B, A as a colour; a short array reads as white.</summary>
    public static Color ColourOf(byte[]? rgba) =>
        rgba is { Length: >= 4 } ? Color.FromBytes(rgba[0], rgba[1], rgba[2], rgba[3]) : Color.White;

    private static bool IsTruck(GameObject vehicle) => vehicle.Transform.Root.GameObject.Tag.EndsWith("Truck", StringComparison.Ordinal);

    private static T? Child<T>(GameObject root, int index) where T : class =>
        root.Transform.ChildCount > index ? root.Transform.GetChild(index).GameObject.GetComponent<T>() : null;
}
