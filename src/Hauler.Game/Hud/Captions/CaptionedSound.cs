using Hauler.Engine.Audio;

namespace Hauler.Game.Hud.Captions;

/// <summary>A sound that carries meaning and the text-table key of its caption.</summary>
public readonly record struct CaptionedSound(AudioSource Source, string TextKey);
