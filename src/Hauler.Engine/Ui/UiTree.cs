using Hauler.Engine.Core;

namespace Hauler.Engine.Ui;

/// <summary>
/// Walks UI trees in drawing order: canvas by canvas, each object before its children, children in child order,
/// so later nodes are drawn over earlier ones. Inactive objects and everything below them are left out.
/// </summary>
public static class UiTree
{
    /// <summary>Appends the nodes of <paramref name="canvases"/> (already in drawing order) to <paramref name="into"/>.</summary>
    public static void Collect(IReadOnlyList<Canvas> canvases, List<UiNode> into)
    {
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            var screen = canvas.ScreenRect;
            Visit(canvas.GameObject, screen, screen, canvas.ScaleFactor, canvas, into, isRoot: true);
        }
    }

    /// <summary>The outermost canvas above (or on) <paramref name="obj"/>, or null.</summary>
    public static Canvas? RootCanvasOf(GameObject obj)
    {
        Canvas? found = null;
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    private static void Visit(GameObject obj, PixelRect parentRect, PixelRect clip, float scale, Canvas canvas,
        List<UiNode> into, bool isRoot)
    {
        var uiRect = obj.GetComponent<UiRect>();
        var rect = isRoot || uiRect is null ? parentRect : uiRect.Resolve(parentRect, scale);
        into.Add(new UiNode(obj, rect, clip, scale, canvas));
        var childClip = uiRect is { ClipChildren: true } ? clip.Intersect(rect) : clip;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroyed)
                Visit(child, rect, childClip, scale, canvas, into, isRoot: false);
        }
    }
}
