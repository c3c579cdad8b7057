using Hauler.Engine.Core;
using Hauler.Game.Hud.Access;

namespace Hauler.Game.Hud.Touch;

/// <summary>
/// The on-screen sticks and the buttons only a touch screen needs stay out of a desktop player's way: they show
/// once a finger has touched the screen in this session, or always when the settings ask for them. The objects
/// listed are shown and hidden by this alone; whatever else switches their parents (on foot, in the cab) still does.
/// </summary>
public class TouchControls : Component, IFollowsHudSettings
{
    public List<GameObject> TouchOnly = new();

    /// <summary>Told whether the touch controls are now shown, so a builder can lay out what is left.</summary>
    public event Action<bool>? Changed;

    public bool TouchSeen { get; private set; }

    public bool Shown { get; private set; }

    private bool _applied, _shownApplied;

    protected override void Start() => Apply(force: true);

    public void Refresh() => Apply(force: false);

    protected override void LateUpdate()
    {
        if (!TouchSeen && GameObject.World.Ui.Pointers.Any(p => p.Id >= 1)) TouchSeen = true;
        Apply(force: false);
    }

    private void Apply(bool force)
    {
        Shown = TouchSeen || HudAccess.TouchAlways(GameObject.World);
        if (!force && _applied && Shown == _shownApplied) return;
        _applied = true;
        _shownApplied = Shown;
        foreach (var o in TouchOnly)
            if (!o.IsDestroyed && o.ActiveSelf != Shown) o.SetActive(Shown);
        Changed?.Invoke(Shown);
    }
}
