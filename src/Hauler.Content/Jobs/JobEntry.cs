namespace Hauler.Content.Jobs;

/// <summary>One job of content/jobs.json as written: names, not numbers, so a typo is caught at load.</summary>
public sealed class JobEntry
{
    public string Truck { get; init; } = "";
    public string Trailer { get; init; } = "NoTrailerReqd";
    public int Level { get; init; } = 1;
    public int MassKg { get; init; }
    public string Cargo0 { get; init; } = "Nothing";
    public string Cargo1 { get; init; } = "Nothing";
    public List<string> Cities { get; init; } = new();

    /// <summary>The job sites in order: the pick-up first, then one or two deliveries.</summary>
    public List<string> Tasks { get; init; } = new();

    /// <summary>A guide vehicle with beacons leads the truck from the yard to the pick-up (wide loads).</summary>
    public bool Convoy { get; init; }
}
