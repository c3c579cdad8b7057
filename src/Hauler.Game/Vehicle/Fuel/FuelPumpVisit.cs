using Hauler.Vehicles.Fuel;

namespace Hauler.Game.Vehicle.Fuel;

/// <summary>
/// The arithmetic of one visit to a pump, apart from any screen: the cash the player came with, the price chosen, the
/// litres put in and what they cost. The player pays whole dollars, rounded up, for what went into the tank; a visit
/// that filled nothing costs nothing, and no visit ever gives money back or takes more than the player has.
/// </summary>
public sealed class FuelPumpVisit
{
    /// <summary>The tank as the pump sees it, litres.</summary>
    public const float PumpTank = 500f;

    /// <summary>Litres per second while the button is held.</summary>
    public const float FillRate = 10f;

    /// <summary>Below this much cash the paid pump stops.</summary>
    public const float LeastCash = 10f;

    /// <param name="cash">the player's cash when he walked up</param>
    /// <param name="shownLitres">what the tank held then</param>
    public FuelPumpVisit(int cash, float shownLitres)
    {
        StartCash = Math.Max(0, cash);
        ShownLitres = Math.Clamp(float.IsFinite(shownLitres) ? shownLitres : 0f, 0f, PumpTank);
    }

    public int StartCash { get; }

    /// <summary>Price per litre in force: the normal price, or 0 for free fuel.</summary>
    public float Price { get; set; }

    /// <summary>Litres in the tank as the pump shows them, 0..500.</summary>
    public float ShownLitres { get; private set; }

    /// <summary>Litres that went into the tank during this visit.</summary>
    public double FilledLitres { get; private set; }

    /// <summary>What the filled litres cost, in (fractional) dollars.</summary>
    public double Charge { get; private set; }

    /// <summary>Whole dollars the player pays for this visit: the charge rounded up, never more than he has.</summary>
    public int DollarsToPay
    {
        get
        {
            // Rounded to a hundredth of a cent first, so 30 litres at $2 cost 60 and not 61 after float sums.
            var dollars = (int)Math.Ceiling(Math.Round(Charge, 4));
            return Math.Clamp(dollars, 0, StartCash);
        }
    }

    /// <summary>Cash left after this visit, as the player will have it.</summary>
    public int CashLeft => StartCash - DollarsToPay;

    /// <summary>Cash left before rounding, as the pump counts it while filling.</summary>
    public double WorkingCash => StartCash - Charge;

    public bool IsFree => Price <= 0f;

    /// <summary>The pump may run: free fuel, or at least <see cref="LeastCash"/> left.</summary>
    public bool CanFill => IsFree || WorkingCash >= LeastCash;

    public bool TankFull => ShownLitres >= PumpTank;

    /// <summary>
    /// Fills for <paramref name="seconds"/> into <paramref name="tank"/>; returns the litres that went in. Only what
    /// the tank took is charged, and a paid fill never takes more than the cash left pays for.
    /// </summary>
    public float Fill(float seconds, FuelModule tank)
    {
        if (TankFull || seconds <= 0f || !CanFill) return 0f;
        var litres = MathF.Min(seconds * FillRate, PumpTank - ShownLitres);
        if (!IsFree) litres = (float)Math.Min(litres, WorkingCash / Price);
        var before = tank.FuelAmount;
        tank.FuelAmount = before + litres;
        var taken = MathF.Max(0f, tank.FuelAmount - before);
        ShownLitres = MathF.Min(PumpTank, ShownLitres + litres);
        FilledLitres += taken;
        Charge += taken * (double)Price;
        return taken;
    }
}
