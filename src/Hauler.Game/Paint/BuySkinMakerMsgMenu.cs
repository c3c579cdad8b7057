using Hauler.Game.Customization;

namespace Hauler.Game.Paint;

/// <summary>The offer shown when the locked skin maker is opened: buy it, or close the offer.</summary>
public sealed class BuySkinMakerMsgMenu(CustomizationSceneManager manager)
{
    public bool IsOpen { get; private set; }

    /// <summary>The cash fell short: the view shows the not-enough-cash notice.</summary>
    public event Action? NotEnoughCash;

    public void Show() => IsOpen = true;

    public void BuyPaintShop()
    {
        IsOpen = false;
        if (!manager.BuySkinMakerShop()) NotEnoughCash?.Invoke();
    }

    public void Closethismenu() => IsOpen = false;
}
