using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Ui;

/// <summary>
/// Small factories for UI trees in the <see cref="UiTheme"/> look, so a scene builder makes a menu in a few lines.
/// Each returns the element's main component; place it with its rect's <see cref="UiRect.Place"/> or
/// <see cref="UiRect.Stretch"/>. Controls come with a sensible default size.
/// </summary>
public static class UiBuilder
{
    /// <summary>A root canvas laid out for 1280×720 and scaled with the window.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var obj = new GameObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        obj.AddComponent<UiRect>();
        return canvas;
    }

    /// <summary>An empty rect under <paramref name="parent"/> (a group or a row).</summary>
    public static UiRect Rect(Transform parent, string name, Vector2? size = null)
    {
        var obj = new GameObject(name, parent.GameObject.World);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        var rect = obj.AddComponent<UiRect>();
        if (size is { } s) rect.SizeDelta = s;
        return rect;
    }

    /// <summary>A rounded panel filling its parent.</summary>
    public static UiImage Panel(Transform parent, string name, Color? color = null)
    {
        var image = Image(parent, name, color ?? Theme(parent).Panel, Theme(parent).CornerRadius * 1.6f);
        image.Rect!.Stretch();
        return image;
    }

    public static UiImage Image(Transform parent, string name, Color color, float cornerRadius = 0f, Vector2? size = null)
    {
        var image = Rect(parent, name, size).GameObject.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>An image cut by its fill amount (bar or ring gauges).</summary>
    public static UiImage FilledImage(Transform parent, string name, Color color, UiFillMethod method, float fillAmount = 1f)
    {
        var image = Image(parent, name, color, 0f, new Vector2(240f, 24f));
        image.FillMethod = method;
        image.FillOrigin = method == UiFillMethod.Horizontal ? UiFillOrigin.Left : UiFillOrigin.Bottom;
        image.FillAmount = fillAmount;
        return image;
    }

    /// <summary>A text filling its parent.</summary>
    public static UiText Text(Transform parent, string name, string text, float? fontSize = null,
        UiAlignment alignment = UiAlignment.MiddleLeft, Color? color = null)
    {
        var rect = Rect(parent, name).Stretch();
        var label = rect.GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize ?? Theme(parent).FontSize;
        label.Alignment = alignment;
        label.Color = color ?? Theme(parent).Text;
        return label;
    }

    public static UiButton Button(Transform parent, string name, string label, Color? color = null) =>
        Pressable<UiButton>(parent, name, label, color);

    public static UiHoldButton HoldButton(Transform parent, string name, string label, Color? color = null) =>
        Pressable<UiHoldButton>(parent, name, label, color);

    /// <summary>A check box with a label to its right; the whole row is clickable.</summary>
    public static UiToggle Toggle(Transform parent, string name, string label, bool isOn = false)
    {
        var row = Rect(parent, name, new Vector2(280f, 44f));
        row.GameObject.AddComponent<UiImage>().Color = Color.Clear;
        var box = Image(row.Transform, "Box", Theme(parent).Field, 8f, new Vector2(34f, 34f));
        box.Rect!.Place(UiAnchor.Left, Vector2.Zero, new Vector2(34f, 34f));
        var check = Image(box.Transform, "Check", Theme(parent).Accent, 5f);
        check.Rect!.Stretch(7f, 7f, 7f, 7f);
        Text(row.Transform, "Label", label).Rect!.Stretch(left: 48f);
        var toggle = row.GameObject.AddComponent<UiToggle>();
        toggle.TargetGraphic = box;
        toggle.CheckGraphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        check.Enabled = isOn;
        return toggle;
    }

    /// <summary>A horizontal slider: a rounded track, an accent fill up to the value and a round handle.</summary>
    public static UiSlider Slider(Transform parent, string name, float min, float max, float value, bool wholeNumbers = false)
    {
        var root = Rect(parent, name, new Vector2(300f, 36f));
        root.GameObject.AddComponent<UiImage>().Color = Color.Clear;
        var track = Image(root.Transform, "Track", Theme(parent).Track, 4f);
        // A band across the middle, as tall whatever the slider's height: insets from the edges left a short
        // slider with no track at all.
        track.Rect!.Stretch();
        (track.Rect.AnchorMin, track.Rect.AnchorMax, track.Rect.SizeDelta) = (new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 8f));
        var fill = Image(track.Transform, "Fill", Theme(parent).Accent, 4f);
        fill.Rect!.Stretch();
        var handle = Image(root.Transform, "Handle", Theme(parent).Text, 14f, new Vector2(28f, 28f));
        var slider = root.GameObject.AddComponent<UiSlider>();
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.TargetGraphic = handle;
        slider.WholeNumbers = wholeNumbers;
        slider.Min = min;
        slider.Max = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A dropdown showing the chosen option, with a down arrow at its right end.</summary>
    public static UiDropdown Dropdown(Transform parent, string name, IEnumerable<string> options, int value = 0)
    {
        var image = Image(parent, name, Theme(parent).Control, Theme(parent).CornerRadius, new Vector2(260f, 48f));
        var caption = Text(image.Transform, "Caption", "");
        caption.Rect!.Stretch(left: 16f, right: 40f);
        caption.Wrap = false;
        var arrow = Text(image.Transform, "Arrow", "▼", Theme(parent).FontSize * 0.6f, UiAlignment.MiddleCenter, Theme(parent).TextMuted);
        arrow.Rect!.Place(UiAnchor.Right, new Vector2(-12f, 0f), new Vector2(24f, 24f));
        var dropdown = image.GameObject.AddComponent<UiDropdown>();
        dropdown.TargetGraphic = image;
        dropdown.CaptionText = caption;
        dropdown.Options.AddRange(options);
        dropdown.SetValueWithoutNotify(value);
        caption.Text = dropdown.Options.Count > 0 ? dropdown.Options[dropdown.Value] : "";
        return dropdown;
    }

    /// <summary>A dark one-line field with a dimmed placeholder.</summary>
    public static UiInputField InputField(Transform parent, string name, string placeholder = "", int characterLimit = 0)
    {
        var image = Image(parent, name, Theme(parent).Field, 8f, new Vector2(300f, 48f));
        var hint = Text(image.Transform, "Placeholder", placeholder, color: Theme(parent).TextMuted);
        hint.Rect!.Stretch(left: 14f, right: 14f);
        hint.Wrap = false;
        var text = Text(image.Transform, "Text", "");
        text.Rect!.Stretch(left: 14f, right: 14f);
        text.Wrap = false;
        var field = image.GameObject.AddComponent<UiInputField>();
        field.TargetGraphic = image;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = characterLimit;
        field.HighlightedColor = new Color(1.15f, 1.15f, 1.15f);
        return field;
    }

    /// <summary>A panel whose rows (see <see cref="Row"/>) scroll vertically.</summary>
    public static UiScrollList ScrollList(Transform parent, string name, Color? background = null)
    {
        var image = Image(parent, name, background ?? Theme(parent).Panel, Theme(parent).CornerRadius, new Vector2(420f, 320f));
        var list = image.GameObject.AddComponent<UiScrollList>();
        list.Padding = 8f;
        return list;
    }

    /// <summary>
    /// A list bound to data (see <see cref="UiDataList.Bind"/>): its row template is a button with a "Label" text
    /// filling it; add to the template (<see cref="UiDataList.RowTemplate"/>) before binding for richer rows.
    /// </summary>
    public static UiDataList DataList(Transform parent, string name, float rowHeight = 56f)
    {
        var image = Image(parent, name, Theme(parent).Panel, Theme(parent).CornerRadius, new Vector2(420f, 320f));
        var list = image.GameObject.AddComponent<UiDataList>();
        list.RowHeight = rowHeight;
        var row = Button(list.Transform, "Row", "");
        var label = row.GetComponentInChildren<UiText>()!;
        label.Alignment = UiAlignment.MiddleLeft;
        label.Rect!.Stretch(left: 16f, right: 16f);
        row.GameObject.SetActive(false);
        list.RowTemplate = row.GameObject;
        return list;
    }

    /// <summary>
    /// A group that lays out its children (see <see cref="Layout.UiLayoutGroup"/>), filling its parent until placed.
    /// Inside another group a stretched rect has no size of its own: place it (<see cref="UiRect.Place"/>) or give
    /// it a <see cref="Layout.UiLayoutElement"/>, or let it fit its content.
    /// </summary>
    public static Layout.UiLayoutGroup Group(Transform parent, string name, Layout.UiLayoutKind kind, float spacing = 8f, float padding = 0f)
    {
        var rect = Rect(parent, name).Stretch();
        var group = rect.GameObject.AddComponent<Layout.UiLayoutGroup>();
        group.Kind = kind;
        group.Spacing = new Vector2(spacing, spacing);
        group.Padding = new Layout.UiPadding(padding);
        return group;
    }

    /// <summary>
    /// Tabs filling the parent: a bar of <paramref name="titles"/> along the top and one empty page per title
    /// below it (<see cref="UiTabs.Pages"/>), the first shown.
    /// </summary>
    public static UiTabs Tabs(Transform parent, string name, IReadOnlyList<string> titles, float barHeight = 52f)
    {
        var root = Rect(parent, name).Stretch();
        var bar = Group(root.Transform, "Bar", Layout.UiLayoutKind.Horizontal);
        var barRect = bar.GetComponent<UiRect>()!.Place(UiAnchor.TopLeft, Vector2.Zero, new Vector2(0f, barHeight));
        barRect.AnchorMax = UiAnchor.TopRight;
        bar.StretchAcross = true;
        var tabs = root.GameObject.AddComponent<UiTabs>();
        for (var i = 0; i < titles.Count; i++)
        {
            var button = Button(bar.Transform, "Tab " + i, titles[i]);
            // as wide as its title, and the bar's spare width shared out
            var width = parent.GameObject.World.Ui.Metrics.Measure(titles[i], Theme(parent).FontSize);
            button.Rect!.SizeDelta = new Vector2(MathF.Ceiling(width) + 40f, barHeight);
            button.GameObject.AddComponent<Layout.UiLayoutElement>().Flexible = 1f;
            var title = button.GetComponentInChildren<UiText>()!;
            title.Wrap = false;
            title.Ellipsis = true;
            var page = Rect(root.Transform, "Page " + i).Stretch(top: barHeight + 12f);
            tabs.Add(button, page.GameObject);
        }
        tabs.Selected = 0;
        return tabs;
    }

    /// <summary>A row of a scroll list, <paramref name="height"/> canvas units tall.</summary>
    public static UiRect Row(UiScrollList list, string name, float height = 56f) =>
        Rect(list.Transform, name, new Vector2(0f, height));

    /// <summary>A round on-screen stick with a knob.</summary>
    public static UiStick Stick(Transform parent, string name, float size = 220f)
    {
        var pad = Image(parent, name, new Color(1f, 1f, 1f, 0.16f), size * 0.5f, new Vector2(size, size));
        var ring = Image(pad.Transform, "Ring", new Color(1f, 1f, 1f, 0.1f), size * 0.3f);
        ring.Rect!.Stretch(size * 0.2f, size * 0.2f, size * 0.2f, size * 0.2f);
        ring.RaycastTarget = false;
        var knob = Image(pad.Transform, "Knob", new Color(1f, 1f, 1f, 0.85f), size * 0.21f, new Vector2(size * 0.42f, size * 0.42f));
        knob.RaycastTarget = false;
        var stick = pad.GameObject.AddComponent<UiStick>();
        stick.Knob = knob.Rect;
        stick.TargetGraphic = knob;
        return stick;
    }

    /// <summary>The look of the world <paramref name="parent"/> belongs to.</summary>
    public static UiTheme Theme(Transform parent) => parent.GameObject.World.Ui.Theme;

    private static T Pressable<T>(Transform parent, string name, string label, Color? color) where T : UiSelectable, new()
    {
        var image = Image(parent, name, color ?? Theme(parent).Control, Theme(parent).CornerRadius, new Vector2(200f, 56f));
        var text = Text(image.Transform, "Label", label, alignment: UiAlignment.MiddleCenter);
        text.Rect!.Stretch(left: 8f, right: 8f);
        var control = image.GameObject.AddComponent<T>();
        control.TargetGraphic = image;
        return control;
    }
}
