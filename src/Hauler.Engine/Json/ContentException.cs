namespace Hauler.Engine.Json;

/// <summary>A content file the game refuses, with every fault found in it, each naming its entry and field.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, IReadOnlyList<ContentProblem> problems, Exception? inner = null)
        : base($"{file}: {string.Join("; ", problems)}", inner)
    {
        File = file;
        Problems = problems;
    }

    public ContentException(string file, ContentProblem problem, Exception? inner = null) : this(file, [problem], inner)
    {
    }

    /// <summary>The file's name, as the content folder holds it ("catalogue.json").</summary>
    public string File { get; }

    public IReadOnlyList<ContentProblem> Problems { get; }
}
