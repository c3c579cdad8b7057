using Hauler.Engine.Rendering;

namespace Hauler.Engine.Painting;

/// <summary>
/// The last strokes' before-pictures, kept as the 32² tiles each stroke touched (saved on first touch), so undoing
/// a stroke puts exactly those texels back however many stamps it had.
/// </summary>
internal sealed class PaintUndo(Texture2D texture, int depth)
{
    public const int Tile = 32;

    private readonly LinkedList<Dictionary<int, byte[]>> _strokes = new();
    private Dictionary<int, byte[]>? _open;

    public int Count => _strokes.Count;
    public bool InStroke => _open is not null;

    public void Begin()
    {
        if (_open is not null) return;
        _open = new Dictionary<int, byte[]>();
        _strokes.AddLast(_open);
        while (_strokes.Count > depth) _strokes.RemoveFirst();
    }

    public void End()
    {
        if (_open is { Count: 0 }) _strokes.RemoveLast();
        _open = null;
    }

    /// <summary>Keeps the tiles under <paramref name="rect"/> as they are now, if this stroke has not kept them yet.</summary>
    public void Keep(TexelRect rect)
    {
        if (_open is null || rect.IsEmpty) return;
        var tilesX = (texture.Width + Tile - 1) / Tile;
        for (var ty = rect.Y / Tile; ty <= (rect.Bottom - 1) / Tile; ty++)
            for (var tx = rect.X / Tile; tx <= (rect.Right - 1) / Tile; tx++)
            {
                var key = ty * tilesX + tx;
                if (!_open.ContainsKey(key)) _open[key] = Copy(TileRect(tx, ty));
            }
    }

    /// <summary>Puts the last stroke's texels back; false when there is none.</summary>
    public bool Undo()
    {
        End();
        if (_strokes.Last is not { } last) return false;
        _strokes.RemoveLast();
        var tilesX = (texture.Width + Tile - 1) / Tile;
        foreach (var (key, pixels) in last.Value)
        {
            var r = TileRect(key % tilesX, key / tilesX);
            Paste(r, pixels);
            texture.ApplyRect(r);
        }
        return true;
    }

    public void Forget()
    {
        _strokes.Clear();
        _open = null;
    }

    private TexelRect TileRect(int tx, int ty) =>
        new TexelRect(tx * Tile, ty * Tile, Tile, Tile).Intersect(new TexelRect(0, 0, texture.Width, texture.Height));

    internal byte[] Copy(TexelRect r)
    {
        var bytes = new byte[r.Width * r.Height * 4];
        for (var y = 0; y < r.Height; y++)
            Buffer.BlockCopy(texture.Pixels, ((r.Y + y) * texture.Width + r.X) * 4, bytes, y * r.Width * 4, r.Width * 4);
        return bytes;
    }

    internal void Paste(TexelRect r, byte[] bytes)
    {
        for (var y = 0; y < r.Height; y++)
            Buffer.BlockCopy(bytes, y * r.Width * 4, texture.Pixels, ((r.Y + y) * texture.Width + r.X) * 4, r.Width * 4);
    }
}
