using Hauler.Engine.Core;
using Hauler.Engine.Ui;

namespace Hauler.Game.Hud.Access;

/// <summary>
/// Bars in the corner of a cab button that say what its colour says: none for off, one for on, two for the
/// warning colour, three for danger (the wipers' fastest step). The button's painters keep their own colours; this
/// reads what they painted each frame, and in the colour-blind-safe choice puts the safe twin in its place.
/// </summary>
public class StateMark : Component, IFollowsHudSettings
{
    public UiSelectable? Button;

    /// <summary>The bars, first to third.</summary>
    public List<GameObject> Bars = new();

    public int Level { get; private set; }

    public void Refresh() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (Button?.TargetGraphic is not { } graphic) return;
        var mapped = HudPalette.Map(graphic.Color, HudAccess.ColourSafe(GameObject.World));
        if (mapped != graphic.Color) graphic.Color = mapped;
        Level = HudPalette.Level(mapped);
        for (var i = 0; i < Bars.Count; i++)
            if (Bars[i].ActiveSelf != i < Level) Bars[i].SetActive(i < Level);
    }
}
