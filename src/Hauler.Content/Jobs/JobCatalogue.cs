using Hauler.Content.World.Data;
using Hauler.Engine.Json;
using Hauler.Game.Data;
using Hauler.Game.Jobs;

namespace Hauler.Content.Jobs;

/// <summary>
/// The jobs of content/jobs.json with their reward rule. Loading checks every name: an unknown truck, trailer,
/// city or cargo, or a task at no job site, refuses the file with the entry and the field named.
/// </summary>
public sealed class JobCatalogue
{
    public const string FileName = "jobs.json";

    public RewardRule RewardRule { get; init; } = new();
    public List<JobEntry> Jobs { get; init; } = new();

    public static JobCatalogue Load(string? path = null)
    {
        path ??= ContentJson.ShippedPath(FileName);
        return Parse(File.ReadAllText(path));
    }

    public static JobCatalogue Parse(string json) => ContentJson.Parse<JobCatalogue>(json, FileName);

    /// <summary>Refuses the catalogue at its first wrong name; <paramref name="siteNames"/> are the world's job sites.</summary>
    public void Check(IReadOnlyCollection<string> siteNames)
    {
        for (var i = 0; i < Jobs.Count; i++)
        {
            var j = Jobs[i];
            Known<reqdTruckTypes>(i, "truck", j.Truck);
            Known<reqdTrailerTypes>(i, "trailer", j.Trailer);
            Known<Cargo0Types>(i, "cargo0", j.Cargo0);
            Known<Cargo1Types>(i, "cargo1", j.Cargo1);
            if (j.Cities.Count > 3) Refuse(i, "cities", "more than three cities");
            foreach (var c in j.Cities) Known<reqdCities>(i, "cities", c);
            foreach (var t in j.Tasks)
                if (!siteNames.Contains(t)) Refuse(i, "tasks", $"no job site named '{t}' stands on the road network");
        }
    }

    public static T Parsed<T>(string name) where T : struct, Enum => Enum.Parse<T>(name);

    private static void Known<T>(int entry, string field, string name) where T : struct, Enum
    {
        if (!Enum.TryParse<T>(name, ignoreCase: false, out _) || int.TryParse(name, out _))
            Refuse(entry, field, $"unknown {typeof(T).Name} '{name}'");
    }

    private static void Refuse(int entry, string field, string problem) =>
        throw new InvalidDataException($"{FileName}: job {entry}, field '{field}': {problem}");
}
