using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui.Layout;

namespace Hauler.Engine.Ui;

/// <summary>
/// Short notes at the bottom of the window that go by themselves ("Saved", "Job accepted"): newest at the bottom,
/// fading out at the end, never in the pointer's way. They run on real time, so they also go while the game is paused.
/// </summary>
public sealed class UiToasts
{
    private const int SortOrder = 25000;
    private const double Fade = 0.4;

    private readonly GameWorld _world;
    private readonly List<(GameObject Toast, double Until)> _shown = new();
    private UiRect? _column;

    internal UiToasts(GameWorld world) => _world = world;

    /// <summary>The texts shown now, oldest first.</summary>
    public IEnumerable<string> Texts =>
        _shown.Where(s => !s.Toast.IsDestroyed).Select(s => s.Toast.GetComponentInChildren<UiText>()!.Text);

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/> of real time.</summary>
    public void Show(string text, float seconds = 2.5f)
    {
        var column = Column();
        var theme = _world.Ui.Theme;
        var pill = UiBuilder.Image(column.Transform, "Toast", theme.PanelLight, 22f, new Vector2(10f, 44f));
        pill.RaycastTarget = false;
        var fit = pill.GameObject.AddComponent<UiLayoutGroup>();
        fit.Kind = UiLayoutKind.Horizontal;
        fit.Padding = new UiPadding(22f, 10f, 22f, 10f);
        fit.FitWidth = true;
        fit.FitHeight = true;
        var label = UiBuilder.Text(pill.Transform, "Text", text, 22f, UiAlignment.MiddleCenter);
        label.Wrap = false;
        _shown.Add((pill.GameObject, _world.Time.UnscaledTime + seconds));
    }

    internal void Update()
    {
        var now = _world.Time.UnscaledTime;
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            var (toast, until) = _shown[i];
            if (toast.IsDestroyed || now >= until)
            {
                GameObject.Destroy(toast);
                _shown.RemoveAt(i);
                continue;
            }
            var alpha = (float)Math.Clamp((until - now) / Fade, 0.0, 1.0);
            foreach (var g in toast.GetComponentsInChildren<UiGraphic>())
                g.Tint = new Color(1f, 1f, 1f, alpha);
        }
    }

    private UiRect Column()
    {
        if (_column is { IsDestroyed: false }) return _column;
        // a scene load ended the old canvas with everything else
        _shown.Clear();
        var root = new GameObject("Toasts", _world);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        root.AddComponent<UiRect>();
        _column = UiBuilder.Rect(root.Transform, "Column");
        _column.Place(UiAnchor.Bottom, new Vector2(0f, -96f), new Vector2(900f, 10f));
        var group = _column.GameObject.AddComponent<UiLayoutGroup>();
        group.Kind = UiLayoutKind.Vertical;
        group.Spacing = new Vector2(0f, 8f);
        group.Alignment = UiAlignment.LowerCenter;
        group.FitHeight = true;
        return _column;
    }
}
