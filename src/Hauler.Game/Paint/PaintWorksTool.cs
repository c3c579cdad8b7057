using Hauler.Engine.Painting;
using Hauler.Engine.Rendering;

namespace Hauler.Game.Paint;

/// <summary>
/// What the five paint tools share: the skin maker they belong to, their brush (painting happens only while it
/// is active, <see cref="ThisBrush"/>), their adjustments panel and the choice buttons' outlines, which the view
/// draws from the tool's indices.
/// </summary>
public abstract class PaintWorksTool
{
    public SkinMakerMenu? Menu;

    /// <summary>The colour list the colour buttons show (the holder's paint colours).</summary>
    public Color32[] NormalColours = [];

    /// <summary>Painting happens only while this is on.</summary>
    public bool ThisBrush { get; protected set; }

    /// <summary>The sliders (and the apply button of the stamping tools).</summary>
    public bool AdjustmentsMenuObj { get; set; }

    /// <summary>Something the view shows changed (a choice, the brush, the panel).</summary>
    public event Action? Changed;

    /// <summary>The sphere brush of the spraying tools, or null.</summary>
    public virtual SphereBrush? Sphere => null;

    /// <summary>The decal brush of the stamping tools, or null.</summary>
    public virtual DecalBrush? Decal => null;

    /// <summary>Switches the brush off and the choices back to the first; the panel's sliders hide.</summary>
    public virtual void ResetBrush()
    {
        ThisBrush = false;
        AdjustmentsMenuObj = false;
        Menu?.Canvas?.HidePreview();
        OnChanged();
    }

    /// <summary>A brush was chosen: the camera is locked so that dragging paints, and the brush goes on.</summary>
    protected void Choose(bool showAdjustments)
    {
        Menu?.LockCamRotation();
        ThisBrush = true;
        if (showAdjustments) AdjustmentsMenuObj = true;
        OnChanged();
    }

    protected void OnChanged() => Changed?.Invoke();

    protected Color32 ColourAt(int index) =>
        NormalColours.Length == 0 ? new Color32(255, 255, 255) : NormalColours[Math.Clamp(index, 0, NormalColours.Length - 1)];
}
