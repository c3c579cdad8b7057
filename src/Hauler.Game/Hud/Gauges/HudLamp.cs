using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Hud.Access;

namespace Hauler.Game.Hud.Gauges;

/// <summary>
/// One lamp of the HUD: a tile with a symbol. Lit, the tile takes the lamp's colour and the symbol shows bright; off,
/// both go dim. The symbol is always there, so a lamp reads by its shape as well as by its colour, and a lamp lit in
/// the danger colour also shows its badge ("!"), so warning and danger differ by more than amber and red.
/// </summary>
public class HudLamp : Component, IFollowsHudSettings
{
    public static readonly Color OffColor = Color.FromBytes(60, 64, 70, 150);
    public static readonly Color OffSymbolColor = Color.FromBytes(150, 150, 150, 160);

    public UiImage? Tile;
    public UiText? Symbol;
    public GameObject? DangerBadge;
    public Color LitColor = Color.FromBytes(234, 160, 0);

    private bool _colourSafe;

    public bool IsOn { get; private set; }

    /// <summary>Lit in the danger colour (the badge shows).</summary>
    public bool IsDanger => IsOn && HudPalette.Level(LitColor) == 3;

    public void Set(bool on)
    {
        IsOn = on;
        Paint();
    }

    public void Set(bool on, Color color)
    {
        LitColor = color;
        Set(on);
    }

    public void Refresh() => Paint();

    protected override void LateUpdate()
    {
        if (HudAccess.ColourSafe(GameObject.World) != _colourSafe) Paint();
    }

    public void Paint()
    {
        _colourSafe = HudAccess.ColourSafe(GameObject.World);
        if (Tile is not null) Tile.Color = IsOn ? HudPalette.Map(LitColor, _colourSafe) : OffColor;
        if (Symbol is not null) Symbol.Color = IsOn ? Color.FromBytes(20, 24, 30) : OffSymbolColor;
        if (DangerBadge is not null && DangerBadge.ActiveSelf != IsDanger) DangerBadge.SetActive(IsDanger);
    }
}
