using Hauler.Engine.Core;
using Hauler.Engine.Ui;

namespace Hauler.Game.Hud.Access;

/// <summary>
/// Keeps the HUD's loose buttons (free cash, pause, couple, the cab strip, ...) off the menus: while a shown menu or
/// dialog covers a button, the button is hidden, and it comes back when the menu goes. A button that belongs to the
/// menu itself is left alone. Only buttons this hid are shown again, so it never shows what a game rule hid.
/// </summary>
public class MenuClearance : Component
{
    /// <summary>The canvas whose buttons are kept clear; each is found again now and then, as builders add more.</summary>
    public Canvas? HudCanvas;

    public float FindEverySeconds = 1f;

    private readonly List<UiSelectable> _buttons = new();
    private readonly HashSet<GameObject> _hidden = new();
    private readonly List<UiNode> _nodes = new();
    private readonly List<(GameObject Menu, PixelRect Rect)> _menus = new();
    private double _nextFind;

    /// <summary>The buttons hidden now because a menu covers them.</summary>
    public IReadOnlyCollection<GameObject> Hidden => _hidden;

    protected override void LateUpdate()
    {
        var world = GameObject.World;
        if (HudCanvas is null) return;
        if (world.Time.UnscaledTime >= _nextFind)
        {
            _nextFind = world.Time.UnscaledTime + FindEverySeconds;
            Find();
        }
        // Nothing open and nothing hidden: the common case costs one look.
        if (world.Ui.Navigation.Scope is null && !world.Ui.Dialogs.IsModalOpen && _hidden.Count == 0) return;
        ShownMenus();
        foreach (var button in _buttons)
        {
            var obj = button.GameObject;
            if (obj.IsDestroyed) continue;
            var covered = Covered(obj);
            if (covered && obj.ActiveSelf)
            {
                obj.SetActive(false);
                _hidden.Add(obj);
            }
            else if (!covered && _hidden.Remove(obj)) obj.SetActive(true);
        }
    }

    private void Find()
    {
        _buttons.Clear();
        foreach (var button in HudCanvas!.GameObject.GetComponentsInChildren<UiSelectable>(includeInactive: true))
            if (MenuOf(button.GameObject) is null) _buttons.Add(button);
        _hidden.RemoveWhere(o => o.IsDestroyed);
    }

    private void ShownMenus()
    {
        _menus.Clear();
        _nodes.Clear();
        GameObject.World.Ui.CollectNodes(_nodes);
        foreach (var node in _nodes)
            if (node.Object.GetComponent<UiMenu>() is { Enabled: true }) _menus.Add((node.Object, node.Rect));
    }

    private bool Covered(GameObject button)
    {
        if (button.GetComponent<UiRect>() is not { } rect) return false;
        var at = rect.ScreenRect;
        foreach (var (_, menuRect) in _menus)
            if (menuRect.Overlaps(at)) return true;
        return false;
    }

    private static UiMenu? MenuOf(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UiMenu>() is { } menu) return menu;
        return null;
    }
}
