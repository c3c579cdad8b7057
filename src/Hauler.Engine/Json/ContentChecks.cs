namespace Hauler.Engine.Json;

/// <summary>
/// Collects the faults a content file's own checks find, so one load reports all of them at once, each with the
/// entry and field it is about.
/// </summary>
public sealed class ContentChecks
{
    private readonly List<ContentProblem> _problems = new();

    public ContentChecks(string file) => File = file;

    public string File { get; }

    public IReadOnlyList<ContentProblem> Problems => _problems;

    public void Fail(string entry, string field, string message) => _problems.Add(new ContentProblem(entry, field, message));

    /// <summary>An index into a list of <paramref name="count"/> items (the paint list, a part section's variants).</summary>
    public void Index(string entry, string field, int index, int count, string list)
    {
        if (index < 0 || index >= count)
            Fail(entry, field, count == 0 ? $"{index} points into {list}, which is empty" : $"{index} is not in {list} (0–{count - 1})");
    }

    /// <summary>A key that must be in another table of the file.</summary>
    public void Key<TKey, TValue>(string entry, string field, TKey key, IReadOnlyDictionary<TKey, TValue> table, string what)
        where TKey : notnull
    {
        if (!table.ContainsKey(key)) Fail(entry, field, $"no {what} for {key}");
    }

    /// <summary>A list whose length the game's records fix or bound.</summary>
    public void Count(string entry, string field, int count, int min, int max, string what)
    {
        if (count < min || count > max)
            Fail(entry, field, min == max ? $"{count} {what}, need {min}" : $"{count} {what} ({min}–{max})");
    }

    /// <summary>Every enum value present as a key: the models build one thing per value.</summary>
    public void EveryValue<TEnum, TValue>(string field, IReadOnlyDictionary<TEnum, TValue> table) where TEnum : struct, Enum
    {
        foreach (var value in Enum.GetValues<TEnum>())
            if (!table.ContainsKey(value)) Fail(value.ToString(), field, $"no entry for {value}");
    }

    /// <summary>A colour as the builders read it: "#RRGGBB" or "#RRGGBBAA".</summary>
    public void Colour(string entry, string field, string hex)
    {
        var digits = hex.StartsWith('#') ? hex[1..] : "";
        if (digits.Length is not (6 or 8) || !digits.All(char.IsAsciiHexDigit))
            Fail(entry, field, $"'{hex}' is not a colour (#RRGGBB)");
    }

    public void ThrowIfAny()
    {
        if (_problems.Count > 0) throw new ContentException(File, _problems.ToList());
    }
}
