namespace Hauler.Vehicles.Trailer;

/// <summary>
/// Landing legs of a trailer. The trailer module calls <see cref="DoWork"/> with the raised height (0.35) when
/// the trailer is coupled and with 0 when it is uncoupled; the legs move themselves.
/// </summary>
public interface ITrailerStand
{
    void DoWork(float trailerStandTargetYPos);
}
