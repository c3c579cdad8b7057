namespace Hauler.Game.Traffic;

/// <summary>What one signal (or one group of a junction) shows.</summary>
public enum SignalAspect
{
    Green,
    Amber,
    Red,
    RedAndAmber,
}

/// <summary>
/// The order a junction's two groups run through: one group's green is the other's red, and each change of
/// green goes through amber on the one side and red-and-amber on the other. Phase 0 is the opening green of
/// group A; after the last phase the cycle starts again at phase 0.
/// </summary>
public static class SignalCycle
{
    private static readonly (SignalAspect A, SignalAspect B, bool Long)[] Phases =
    {
        (SignalAspect.Green, SignalAspect.Red, true),
        (SignalAspect.Amber, SignalAspect.Red, false),
        (SignalAspect.Red, SignalAspect.RedAndAmber, false),
        (SignalAspect.Red, SignalAspect.Green, true),
        (SignalAspect.Red, SignalAspect.Amber, false),
        (SignalAspect.RedAndAmber, SignalAspect.Red, false),
    };

    public static int Count => Phases.Length;

    public static (SignalAspect A, SignalAspect B) Aspects(int phase) => (Phases[phase].A, Phases[phase].B);

    /// <summary>How long a phase is held: a green (and the opposite red) or an amber change.</summary>
    public static float Duration(int phase, float greenSeconds, float amberSeconds) =>
        Phases[phase].Long ? greenSeconds : amberSeconds;

    /// <summary>Which lamps are lit for an aspect: green, amber, red.</summary>
    public static (bool Green, bool Amber, bool Red) Lamps(SignalAspect aspect) => aspect switch
    {
        SignalAspect.Green => (true, false, false),
        SignalAspect.Amber => (false, true, false),
        SignalAspect.Red => (false, false, true),
        _ => (false, true, true),
    };
}
