namespace Hauler.Engine.Json;

/// <summary>
/// One fault of a content file: which entry (a list item's name, a dictionary key, or "" for the file's top level),
/// which field of it, and what is wrong.
/// </summary>
public sealed record ContentProblem(string Entry, string Field, string Message)
{
    public override string ToString()
    {
        var where = Entry.Length == 0 ? $"field {Field}" : $"entry {Entry}, field {Field}";
        return $"{where}: {Message}";
    }
}
