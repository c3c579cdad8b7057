using Hauler.Game.Vehicle;

namespace Hauler.Game.Customization.Fitting;

/// <summary>
/// A kind of mechanical part (engine, gearbox, …) or the tyre sets: the variants on the vehicle's own model, their
/// figures, and their condition from the record's mileage row, which a repair sets back to 0.
/// </summary>
public sealed class PartGroup : RecordFitGroup
{
    private readonly MyVehicleParts?[] _variants;
    private readonly float[] _maxLife;
    private readonly float[]? _mileage;
    private readonly Action<int>? _preview;

    /// <param name="mileage">the record's mileage row of the group (a live reference)</param>
    /// <param name="preview">shows a variant on the model (tyres: their tread), or null</param>
    public PartGroup(string title, CustomizationSceneManager m, int[]? status, float[]? mileage, MyVehicleParts?[] variants,
        float[] maxLife, int[] prices, Action<int>? preview = null)
        : base(title, m, status, variants.Select((v, i) => new ShopItem(v?.Name ?? "", i < prices.Length ? prices[i] : v?.Price ?? 0)).ToArray())
    {
        _variants = variants;
        _maxLife = maxLife;
        _mileage = mileage;
        _preview = preview;
    }

    /// <summary>Tyres are charged in whole dollars cut down; parts rounded to the nearest dollar.</summary>
    private bool IsTyres => _variants.FirstOrDefault() is MyTyres;

    /// <summary>Horns and exhausts do not wear out: they show no condition.</summary>
    private bool ShowsCondition => _variants.FirstOrDefault() is not (MyHorn or MyExhaustOPFeature);

    public override void Preview(int index) => _preview?.Invoke(index);

    public override IReadOnlyList<string> Figures(int index) =>
        index >= 0 && index < _variants.Length && _variants[index] is { } part ? PartFigures.Of(M.GameObject.World.Texts, part, LifeOf(index)) : [];

    private float LifeOf(int index) => index < _maxLife.Length ? _maxLife[index] : _variants[index]?.TotalLifeSpan ?? 0f;

    public override float? WearOf(int index)
    {
        if (!ShowsCondition || StatusOf(index) is not (FitRules.Bought or FitRules.Fitted)) return null;
        var life = LifeOf(index);
        var run = _mileage is not null && index < _mileage.Length ? _mileage[index] : 0f;
        return life > 0f ? Math.Clamp(run / life, 0f, 1f) : 0f;
    }

    public override int RepairCost(int index)
    {
        var cost = (WearOf(index) ?? 0f) * PriceOf(index);
        return IsTyres ? (int)cost : (int)MathF.Round(cost);
    }

    public override FitAnswer Repair(int index)
    {
        if (WearOf(index) is not > 0f || _mileage is null || index >= _mileage.Length) return FitAnswer.NotAllowed;
        return FitRules.PayFor(M, RepairCost(index), () => _mileage[index] = 0f);
    }

    public override bool CanListen => _variants.FirstOrDefault() is MyHorn;

    public override void Listen(int index)
    {
        if (index >= 0 && index < _variants.Length && _variants[index] is MyHorn { ThisHornClip: { } clip }) FitMenu.Play(M, clip);
    }
}
