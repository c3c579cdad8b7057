using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Ui;

namespace Hauler.Game.Hud.Access;

/// <summary>
/// The player's HUD size: the driving HUD's canvas is laid out for a smaller (or larger) window than it is, so
/// everything on it, the cab menus included, grows (or shrinks) by the chosen factor while keeping its anchors.
/// </summary>
public class HudScaler : Component, IFollowsHudSettings
{
    public Canvas? HudCanvas;

    private Vector2 _reference;
    private float _applied = -1f;

    public float Scale => _applied;

    protected override void Awake()
    {
        HudCanvas ??= GameObject.GetComponent<Canvas>();
        _reference = HudCanvas?.ReferenceResolution ?? new Vector2(1280f, 720f);
        Refresh();
    }

    public void Refresh()
    {
        var scale = HudAccess.Scale(GameObject.World);
        if (scale == _applied || HudCanvas is null) return;
        _applied = scale;
        HudCanvas.ReferenceResolution = _reference / scale;
    }

    protected override void LateUpdate() => Refresh();
}
