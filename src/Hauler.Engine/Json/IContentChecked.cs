namespace Hauler.Engine.Json;

/// <summary>
/// Content that checks its own cross-references once it is read (an index into another list, a key of another
/// table), so a fault is refused at load with its entry and field named instead of surfacing as a crash in play.
/// </summary>
public interface IContentChecked
{
    void Check(ContentChecks checks);
}
