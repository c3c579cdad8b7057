using Hauler.Engine.Core;
using Hauler.Engine.Ui;

namespace Hauler.Game.Scene;

/// <summary>The panel telling the player that every delivery bay is taken; he may close it, the marker stays.</summary>
public class DeliveryBaysFullMsg : Component
{
    public UiButton? CloseThisMenuButt;

    protected override void Start()
    {
        if (CloseThisMenuButt is not null) CloseThisMenuButt.Click += CloseThisMenu;
    }

    public void CloseThisMenu() => GameObject.SetActive(false);
}
