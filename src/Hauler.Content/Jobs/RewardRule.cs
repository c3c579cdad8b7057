namespace Hauler.Content.Jobs;

/// <summary>How a job's pay follows from its route and mass (the rule is written beside the data in jobs.json).</summary>
public sealed class RewardRule
{
    public int Base { get; init; } = 300;
    public int PerKm { get; init; } = 25;
    public int PerTonne { get; init; } = 40;
    public int BaseXP { get; init; } = 150;
    public int XpPerKm { get; init; } = 8;
    public int XpPerTonne { get; init; } = 12;

    public int Cash(int km, int massKg) => Tens(Base + PerKm * km + PerTonne * massKg / 1000f);

    public int Experience(int km, int massKg) => Tens(BaseXP + XpPerKm * km + XpPerTonne * massKg / 1000f);

    private static int Tens(float v) => (int)MathF.Round(v / 10f, MidpointRounding.AwayFromZero) * 10;
}
