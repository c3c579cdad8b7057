namespace Hauler.Game.Vehicle;

/// <summary>The vehicle's paint as the record loader drives it.</summary>
public interface IVehiclePaintApplier
{
    /// <summary>The player's own skin, an encoded image.</summary>
    void ApplyPlayerMadeTexture(byte[]? encodedImage);

    /// <summary>A quick colour: 4-byte RGBA colours and a smoothness.</summary>
    void ApplyQuickColour(byte[] normalColour, float smoothness, byte[] specularColour);
}
