/*
 * Lets the player choose a picture from disk and reports the path, or null, through a callback.
 * Build makes the panel once and hides it; PickImage stores the callback and shows it, and Finish
 * hides it and answers. In between, clicks change the folder or the page number and then call
 * Refresh, which rewrites the same twelve cells from the browser's entries. The folder browser
 * outlives a pick, while the callback and the thumbnails are dropped when it ends.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;
using Hauler.Engine.Text;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Layout;
using Hauler.Platform.Files;

namespace Hauler.Content.Customization.SkinMaker;

/// <summary>
/// The in-game picture picker: the player's pictures folder as a page of thumbnails with its sub-folders,
/// stepping into folders and up, and a cancel. It covers the screen while open, so nothing under it is painted.
/// </summary>
public sealed class PictureBrowserView : Component, IPicturePicker
{
    private const int Columns = 4, Rows = 3, PageSize = Columns * Rows;

    /// <summary>
    /// Keyed by path. A null value records a picture that failed to load, so it isn't tried again
    /// until Finish empties the cache.
    /// </summary>
    private readonly Dictionary<string, Texture2D?> _thumbnails = new();
    private readonly UiButton[] _cells = new UiButton[PageSize];
    private readonly UiImage[] _images = new UiImage[PageSize];
    private readonly UiText[] _names = new UiText[PageSize];
    /// <summary>
    /// Made by the first PickImage and then kept, so the picker reopens in the folder last visited
    /// and a later change of StartFolder has no effect.
    /// </summary>
    private PictureFolderBrowser? _browser;
    /// <summary>
    /// Waiting for an answer while the picker is open; null once Finish has taken it.
    /// </summary>
    private Action<string?>? _picked;
    private TextTable _texts = null!;
    private GameObject _root = null!;
    private UiText _folder = null!, _status = null!;
    private UiButton _prev = null!, _next = null!;
    /// <summary>
    /// Counted from 0. Whatever changes the folder must set it back to 0, as the new folder may
    /// have fewer pages.
    /// </summary>
    private int _page;

    /// <summary>Where browsing starts; null for the player's pictures folder.</summary>
    public string? StartFolder { get; set; }

    public bool IsOpen => _root.ActiveSelf;
    public PictureFolderBrowser? Browser => _browser;

    public static PictureBrowserView Build(GameWorld world)
    {
        var canvas = UiBuilder.Canvas("PictureBrowserCanvas", sortOrder: 40);
        var v = canvas.GameObject.AddComponent<PictureBrowserView>();
        // The texts must be set before BuildPanel, which looks up its labels as it builds.
        v._texts = world.Texts;
        v.BuildPanel(canvas.Transform);
        v._root.SetActive(false);
        return v;
    }

    public void PickImage(Action<string?> picked)
    {
        _picked = picked;
        _browser ??= new PictureFolderBrowser(StartFolder);
        _page = 0;
        _root.SetActive(true);
        Refresh();
    }

    /// <summary>Chooses the entry in cell <paramref name="cell"/> of the page on show (a folder opens, a picture is picked).</summary>
    public void ChooseCell(int cell)
    {
        if (_browser is not { } b) return;
        // Cell 3 of page 2 is entry 2 * 12 + 3 = 27. The check below ignores a cell past the end
        // of a last page that isn't full.
        var index = _page * PageSize + cell;
        if (index >= b.Entries.Count) return;
        var entry = b.Entries[index];
        if (entry.IsFolder)
        {
            b.Enter(entry);
            _page = 0;
            Refresh();
        }
        else Finish(entry.Path);
    }

    /// <summary>
    /// A null path tells the caller that nothing was picked.
    /// </summary>
    public void Cancel() => Finish(null);

    private void Finish(string? path)
    {
        _root.SetActive(false);
        // The callback is taken and cleared before it is called. It may then open the picker again
        // without its new callback being wiped, and a second Finish for the same pick answers
        // nobody.
        var picked = _picked;
        _picked = null;
        _thumbnails.Clear();
        picked?.Invoke(path);
    }

    private void BuildPanel(Transform canvas)
    {
        var root = UiBuilder.Rect(canvas, "PictureBrowser").Stretch();
        _root = root.GameObject;
        UiBuilder.Image(root.Transform, "Shade", Color.FromBytes(0, 0, 0, 150)).Rect!.Stretch();
        var box = UiBuilder.Rect(root.Transform, "Box");
        box.Place(UiAnchor.Center, Vector2.Zero, new Vector2(760f, 640f));
        UiBuilder.Panel(box.Transform, "Back", Color.FromBytes(24, 28, 36, 245));
        var column = UiBuilder.Group(box.Transform, "Column", UiLayoutKind.Vertical, 8f, 14f);
        column.StretchAcross = true;
        var title = UiBuilder.Text(column.Transform, "Title", _texts.Get("picker.title"), 24f, UiAlignment.MiddleLeft);
        title.Rect!.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = 34f;
        _folder = UiBuilder.Text(column.Transform, "Folder", "", 16f, UiAlignment.MiddleLeft, UiBuilder.Theme(canvas).TextMuted);
        _folder.Ellipsis = true;
        _folder.Rect!.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = 22f;
        var grid = UiBuilder.Group(column.Transform, "Grid", UiLayoutKind.Grid, 8f);
        grid.CellSize = new Vector2(176f, 130f);
        grid.Columns = Columns;
        // Three rows of 130 plus a gap of 8 each make 414.
        grid.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = Rows * 138f;
        for (var i = 0; i < PageSize; i++)
        {
            // A for loop's variable is shared by the lambdas made in it; without this copy each
            // click would pass 12, its value after the loop.
            var cell = i;
            var b = UiBuilder.Button(grid.Transform, "Entry" + i, "", Color.FromBytes(44, 50, 62));
            b.Click += () => ChooseCell(cell);
            // Hides the button's built-in label, since the cell shows its own name text. This must
            // come before that text is added, or it would be hidden too.
            foreach (var t in b.GameObject.GetComponentsInChildren<UiText>()) t.GameObject.SetActive(false);
            _images[i] = UiBuilder.Image(b.Transform, "Thumbnail", Color.White);
            _images[i].Rect!.Stretch(8f, 6f, 8f, 30f);
            _images[i].PreserveAspect = true;
            // Lets the pointer through the thumbnail to the button beneath.
            _images[i].RaycastTarget = false;
            _names[i] = UiBuilder.Text(b.Transform, "Name", "", 14f, UiAlignment.MiddleCenter);
            _names[i].Rect!.Place(UiAnchor.Bottom, new Vector2(0f, -4f), new Vector2(164f, 22f));
            _names[i].Ellipsis = true;
            _cells[i] = b;
        }
        _status = UiBuilder.Text(column.Transform, "Status", "", 16f, UiAlignment.MiddleLeft);
        _status.Rect!.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = 22f;
        var row = UiBuilder.Group(column.Transform, "Buttons", UiLayoutKind.Horizontal, 8f);
        row.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = 46f;
        Add(row.Transform, "Up", _texts.Get("picker.up"), () =>
        {
            _browser?.GoUp();
            _page = 0;
            Refresh();
        });
        _prev = Add(row.Transform, "PrevPage", "<", () => Turn(-1));
        _next = Add(row.Transform, "NextPage", ">", () => Turn(1));
        Add(row.Transform, "Cancel", _texts.Get("picker.cancel"), Cancel);
        var menu = root.GameObject.AddComponent<UiMenu>();
        // Closing the menu by its own means, such as the cancel key, counts as a cancel, so the
        // waiting callback still gets its answer.
        menu.Closed += Cancel;
    }

    private static UiButton Add(Transform row, string name, string label, Action click)
    {
        var b = UiBuilder.Button(row, name, label);
        // Equal flexible shares give the buttons in the row the same part of its spare width.
        b.GameObject.AddComponent<UiLayoutElement>().Flexible = 1f;
        b.Click += click;
        return b;
    }

    private void Turn(int step)
    {
        if (_browser is not { } b) return;
        // The last page by index: 12 entries give 0, 13 give 1. An empty folder gives -1 / 12,
        // which C# rounds to 0.
        var last = Math.Max(0, (b.Entries.Count - 1) / PageSize);
        _page = Math.Clamp(_page + step, 0, last);
        Refresh();
    }

    /// <summary>
    /// Redraws the panel from the browser and _page; call it after changing either. Pictures not
    /// yet cached are loaded here, up to twelve for a page, before the method returns.
    /// </summary>
    private void Refresh()
    {
        if (_browser is not { } b) return;
        _folder.Text = b.Folder;
        // Unreadable is tested first, so a folder that can't be read isn't reported as merely
        // empty.
        _status.Text = b.Unreadable ? _texts.Get("picker.unreadable") : b.Entries.Count == 0 ? _texts.Get("picker.empty") : "";
        var last = Math.Max(0, (b.Entries.Count - 1) / PageSize);
        _prev.Interactable = _page > 0;
        _next.Interactable = _page < last;
        for (var i = 0; i < PageSize; i++)
        {
            var index = _page * PageSize + i;
            var shown = index < b.Entries.Count;
            _cells[i].GameObject.SetActive(shown);
            // Entries run out here, so the hidden cell keeps its old name and picture until it is
            // used again.
            if (!shown) continue;
            var entry = b.Entries[index];
            _names[i].Text = entry.IsFolder ? "[" + entry.Name + "]" : entry.Name;
            // The texture is set before the colour, because the colour's choice looks at it to see
            // whether loading failed.
            _images[i].Texture = entry.IsFolder ? null : Thumbnail(entry.Path);
            // A folder is a yellow card; a file that cannot be read as a picture shows a dark one.
            _images[i].Color = entry.IsFolder ? Color.FromBytes(230, 190, 90) : _images[i].Texture is null ? Color.FromBytes(70, 74, 84) : Color.White;
            // Set on each pass because a cell may hold a folder on one page and a picture on the
            // next. Folders get wider margins, which makes the card smaller.
            _images[i].Rect!.Stretch(entry.IsFolder ? 50f : 8f, entry.IsFolder ? 24f : 6f, entry.IsFolder ? 50f : 8f, 34f);
        }
    }

    /// <summary>A small copy of the picture, made once per folder visit; a picture that cannot be read shows none.</summary>
    private Texture2D? Thumbnail(string path)
    {
        // A stored null also counts as found, so a failed picture is returned as null without
        // another load.
        if (_thumbnails.TryGetValue(path, out var t)) return t;
        t = PictureFiles.Load(path, 160).Picture;
        _thumbnails[path] = t;
        return t;
    }
}
