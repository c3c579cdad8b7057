using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;

namespace Hauler.Game.Hud.Gauges;

/// <summary>
/// One lamp of the HUD: a tile with a symbol. Lit, the tile takes the lamp's colour and the symbol shows bright; off,
/// both go dim. The symbol is always there, so a lamp reads by its shape as well as by its colour.
/// </summary>
public class HudLamp : Component
{
    public static readonly Color OffColor = Color.FromBytes(60, 64, 70, 150);
    public static readonly Color OffSymbolColor = Color.FromBytes(150, 150, 150, 160);

    public UiImage? Tile;
    public UiText? Symbol;
    public Color LitColor = Color.FromBytes(234, 160, 0);

    public bool IsOn { get; private set; }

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

    public void Paint()
    {
        if (Tile is not null) Tile.Color = IsOn ? LitColor : OffColor;
        if (Symbol is not null) Symbol.Color = IsOn ? Color.FromBytes(20, 24, 30) : OffSymbolColor;
    }
}
