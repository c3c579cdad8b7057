/*
 * Holds the scenery circuits read from JSON, along with the rules that SceneryLoopsBuilder relies
 * on when it indexes into them.
 */
using Hauler.Engine.Json;

namespace Hauler.Content.Navigation;

/// <summary>The designer's scenery circuits (content/scenery-loops.json): movers going round way points for ever.</summary>
public sealed class SceneryLoopsData : IContentChecked
{
    public const string FileName = "scenery-loops.json";

    public List<SceneryLoopData> Loops { get; init; } = new();

    public static SceneryLoopsData Load() => ContentJson.Load<SceneryLoopsData>(ContentJson.ShippedPath(FileName));

    /// <summary>
    /// Reads from a string, passing the shipped file's name along with it.
    /// </summary>
    public static SceneryLoopsData Parse(string json) => ContentJson.Parse<SceneryLoopsData>(json, FileName);

    public void Check(ContentChecks checks)
    {
        foreach (var loop in Loops)
        {
            // The builder reads two numbers from each point, as x and z.
            if (loop.WayPoints.Length < 3 || loop.WayPoints.Any(p => p.Length != 2)) checks.Fail(loop.Name, "wayPoints", "needs three or more [x, z] points");
            // Start values are used directly as indexes into the way points.
            foreach (var start in loop.StartAt) checks.Index(loop.Name, "startAt", start, loop.WayPoints.Length, "way points");
            // One mover is made per entry, so an empty list would leave the circuit bare.
            if (loop.StartAt.Length == 0) checks.Fail(loop.Name, "startAt", "needs one way point per mover");
            if (loop.Model != SceneryLoopData.Boat) checks.Fail(loop.Name, "model", $"'{loop.Model}' is not a model; known: {SceneryLoopData.Boat}");
            if (loop.MovementSpeed <= 0f) checks.Fail(loop.Name, "movementSpeed", "must be above 0");
        }
    }
}
