using Hauler.Engine.Audio;

namespace Hauler.Platform.Audio;

/// <summary>
/// Turns a sound file the player picked into a playable clip in the background. Start an import, then watch
/// <see cref="IsReady"/> or <see cref="Failed"/> from the game's loop (a routine's wait); one import at a time.
/// </summary>
public interface IAudioImporter
{
    /// <summary>Starts reading <paramref name="path"/>; an import still running is abandoned.</summary>
    void Import(string path);

    bool IsReady { get; }
    bool Failed { get; }

    /// <summary>The clip once <see cref="IsReady"/>; the caller owns it (dispose it to close the file).</summary>
    AudioClip? Clip { get; }

    /// <summary>Why the last import failed, for the log.</summary>
    string? Error { get; }
}
