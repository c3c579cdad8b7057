using Hauler.Engine.Rendering;

namespace Hauler.Game.Data;

public partial class VehicleAttachments
{
    /// <summary>Per interior light (dash, cabin): its lamp material and its light.</summary>
    public List<Material> InteriorLights_Mat = new();
    public List<Light> InteriorLights_Light = new();

    /// <summary>Per exterior group (head, fog, side): the group's lamp material.</summary>
    public List<Material> ExteriorLights_Mats = new();
    public List<Light> HeadLights_Light = new();
    public List<Light> FogLights_Light = new();
    public List<Light> Sidelights_Light = new();

    /// <summary>Head, fog and side lights, built when the attachments are filled.</summary>
    public List<Light>[] ExteriorLights_Light = [];

    /// <summary>Per attachment group (front, drive cab, beacon, windscreen and sleeper roof): the group's lamp material.</summary>
    public List<Material> AttachmentsLights_Mats = new();
    public List<Light> FrontAttachs_Light = new();
    public List<Light> DriveCabAttachs_Light = new();
    public List<Light> BeaconLightAttachs_Light = new();
    public List<Light> WindSleepAttachs_Light = new();
    public List<Light>[] AttachmentsLights_Light = [];

    private void FillLightGroups()
    {
        ExteriorLights_Light = [HeadLights_Light, FogLights_Light, Sidelights_Light];
        AttachmentsLights_Light = [FrontAttachs_Light, DriveCabAttachs_Light, BeaconLightAttachs_Light, WindSleepAttachs_Light];
    }

    private void ApplyLightColours(int[]? interior, int[]? exterior, int[]? attachments)
    {
        for (var i = 0; i < InteriorLights_Mat.Count || i < InteriorLights_Light.Count; i++)
        {
            if (LightColour(interior, i) is not { } c) continue;
            if (i < InteriorLights_Mat.Count) Tint(InteriorLights_Mat[i], c);
            if (i < InteriorLights_Light.Count) InteriorLights_Light[i].Color = c;
        }
        ApplyGroups(ExteriorLights_Mats, ExteriorLights_Light, exterior);
        ApplyGroups(AttachmentsLights_Mats, AttachmentsLights_Light, attachments);
    }

    private void ApplyGroups(List<Material> materials, List<Light>[] lights, int[]? colours)
    {
        for (var group = 0; group < materials.Count || group < lights.Length; group++)
        {
            if (LightColour(colours, group) is not { } c) continue;
            if (group < materials.Count) Tint(materials[group], c);
            if (group < lights.Length)
                foreach (var light in lights[group]) light.Color = c;
        }
    }

    /// <summary>The light colour stored for a lamp, or null when the record or the colour list has no such entry.</summary>
    private Color? LightColour(int[]? colours, int index)
    {
        if (colours is null || index >= colours.Length) return null;
        var entry = colours[index];
        return entry >= 0 && entry < LightsColours.Length ? LightsColours[entry].ToColor() : null;
    }

    /// <summary>A lens takes the colour and keeps how brightly it glows.</summary>
    private static void Tint(Material lens, Color colour)
    {
        var e = lens.EmissionColor;
        var glow = MathF.Max(e.R, MathF.Max(e.G, e.B));
        lens.Color = colour;
        lens.EmissionColor = colour * glow;
    }
}
