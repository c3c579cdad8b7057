namespace Hauler.Game.Hud.Pause;

/// <summary>What a player's name may be: it goes on number plates, so it is trimmed and kept short.</summary>
public static class PlayerNameRules
{
    /// <summary>The most characters (text elements, so an accented letter or an emoji counts once) a plate holds.</summary>
    public const int MaxLength = 12;

    /// <summary>The name to store and the text key of the note to show ("" when it is taken as typed); null name: refused.</summary>
    public static (string? Name, string Note) Check(string? typed)
    {
        var name = (typed ?? "").Trim();
        if (name.Length == 0) return (null, "pause.name_empty");
        var info = new System.Globalization.StringInfo(name);
        if (info.LengthInTextElements <= MaxLength) return (name, "");
        return (info.SubstringByTextElements(0, MaxLength).TrimEnd(), "pause.name_cut");
    }
}
