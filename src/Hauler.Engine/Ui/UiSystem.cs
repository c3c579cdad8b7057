using System.Numerics;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Ui.Fonts;

namespace Hauler.Engine.Ui;

/// <summary>
/// The UI of one world. Each frame, before the per-frame work, it hit-tests the pointers against the canvases
/// (higher sort order first, then the last drawn object first), drives the controls they press, highlights what
/// the mouse is over, scrolls lists under the wheel and feeds typing to the focused input field. Game code asks
/// <see cref="IsPointerOverUi"/> to leave clicks on controls out of the world.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _ordered = new();
    private readonly List<UiNode> _nodes = new();
    private readonly List<Pointer> _pointers = new();
    private readonly PointerRouter _router;
    private UiSelectable? _hovered;
    private long _nextSequence;
    private bool _mouseOverUi;
    private TextMetrics? _metrics;

    public UiSystem(GameWorld world)
    {
        _router = new PointerRouter(this);
        Dialogs = new UiDialogs(world);
        Toasts = new UiToasts(world);
    }

    /// <summary>Keyboard and gamepad focus inside the top menu or dialog, and its ring.</summary>
    public UiNavigator Navigation { get; } = new();

    /// <summary>The stack of modal dialogs (confirm, messages).</summary>
    public UiDialogs Dialogs { get; }

    /// <summary>Short notes that go by themselves.</summary>
    public UiToasts Toasts { get; }

    /// <summary>The look <see cref="UiBuilder"/> gives what is built in this world.</summary>
    public UiTheme Theme { get; set; } = new();

    /// <summary>Widths of texts in the UI font, read without a window (the installed font files unless set).</summary>
    public TextMetrics Metrics
    {
        get => _metrics ??= TextMetrics.System;
        set => _metrics = value;
    }

    /// <summary>Touch pointers (ids 1 and up), fed by the backend or by tests.</summary>
    public TouchInput Touches { get; } = new();

    /// <summary>The input field that has the keyboard, or null.</summary>
    public UiInputField? Focused { get; private set; }

    /// <summary>True while an input field takes the keyboard, so driving keys should be ignored.</summary>
    public bool IsTyping => Focused is not null;

    /// <summary>The pointers of this frame: the mouse's left button and the touches.</summary>
    public IReadOnlyList<Pointer> Pointers => _pointers;

    /// <summary>The active root canvases in drawing order (ascending sort order; equal orders in the order they were first switched on).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            _ordered.Clear();
            foreach (var c in _canvases)
                if (c.IsActiveAndEnabled && c.IsRoot) _ordered.Add(c);
            SortForDrawing(_ordered);
            return _ordered;
        }
    }

    /// <summary>Every visible node of every canvas in drawing order, as it stands now (the backend draws these).</summary>
    public void CollectNodes(List<UiNode> into)
    {
        Layout.UiLayout.Run(Canvases);
        UiTree.Collect(Canvases, into);
    }

    /// <summary>
    /// Whether the pointer is over a raycast graphic, or holds a control it pressed (a stick dragged off its rect).
    /// For pointer 0 with no button held this is the mouse position. As of this frame's UI update.
    /// </summary>
    public bool IsPointerOverUi(int pointerId = 0) =>
        _router.TryGetOverUi(pointerId, out var over) ? over : pointerId == 0 && _mouseOverUi;

    /// <summary>Hit-tests a screen point (pixels, top-left origin) against the UI as laid out at this frame's update.</summary>
    public UiHit Hit(Vector2 point)
    {
        for (var i = _nodes.Count - 1; i >= 0; i--)
        {
            var node = _nodes[i];
            if (!node.Rect.Contains(point) || !node.Clip.Contains(point)) continue;
            if (TopGraphic(node) is { } graphic) return new UiHit(graphic, ControlAbove(node));
        }
        return default;
    }

    /// <summary>
    /// How <paramref name="text"/> comes out in its rect as laid out now, measured with <see cref="Metrics"/> in canvas
    /// units: the lines it breaks into go to <paramref name="lines"/> when given.
    /// </summary>
    public TextFit Fit(UiText text, List<string>? lines = null)
    {
        var size = text.GameObject.GetComponentInParent<UiRect>()?.Size ?? Vector2.Zero;
        var metrics = Metrics;
        var fontSize = text.FontSize;
        return TextLines.Lay(text.Text, text.Wrap, text.Ellipsis, size.X, size.Y, fontSize, text.LineSpacing,
            s => metrics.Measure(s, fontSize), lines ?? new List<string>());
    }

    /// <summary>The visible texts that run out of their rects (cut, not shortened by an ellipsis): menus' tests ask this.</summary>
    public List<UiText> CutTexts()
    {
        var nodes = new List<UiNode>();
        CollectNodes(nodes);
        var cut = new List<UiText>();
        var lines = new List<string>();
        foreach (var node in nodes)
            foreach (var c in node.Object.Components)
                if (c is UiText { Enabled: true } t && t.Text.Length > 0 && Fit(t, lines).Cut) cut.Add(t);
        return cut;
    }

    /// <summary>Runs the UI's share of a frame; the host calls it before the per-frame work.</summary>
    public void Update(GameWorld world)
    {
        _nodes.Clear();
        CollectNodes(_nodes);
        _pointers.Clear();
        _pointers.AddRange(world.Input.Pointers);
        Touches.Poll(_pointers);
        _router.Route(_pointers);
        Hover(world.Input);
        Wheel(world.Input);
        Navigation.Update(world, _nodes);
        Type(world);
        Toasts.Update();
    }

    /// <summary>Gives the keyboard to <paramref name="field"/>; the field that had it ends its edit.</summary>
    public void Focus(UiInputField field)
    {
        if (Focused == field) return;
        var previous = Focused;
        Focused = field;
        previous?.EndEdit();
        field.BeginEdit();
    }

    /// <summary>Takes the keyboard from <paramref name="field"/> if it has it, ending its edit.</summary>
    public void Unfocus(UiInputField field)
    {
        if (Focused != field) return;
        Focused = null;
        field.EndEdit();
    }

    internal void Register(Canvas canvas)
    {
        if (canvas.Sequence < 0) canvas.Sequence = _nextSequence++;
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    private void Hover(InputState input)
    {
        var hit = Hit(input.MousePosition);
        _mouseOverUi = hit.Graphic is not null;
        if (hit.Control == _hovered) return;
        _hovered?.SetHovered(false);
        _hovered = hit.Control;
        _hovered?.SetHovered(true);
    }

    private void Wheel(InputState input)
    {
        if (input.MouseWheel == 0f || Hit(input.MousePosition).Graphic is not { } graphic) return;
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UiScrollView>() is not { IsActiveAndEnabled: true, Interactable: true } list) continue;
            list.ScrollBy(-input.MouseWheel * list.WheelStep);
            return;
        }
    }

    private void Type(GameWorld world)
    {
        if (Focused is not { } field) return;
        if (!field.IsActiveAndEnabled || !field.Interactable || !field.ProcessKeys(world.Input, world.Time.UnscaledTime))
            Unfocus(field);
    }

    private static UiGraphic? TopGraphic(UiNode node)
    {
        var components = node.Object.Components;
        for (var i = components.Count - 1; i >= 0; i--)
            if (components[i] is UiGraphic { RaycastTarget: true, Enabled: true, IsDestroyed: false } g) return g;
        return null;
    }

    private static UiSelectable? ControlAbove(UiNode node)
    {
        for (var t = node.Object.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
                if (c is UiSelectable { IsActiveAndEnabled: true } s) return s;
            if (t.GameObject == node.Canvas.GameObject) break;
        }
        return null;
    }

    private static void SortForDrawing(List<Canvas> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && (list[j].SortOrder > item.SortOrder || (list[j].SortOrder == item.SortOrder && list[j].Sequence > item.Sequence)))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
