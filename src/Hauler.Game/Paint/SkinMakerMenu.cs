using System.Numerics;
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Painting;
using Hauler.Engine.Rendering;
using Hauler.Game.Customization;
using Hauler.Game.Data;

namespace Hauler.Game.Paint;

/// <summary>
/// The skin maker, customization slot 3: the five paint tools on the vehicle on show, the camera that a chosen
/// brush locks (dragging then paints), mirror, undo, clear, and saving the painting as the vehicle's skin in its
/// record. Pointer work happens here each frame; the view only shows the tools and calls these operations.
/// </summary>
public partial class SkinMakerMenu : Component, ICustomizationMenu
{
    public const int FreeColour = 0, Pattern = 1, Decal = 2, GalleryPicture = 3, Text = 4;

    public readonly PaintWorksTool[] PaintWorksMenus;

    public SkinMakerMenu()
    {
        PaintWorksMenus = [new NormColPaintWorks(), new PatternPaintworks(), new DecalPaintWorks(), new GalImgPaintWorks(), new TextPaintWorks()];
        foreach (var tool in PaintWorksMenus) tool.Menu = this;
    }

    public NormColPaintWorks FreeColourTool => (NormColPaintWorks)PaintWorksMenus[FreeColour];
    public PatternPaintworks PatternTool => (PatternPaintworks)PaintWorksMenus[Pattern];
    public DecalPaintWorks DecalTool => (DecalPaintWorks)PaintWorksMenus[Decal];
    public GalImgPaintWorks PickGalImgMenuScript => (GalImgPaintWorks)PaintWorksMenus[GalleryPicture];
    public TextPaintWorks TextTool => (TextPaintWorks)PaintWorksMenus[Text];

    public int ActivePaintWorksMenuType { get; private set; }
    public bool MirrorEffectObject { get; private set; }
    public bool SavedNewSkinMsg { get; private set; }
    public bool MoneyTextObj { get; private set; } = true;
    public bool ClosingThismenu { get; private set; }

    /// <summary>Whether the camera turns (the rotate button shows enabled).</summary>
    public bool CamRotationFree { get; private set; } = true;

    public MyPinchZoom? MyPinchZoomCamScript;
    public SkinMakerManager? SkinMakerManagerScript { get; private set; }

    public bool IsOpen => SkinMakerManagerScript is not null;
    public PaintCanvas? Canvas => SkinMakerManagerScript?.VehiclePaintableScript;
    public PaintWorksTool ActiveTool => PaintWorksMenus[ActivePaintWorksMenuType];

    /// <summary>The menu's state changed; the view redraws its buttons and panels.</summary>
    public event Action? Changed;

    private CustomizationSceneManager? _manager;
    private VehicleStatus? _record;
    private GameObject? _vehicle;
    private bool _zoomBefore = true;

    public void AssignValues(SkinMakerManager skinMakerManagerScript) => SkinMakerManagerScript = skinMakerManagerScript;

    public void OpenFor(CustomizationSceneManager manager, GameObject vehicle, VehicleStatus record)
    {
        if (SkinMakerManager.For(vehicle) is not { } companion || !companion.Open()) return;
        _manager = manager;
        _record = record;
        _vehicle = vehicle;
        AssignValues(companion);
        foreach (var tool in PaintWorksMenus)
            if (tool.NormalColours.Length == 0) tool.NormalColours = SharedTables.Of(vehicle)?.NormalColours ?? [];
        ClosingThismenu = false;
        MirrorEffectObject = false;
        SavedNewSkinMsg = false;
        _zoomBefore = MyPinchZoomCamScript?.allowPinchZoom ?? true;
        SelectPaintWorksType(FreeColour);
        UnlockCamRotation();
        MoneyTextObj = false;
        Changed?.Invoke();
    }

    public void Close()
    {
        if (SkinMakerManagerScript is not { } companion) return;
        ClosingThismenu = true;
        EndStroke();
        ActiveTool.ResetBrush();
        UnlockCamRotation();
        // The showroom zooms as it did before the skin maker opened.
        if (MyPinchZoomCamScript is { } cam) cam.allowPinchZoom = _zoomBefore;
        MoneyTextObj = true;
        SavedNewSkinMsg = false;
        PickGalImgMenuScript.DestroyProceduralTextures();
        companion.Close();
        SkinMakerManagerScript = null;
        _record = null;
        _vehicle = null;
        Changed?.Invoke();
    }

    /// <summary>Shows tool <paramref name="NewPaintWorkstype"/>; the tool shown before resets its brush.</summary>
    public void SelectPaintWorksType(int NewPaintWorkstype)
    {
        if (NewPaintWorkstype is < 0 or > Text) return;
        EndStroke();
        ActiveTool.ResetBrush();
        ActivePaintWorksMenuType = NewPaintWorkstype;
        // No brush is chosen on the new page yet, so the view turns again.
        UnlockCamRotation();
    }

    /// <summary>The camera turns again; the active tool's brush goes off.</summary>
    public void UnlockCamRotation()
    {
        CamRotationFree = true;
        ResetAll();
        if (MyPinchZoomCamScript is { } cam)
        {
            cam.allowRotation = true;
            cam.allowPinchZoom = !ClosingThismenu;
        }
        Changed?.Invoke();
    }

    /// <summary>A brush was chosen: the camera holds still so that dragging paints.</summary>
    public void LockCamRotation()
    {
        CamRotationFree = false;
        if (MyPinchZoomCamScript is { } cam)
        {
            cam.allowRotation = false;
            cam.allowPinchZoom = false;
        }
        Changed?.Invoke();
    }

    public void ResetAll()
    {
        EndStroke();
        ActiveTool.ResetBrush();
    }

    public void ToggleMirrorEffect()
    {
        MirrorEffectObject = !MirrorEffectObject;
        if (Canvas is { } c) c.Mirror = MirrorEffectObject;
        RefreshPreview();
        Changed?.Invoke();
    }

    /// <summary>The painting becomes the vehicle's skin in its record; the file is written when the slot closes.</summary>
    public bool SaveNewlyMadeSkin()
    {
        if (SkinMakerManagerScript?.SaveCurrSkin() is not { } png || _record is null) return false;
        _record.PlayerMadeTexture = png;
        _record.ActiveVehicleMaterial = 1;
        SavedNewSkinMsg = true;
        Changed?.Invoke();
        return true;
    }

    /// <summary>Back to the blank canvas; the record keeps what it had.</summary>
    public void DeleteTexture()
    {
        EndStroke();
        SkinMakerManagerScript?.DeleteCurrSkin();
        SavedNewSkinMsg = false;
        RefreshPreview();
        Changed?.Invoke();
    }

    /// <summary>Undoes the last stroke or stamp.</summary>
    public bool UndoStroke()
    {
        EndStroke();
        var undone = Canvas?.Undo() ?? false;
        RefreshPreview();
        return undone;
    }
}
