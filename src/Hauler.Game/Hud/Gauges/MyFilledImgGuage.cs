using Hauler.Engine.Core;
using Hauler.Engine.Ui;

namespace Hauler.Game.Hud.Gauges;

/// <summary>
/// A bar gauge: its writers set <see cref="FillAmountPercentage"/> (0..1) every frame and the image shows that share
/// of <see cref="MaxFillAmount"/>, the fill the artwork means by "full".
/// </summary>
public class MyFilledImgGuage : Component
{
    public float MaxFillAmount = 0.32f;
    public float FillAmountPercentage;
    public UiImage? ThisSpliceGuage;

    protected override void Awake() => ThisSpliceGuage ??= GetComponent<UiImage>();

    protected override void Update() => Apply();

    public void Apply()
    {
        var fill = float.IsFinite(FillAmountPercentage) ? Math.Clamp(FillAmountPercentage * MaxFillAmount, 0f, MaxFillAmount) : 0f;
        FillAmountPercentage = fill;
        if (ThisSpliceGuage is not null) ThisSpliceGuage.FillAmount = fill;
    }
}
