namespace Hauler.Game.Hud.Access;

/// <summary>A part of the HUD that follows the HUD's stored choices (scale, colours, captions, touch controls).</summary>
public interface IFollowsHudSettings
{
    /// <summary>Reads the stored choices again and shows them now.</summary>
    void Refresh();
}
