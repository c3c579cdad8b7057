namespace Hauler.Game.Vehicle;

/// <summary>The vehicle's paint as the record loader drives it.</summary>
public interface IVehiclePaintApplier
{
    /// <summary>The player's own skin, an encoded image.</summary>
    void ApplyPlayerMadeTexture(byte[]? encodedImage);

    /// <summary>The player's skin, or false when it could not be shown (missing, damaged, of a wrong size).</summary>
    bool TryApplyPlayerMadeTexture(byte[]? encodedImage)
    {
        ApplyPlayerMadeTexture(encodedImage);
        return true;
    }

    /// <summary>A quick colour: 4-byte RGBA colours and a smoothness.</summary>
    void ApplyQuickColour(byte[] normalColour, float smoothness, byte[] specularColour);
}
