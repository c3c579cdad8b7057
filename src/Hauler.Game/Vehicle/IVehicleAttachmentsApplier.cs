namespace Hauler.Game.Vehicle;

/// <summary>The vehicle's attachments as the record loader drives them: fitted from the record when it loads.</summary>
public interface IVehicleAttachmentsApplier
{
    /// <summary>A truck's nine attachment arrays: body, body colours, interior, steering-wheel colours, rims, rim colours, interior, exterior and attachment lights.</summary>
    void ApplyAttachments(int[][]? bodyAttachments, int[][]? bodyColours, int[][]? interiorAttachments,
        int[]? steerWheelColours, int[] rims, int[] rimColours, int[]? interiorLights, int[]? exteriorLights,
        int[]? attachmentLights);

    /// <summary>A trailer has rims only.</summary>
    void ApplyRimAttachments(int[] rims, int[] rimColours);
}
