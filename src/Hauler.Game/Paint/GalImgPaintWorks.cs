using Hauler.Engine.Painting;
using Hauler.Engine.Rendering;
using Hauler.Platform.Files;

namespace Hauler.Game.Paint;

/// <summary>
/// Tool 3: pictures of the player's own, picked into a few slots and stamped like decals. A picture is loaded
/// at most 1024 pixels on a side; one that cannot be loaded leaves its slot empty, is named in the log and the
/// player is told why. Loaded pictures live until the skin maker closes.
/// </summary>
public sealed class GalImgPaintWorks : PaintWorksTool
{
    public const int MaxPictureSide = 1024;

    private readonly DecalBrush _brush = new() { Radius = 0.8f };

    public GalImgPaintWorks(int totalGalImgButtons = 6)
    {
        TotalGalImgButtons = totalGalImgButtons;
        AllGalleryImages = new Texture2D?[totalGalImgButtons];
        GalImgsButtonFilled = new bool[totalGalImgButtons];
    }

    public int TotalGalImgButtons { get; }
    public Texture2D?[] AllGalleryImages { get; }
    public bool[] GalImgsButtonFilled { get; }
    public int CurrGalImgIndex { get; private set; }

    /// <summary>What the slot buttons show while empty.</summary>
    public Texture2D? DefaultGalImgButtsTexture;

    public IPicturePicker? Picker;
    public override DecalBrush Decal => _brush;

    /// <summary>A picked picture was refused, and why.</summary>
    public event Action<PictureLoadFailure>? PictureRefused;

    /// <summary>A filled slot becomes the brush; an empty one asks for a picture.</summary>
    public void FillOrApplyGalImg(int NewButtIndex)
    {
        if (NewButtIndex < 0 || NewButtIndex >= TotalGalImgButtons) return;
        if (GalImgsButtonFilled[NewButtIndex]) SetGalImgBrush(NewButtIndex);
        else PickImage(NewButtIndex);
    }

    public void PickImage(int NewButtonIndex) => Picker?.PickImage(path =>
    {
        if (path is not null) LoadInto(NewButtonIndex, path);
    });

    /// <summary>Loads the picture at <paramref name="path"/> into the slot; false (slot left as it was) when it cannot be.</summary>
    public bool LoadInto(int slot, string path)
    {
        if (slot < 0 || slot >= TotalGalImgButtons) return false;
        var load = PictureFiles.Load(path, MaxPictureSide);
        if (load.Picture is null)
        {
            Hauler.Engine.Storage.Log.Warn("Couldn't load texture from " + path);
            PictureRefused?.Invoke(load.Failure);
            return false;
        }
        AllGalleryImages[slot] = load.Picture;
        GalImgsButtonFilled[slot] = true;
        OnChanged();
        return true;
    }

    /// <summary>A picture dropped on the window goes into the first empty slot (or over the current one when all are full).</summary>
    public bool TakeDroppedPicture(string path)
    {
        var slot = Array.IndexOf(GalImgsButtonFilled, false);
        return LoadInto(slot < 0 ? CurrGalImgIndex : slot, path);
    }

    public void SetGalImgBrush(int NewGalImgIndex)
    {
        if (NewGalImgIndex < 0 || NewGalImgIndex >= TotalGalImgButtons || AllGalleryImages[NewGalImgIndex] is not { } picture) return;
        CurrGalImgIndex = NewGalImgIndex;
        _brush.Picture = picture;
        Choose(showAdjustments: true);
    }

    public void ResizeMyGalImg(float radius)
    {
        _brush.Radius = radius;
        Menu?.RefreshPreview();
    }

    public void RotateMyGalImg(float angle)
    {
        _brush.Angle = angle;
        Menu?.RefreshPreview();
    }

    public void ApplyMyGalImg() => Menu?.StampPreviewed();

    public override void ResetBrush()
    {
        CurrGalImgIndex = 0;
        base.ResetBrush();
    }

    /// <summary>Every loaded picture goes, every slot shows the default picture again.</summary>
    public void DestroyProceduralTextures()
    {
        Array.Clear(AllGalleryImages);
        Array.Clear(GalImgsButtonFilled);
        _brush.Picture = null;
        CurrGalImgIndex = 0;
        OnChanged();
    }
}
