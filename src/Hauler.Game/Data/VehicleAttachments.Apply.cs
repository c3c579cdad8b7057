using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Effects;

namespace Hauler.Game.Data;

public partial class VehicleAttachments : IVehicleAttachmentsApplier
{
    void IVehicleAttachmentsApplier.ApplyAttachments(int[][]? bodyAttachments, int[][]? bodyColours, int[][]? interiorAttachments,
        int[]? steerWheelColours, int[] rims, int[] rimColours, int[]? interiorLights, int[]? exteriorLights, int[]? attachmentLights) =>
        ApplyActiveAttachments(bodyAttachments, bodyColours, interiorAttachments, steerWheelColours, rims, rimColours, interiorLights,
            exteriorLights, attachmentLights);

    void IVehicleAttachmentsApplier.ApplyRimAttachments(int[] rims, int[] rimColours) => ApplyActiveAttachments(rims, rimColours);

    /// <summary>Dresses a truck from its record: body attachments, interior, lamp colours and rims.</summary>
    public void ApplyActiveAttachments(int[][]? bodyCodes, int[][]? bodyColours, int[][]? interiorCodes, int[]? steerWheelColours,
        int[] rimCodes, int[] rimColours, int[]? interiorLights, int[]? exteriorLights, int[]? attachmentLights)
    {
        VariablesHolderScript ??= SharedTables.Of(GameObject);
        LightsColours = VariablesHolderScript?.VehicleLightsColours ?? [];
        if (ThisIsATruck)
        {
            ApplyBody(bodyCodes, bodyColours);
            ApplyInterior(interiorCodes, steerWheelColours);
            ApplyLightColours(interiorLights, exteriorLights, attachmentLights);
        }
        ApplyRims(rimCodes, rimColours);
    }

    /// <summary>A trailer has only rims to dress.</summary>
    public void ApplyActiveAttachments(int[] rimCodes, int[] rimColours) =>
        ApplyActiveAttachments(null, null, null, null, rimCodes, rimColours, null, null, null);

    /// <summary>
    /// Gives a fitted attachment the material of its body colour (0–8, chrome … purple) from the list of the
    /// vehicle's origin. Any other colour index keeps the model's own material.
    /// </summary>
    public void SetBodyAttachmentsColour(int[][]? bodyColours, int section, int attachment)
    {
        var holder = VariablesHolderScript ?? SharedTables.Of(GameObject);
        if (holder is null || bodyColours is null || section >= bodyColours.Length || attachment >= bodyColours[section].Length) return;
        var origin = Transform.Root.GameObject.GetComponent<VehicleProfiles>()?.VehicleOrigin.ToString();
        var lists = origin == "US" ? holder.USABodyAttachmentsMatsList : origin == "EU" ? holder.EUBodyAttachmentsMatsList : null;
        if (lists is null || section >= lists.Count) return;
        var materials = lists[section].ForColour(bodyColours[section][attachment]);
        if (materials is null || attachment >= materials.Count) return;
        if (BodyAttachments[section][attachment].GetComponent<MeshRenderer>() is { } renderer) renderer.Material = materials[attachment];
    }

    private void ApplyBody(int[][]? codes, int[][]? colours)
    {
        for (var section = 0; section < BodyAttachments.Length && codes is not null && section < codes.Length; section++)
        {
            var items = BodyAttachments[section];
            var fitted = VehicleParts.FirstFitted(codes[section], items.Length);
            if (fitted < 0) continue;
            ShowOnly(items, fitted);
            if (fitted != 0) SetBodyAttachmentsColour(colours, section, fitted);
            if (section == (int)BodyAttachmentSections.Exhaust && SceneNames.IsDriving(GameObject.World))
                ReinitialiseExhaustSmoke(items[fitted]);
        }
    }

    /// <summary>
    /// The fitted exhaust's children are its smoke emitters: each gets (or keeps) the smoke effect that
    /// follows the engine, started afresh so it finds the vehicle it now sits on.
    /// </summary>
    private void ReinitialiseExhaustSmoke(GameObject exhaust)
    {
        foreach (var child in exhaust.Transform.Children.Select(c => c.GameObject))
        {
            if (child.GetComponent<ParticleSystem>() is not { } emitter) continue;
            if (child.GetComponent<ExhaustSmoke>() is { } smoke)
            {
                smoke.Particles = emitter;
                continue;
            }
            var wasActive = child.ActiveSelf;
            // Added on a switched-off object so it adopts this emitter instead of making its own.
            child.SetActive(false);
            child.AddComponent<ExhaustSmoke>().Particles = emitter;
            child.SetActive(wasActive);
        }
    }

    private void ApplyInterior(int[][]? codes, int[]? wheelColours)
    {
        if (codes is null || codes.Length < 2) return;
        var wheel = VehicleParts.FirstFitted(codes[0], SteerWheelAttachments.Count);
        if (wheel >= 0)
        {
            ShowOnly(SteerWheelAttachments.ToArray(), wheel);
            if (wheel != 0) ColourSteeringWheel(wheel, wheelColours);
        }
        var dash = VehicleParts.FirstFitted(codes[1], DashBoardAttachments.Count);
        if (dash >= 0 && DashBoardMat is not null) DashBoardMat.MainTexture = DashBoardAttachments[dash];
    }

    private void ColourSteeringWheel(int wheel, int[]? wheelColours)
    {
        var holder = VariablesHolderScript ?? SharedTables.Of(GameObject);
        if (holder is null || wheelColours is null || wheel >= wheelColours.Length || wheel >= holder.SteeringWheelMaterials.Count) return;
        var materials = holder.SteeringWheelMaterials[wheel].EachWheelsColMats;
        var colour = wheelColours[wheel];
        if (colour < 0 || colour >= materials.Count) return;
        if (SteerWheelAttachments[wheel].GetComponent<MeshRenderer>() is { } renderer) renderer.Material = materials[colour];
    }

    private void ApplyRims(int[] codes, int[] colours)
    {
        var fitted = VehicleParts.FirstFitted(codes, RimsAttachments.Length);
        if (fitted < 0) return;
        for (var set = 0; set < RimsAttachments.Length; set++)
            if (set != fitted) foreach (var rim in RimsAttachments[set]) rim.SetActive(false);
        foreach (var rim in RimsAttachments[fitted]) rim.SetActive(true);
        if (fitted == 0) return;
        var paint = VariablesHolderScript?.NormalColours ?? [];
        var colour = fitted < colours.Length ? colours[fitted] : -1;
        if (fitted < RimSetsColourMats.Count && colour >= 0 && colour < paint.Length)
            RimSetsColourMats[fitted].Color = paint[colour].ToColor();
    }

    /// <summary>
    /// Shows the fitted item and hides the rest of its section: a record fits exactly one, and a model shown
    /// again with another record must not keep the previous one's item as well.
    /// </summary>
    private static void ShowOnly(GameObject[] items, int fitted)
    {
        for (var i = 0; i < items.Length; i++)
            if (i != fitted) items[i].SetActive(false);
        items[fitted].SetActive(true);
    }
}
