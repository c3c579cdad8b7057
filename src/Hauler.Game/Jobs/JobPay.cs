namespace Hauler.Game.Jobs;

/// <summary>
/// The pay and experience rules of a finished job: rental charges taken from the job's cash, the perfect-parking
/// bonus, the advert bonus and the level ladder. The completion menu counts these on screen; what is stored is
/// what these functions return.
/// </summary>
public static class JobPay
{
    /// <summary>The truck's hire takes 30 % of the job's cash, in single precision and rounded half to even.</summary>
    public static int TruckRentCharge(int jobCash) => (int)MathF.Round(jobCash * 0.3f, MidpointRounding.ToEven);

    /// <summary>The trailer's hire takes 20 %; both come from the full cash, so together at most half.</summary>
    public static int TrailerRentCharge(int jobCash) => (int)MathF.Round(jobCash * 0.2f, MidpointRounding.ToEven);

    public static int NetCash(int jobCash, bool rentedTruck, bool rentedTrailer) =>
        jobCash - (rentedTruck ? TruckRentCharge(jobCash) : 0) - (rentedTrailer ? TrailerRentCharge(jobCash) : 0);

    public static int ParkingBonus(IEnumerable<bool> parkedPerfectly, int perTask) => parkedPerfectly.Count(p => p) * perTask;

    /// <summary>Progress needed at <paramref name="level"/> to reach the next: (level + 1) × increment.</summary>
    public static int LevelEndPoint(int level, int increment) => (level + 1) * increment;

    /// <summary>
    /// Adds experience to a level and its progress; every time the progress reaches the level's end point the
    /// level rises and the points beyond carry over.
    /// </summary>
    public static (int Level, int Progress) AddExperience(int level, int progress, int gained, int increment)
    {
        progress += gained;
        while (increment > 0 && progress >= LevelEndPoint(level, increment))
        {
            progress -= LevelEndPoint(level, increment);
            level++;
        }
        return (level, progress);
    }

    /// <summary>The advert bonus: a fifth of the net job cash, as a float (the menu counts it up to the fraction).</summary>
    public static float AdvertBonus(int amount) => amount * 0.2f;

    public static int Stored(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
