namespace Hauler.Platform.Files;

/// <summary>Lets the player choose one picture; the callback gets its path, or null when he cancelled.</summary>
public interface IPicturePicker
{
    void PickImage(Action<string?> picked);
}
