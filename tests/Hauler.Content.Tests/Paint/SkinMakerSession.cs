using System.Numerics;
using Hauler.Content.Tests.Customization;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Customization;
using Hauler.Game.Data;
using Hauler.Game.Paint;
using Xunit;

namespace Hauler.Content.Tests.Paint;

/// <summary>The customization scene with one owned truck on show and the skin maker bought.</summary>
internal sealed class SkinMakerSession : IDisposable
{
    public readonly ShopSession Shop = new();

    public SkinMakerSession(bool unlocked = true)
    {
        var m = Shop.Launch();
        Truck = Shop.First(true, "NN");
        var p = Shop.Show(Truck);
        m.PlayerStatusFile.playerCash = p.PlayerBuyPrice;
        Assert.Equal(ShopRefusal.None, m.BuySelectedVehicle(0));
        m.ConfirmVehiclePurchase();
        m.PlayerStatusFile.purchasedSkinMaker = unlocked;
        m.RefreshOwnedVehicleList(0);
        Menu = (SkinMakerMenu)m.AllMenus[CustomizationSceneManager.SkinMakerSlot]!;
    }

    public CustomizationSceneManager M => Shop.M;
    public GameObject Truck { get; }
    public SkinMakerMenu Menu { get; }
    public VehiclePaints Paints => Truck.Transform.GetChild(2).GameObject.GetComponent<VehiclePaints>()!;
    public string SaveName => Truck.GetComponent<VehicleProfiles>()!.SaveLoadName;

    /// <summary>Runs frames with the pointer at a screen point, the left button down or up.</summary>
    public void Pointer(Vector2 screen, bool down, int frames = 2)
    {
        var input = M.GameObject.World.Input;
        for (var i = 0; i < frames; i++)
        {
            input.SetMouse(screen, Vector2.Zero, 0f);
            input.SetMouseButton(Hauler.Engine.Input.MouseButton.Left, down);
            Shop.Host.Advance(1f / 60f);
        }
    }

    /// <summary>Where a point of the truck (in its own space) is on the screen.</summary>
    public Vector2 ScreenOf(Vector3 local)
    {
        var world = M.GameObject.World;
        return Camera.Main!.WorldToScreen(Truck.Transform.TransformPoint(local), world.Screen.Width, world.Screen.Height).Screen;
    }

    public void Dispose() => Shop.Dispose();
}
