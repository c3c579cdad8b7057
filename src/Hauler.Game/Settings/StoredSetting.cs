using Hauler.Engine.Storage;

namespace Hauler.Game.Settings;

/// <summary>One stored choice of the settings menu: its key, its default and how many choices it has.</summary>
public sealed record StoredSetting(string Key, int Default, int Count)
{
    /// <summary>The stored choice; a missing one is the default.</summary>
    public int Read(SettingsStore settings) => settings.GetInt(Key, Default);

    /// <summary>
    /// Puts a stored value right: one out of range, or stored as a text or a fraction, becomes the default and is
    /// named once in the log. Returns whether it had to. A missing key stays missing (it reads as the default).
    /// </summary>
    public bool Mend(SettingsStore settings)
    {
        if (!settings.HasKey(Key)) return false;
        var value = settings.GetInt(Key, int.MinValue);
        if (value >= 0 && value < Count) return false;
        var held = value != int.MinValue ? value.ToString() : settings.GetString(Key, settings.GetFloat(Key).ToString());
        Log.Warn($"settings: {Key} held '{held}', not a choice 0..{Count - 1}; set back to {Default}");
        settings.SetInt(Key, Default);
        return true;
    }
}
