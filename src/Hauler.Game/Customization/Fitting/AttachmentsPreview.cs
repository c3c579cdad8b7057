using Hauler.Game.Data;

namespace Hauler.Game.Customization.Fitting;

/// <summary>
/// Puts a look on the model that the record does not hold yet: the record's own arrays with one entry changed are
/// applied the same way a saved record is, so a preview shows exactly what fitting the item would show.
/// </summary>
public static class AttachmentsPreview
{
    public static void Body(VehicleAttachments a, VehicleStatus r, int section, int item) =>
        Apply(a, r, body: WithRow(r.BodyAttachmentsStatus, section, item));

    public static void SteeringWheel(VehicleAttachments a, VehicleStatus r, int wheel) =>
        Apply(a, r, interior: WithRow(r.InteriorAttachmentsStatus, 0, wheel));

    public static void Dashboard(VehicleAttachments a, VehicleStatus r, int dashboard) =>
        Apply(a, r, interior: WithRow(r.InteriorAttachmentsStatus, 1, dashboard));

    public static void Rims(VehicleAttachments a, VehicleStatus r, int set) => Apply(a, r, rims: OnlyFitted(r.RimsAttachmentsStatus.Length, set));

    /// <summary>Lamp colours: <paramref name="lights"/> is the record's array of the lamp kind, shown with one group changed.</summary>
    public static void LampColour(VehicleAttachments a, VehicleStatus r, int[]? lights, int group, int colour)
    {
        var changed = lights is null ? null : (int[])lights.Clone();
        if (changed is not null && group < changed.Length) changed[group] = colour;
        Apply(a, r,
            interiorLights: ReferenceEquals(lights, r.InteriorLightsStatus) ? changed : null,
            exteriorLights: ReferenceEquals(lights, r.ExteriorLightsStatus) ? changed : null,
            attachmentLights: ReferenceEquals(lights, r.AttachmentsLightsStatus) ? changed : null);
    }

    /// <summary>The model as the record has it.</summary>
    public static void Restore(VehicleAttachments a, VehicleStatus r) => Apply(a, r);

    private static void Apply(VehicleAttachments a, VehicleStatus r, int[][]? body = null, int[][]? interior = null, int[]? rims = null,
        int[]? interiorLights = null, int[]? exteriorLights = null, int[]? attachmentLights = null)
    {
        if (a.ThisIsATruck)
            a.ApplyActiveAttachments(body ?? r.BodyAttachmentsStatus, r.BodyAttachsColoursStatus, interior ?? r.InteriorAttachmentsStatus,
                r.SteerWheelColoursStatus, rims ?? r.RimsAttachmentsStatus, r.RimsAttachsColoursStatus,
                interiorLights ?? r.InteriorLightsStatus, exteriorLights ?? r.ExteriorLightsStatus, attachmentLights ?? r.AttachmentsLightsStatus);
        else
            a.ApplyActiveAttachments(rims ?? r.RimsAttachmentsStatus, r.RimsAttachsColoursStatus);
    }

    /// <summary>A copy of the rows with row <paramref name="row"/> fitting only <paramref name="item"/>.</summary>
    private static int[][]? WithRow(int[][]? rows, int row, int item)
    {
        if (rows is null || row >= rows.Length) return rows;
        var copy = (int[][])rows.Clone();
        copy[row] = OnlyFitted(rows[row]?.Length ?? 0, item);
        return copy;
    }

    private static int[] OnlyFitted(int length, int item)
    {
        var row = new int[Math.Max(length, item + 1)];
        row[item] = FitRules.Fitted;
        return row;
    }
}
