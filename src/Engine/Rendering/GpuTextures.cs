/*
 * Turns an engine texture into a GPU texture id and coordinates, uploading pixels only when the
 * copy is missing, outdated or has to move. Place is the way in for drawing: it finds the copy
 * kept in the texture's GpuHandle, then either packs it into a shared page or gives it a texture
 * of its own. Every texture given a handle is also listed in _held, which Collect walks to free
 * destroyed ones and Dispose to free the rest. Queued quads are flushed before pixels are
 * uploaded, since they may still refer to the old ones.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs;

namespace Zubo.Engine;

/// <summary>
/// The GPU copies of the engine's textures. Small clamped textures share big atlas pages (one
/// page per filter mode), so a scene of many little sprites draws in few batches; each keeps a
/// one-pixel copy of its own edge around it so filtering never picks up a neighbour. Large,
/// repeating and mipmapped textures get a GPU texture of their own. A copy is refreshed when
/// its texture changes and freed once the texture is destroyed.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    public const int PageSize = 2048;
    public const int MaxPackedSize = 512;

    /// <summary>Where a texture's pixels are on the GPU: texture coordinates are (S0 + u·SScale, T0 + v·TScale) for u, v from the bottom left.</summary>
    public readonly record struct Placement(uint Id, float S0, float SScale, float T0, float TScale);

    private sealed class Page
    {
        public RL.Texture2D Texture;
        public FilterMode Filter;
        public readonly ShelfPacker Packer = new(PageSize, PageSize, PageSize, 0);
        /// <summary>
        /// Counts the copies placed on this page; the packer is reset only when it falls to zero,
        /// so a single released slot is not reused before then.
        /// </summary>
        public int Live;
    }

    private sealed class Copy
    {
        public RL.Texture2D Own;
        public Page? Page;
        /// <summary>
        /// The picture's own area on the page, without the border: a slot at (0, 0) gives X = 1 and
        /// Y = 1.
        /// </summary>
        public int X, Y, Width, Height;
        public int Version = -1;
        public FilterMode Filter;
        public TextureWrapMode Wrap;
        /// <summary>
        /// False until filter and wrap have been set on the current Own texture; a newly created
        /// one needs both again.
        /// </summary>
        public bool Configured;
    }

    private sealed class TargetCopy
    {
        public RL.RenderTexture2D Target;
        public FilterMode Filter;
        public bool Drawn;
    }

    private readonly List<Texture> _held = new();
    private readonly List<Page> _pages = new();
    private readonly Action _flush;

    /// <param name="flush">Draws what is queued, before a texture that may be in the queue changes.</param>
    public GpuTextures(Action flush) { _flush = flush; }

    public Placement Place(Texture? texture) => texture switch
    {
        Engine.Texture2D t => Place(t),
        Engine.RenderTexture rt => Place(rt),
        _ => new Placement(Rlgl.GetTextureIdDefault(), 0f, 1f, 0f, 1f),
    };

    /// <summary>The render target behind a render texture, made on first use.</summary>
    public RL.RenderTexture2D Target(Engine.RenderTexture texture, bool drawing)
    {
        var copy = TargetOf(texture);
        if (drawing) copy.Drawn = true;
        return copy.Target;
    }

    /// <summary>
    /// Only looks at the handle, so asking never creates a render target.
    /// </summary>
    public bool WasDrawn(Engine.RenderTexture texture) => texture.GpuHandle is TargetCopy { Drawn: true };

    private Placement Place(Engine.RenderTexture texture)
    {
        var copy = TargetOf(texture);
        if (copy.Filter != texture.filterMode)
        {
            Raylib.SetTextureFilter(copy.Target.Texture, ToRaylib(texture.filterMode, false));
            copy.Filter = texture.filterMode;
        }
        // Render targets hold their bottom row first.
        return new Placement(copy.Target.Texture.Id, 0f, 1f, 0f, 1f);
    }

    private Placement Place(Engine.Texture2D texture)
    {
        if (texture.GpuHandle is not Copy copy)
        {
            copy = new Copy();
            texture.GpuHandle = copy;
            _held.Add(texture);
        }
        // The limit is on the picture without its border: 512 x 512 may be packed, 513 x 10 may
        // not.
        bool packable = texture.wrapMode == TextureWrapMode.Clamp && !texture.UseMipmaps
                        && texture.width <= MaxPackedSize && texture.height <= MaxPackedSize;
        // A slot has a fixed size and its page one filter, so a change in either, or no longer
        // being packable, gives up the slot. The reverse is lazier: a texture with its own GPU
        // copy that becomes packable stays there until its version changes.
        bool moved = copy.Page != null && (!packable || copy.Filter != texture.filterMode || copy.Width != texture.width || copy.Height != texture.height);
        if (moved) Release(copy);
        if (copy.Version != texture.Version || moved || (copy.Page == null && copy.Own.Id == 0))
        {
            // Must come before the upload, which may overwrite or unload what queued quads still
            // sample.
            _flush();
            if (packable) Pack(copy, texture);
            else UploadOwn(copy, texture);
            copy.Version = texture.Version;
        }
        if (copy.Page != null)
        {
            // T runs backwards to put v = 0 at the picture's bottom. With Y = 1 and height 16, T0
            // is 17/2048 and TScale -16/2048, so v = 1 lands on 1/2048, the top row.
            float size = PageSize;
            // Image textures hold their top row first.
            return new Placement(copy.Page.Texture.Id, copy.X / size, copy.Width / size, (copy.Y + copy.Height) / size, -copy.Height / size);
        }
        if (!copy.Configured || copy.Filter != texture.filterMode || copy.Wrap != texture.wrapMode)
        {
            Raylib.SetTextureFilter(copy.Own, ToRaylib(texture.filterMode, texture.UseMipmaps));
            Raylib.SetTextureWrap(copy.Own, texture.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            copy.Filter = texture.filterMode;
            copy.Wrap = texture.wrapMode;
            copy.Configured = true;
        }
        return new Placement(copy.Own.Id, 0f, 1f, 1f, -1f);
    }

    private void Pack(Copy copy, Engine.Texture2D texture)
    {
        if (copy.Own.Id != 0)
        {
            Raylib.UnloadTexture(copy.Own);
            copy.Own = default;
        }
        int w = texture.width, h = texture.height;
        // A copy that still has its page here has kept its size and filter, so its slot is simply
        // written over.
        if (copy.Page == null)
        {
            var (page, x, y) = Allocate(w + 2, h + 2, texture.filterMode);
            copy.Page = page;
            copy.X = x + 1;
            copy.Y = y + 1;
            copy.Width = w;
            copy.Height = h;
            copy.Filter = texture.filterMode;
            page.Live++;
        }
        // Starts one pixel before X and Y so that the upload covers the border as well.
        Raylib.UpdateTextureRec(copy.Page.Texture, new Rectangle(copy.X - 1, copy.Y - 1, w + 2, h + 2), WithEdge(texture));
    }

    /// <summary>
    /// Takes the first page of this filter with room, else adds a transparent one. The result of
    /// placing on the new page is not checked: the largest request is 514 x 514, on an empty page
    /// of 2048 x 2048.
    /// </summary>
    private (Page Page, int X, int Y) Allocate(int w, int h, FilterMode filter)
    {
        foreach (var p in _pages)
            if (p.Filter == filter && p.Packer.TryPlace(w, h, out int x, out int y)) return (p, x, y);
        var image = Raylib.GenImageColor(PageSize, PageSize, new RL.Color(0, 0, 0, 0));
        var page = new Page { Texture = Raylib.LoadTextureFromImage(image), Filter = filter };
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(page.Texture, ToRaylib(filter, false));
        Raylib.SetTextureWrap(page.Texture, TextureWrap.Clamp);
        _pages.Add(page);
        page.Packer.TryPlace(w, h, out int px, out int py);
        return (page, px, py);
    }

    /// <summary>The texture's pixels with a one-pixel border repeating its edge.</summary>
    private static byte[] WithEdge(Engine.Texture2D texture)
    {
        int w = texture.width, h = texture.height, pw = w + 2;
        var src = texture.RawPixels;
        var dst = new byte[pw * (h + 2) * 4];
        for (int row = 0; row < h + 2; row++)
        {
            // Clamping repeats the first and last rows: for h = 2, rows 0 to 3 read source rows 0,
            // 0, 1, 1. The two single-pixel copies below do the same for the left and right
            // columns, which also fills the corners.
            int srcRow = Math.Clamp(row - 1, 0, h - 1);
            Buffer.BlockCopy(src, srcRow * w * 4, dst, (row * pw + 1) * 4, w * 4);
            Buffer.BlockCopy(src, srcRow * w * 4, dst, row * pw * 4, 4);
            Buffer.BlockCopy(src, (srcRow * w + w - 1) * 4, dst, (row * pw + pw - 1) * 4, 4);
        }
        return dst;
    }

    private static void UploadOwn(Copy copy, Engine.Texture2D texture)
    {
        // With an unchanged size the pixels are replaced in place and the filter and wrap settings
        // stay; otherwise the old texture is unloaded and a new one made.
        bool sameSize = copy.Own.Id != 0 && copy.Own.Width == texture.width && copy.Own.Height == texture.height;
        if (sameSize) Raylib.UpdateTexture(copy.Own, texture.RawPixels);
        else
        {
            if (copy.Own.Id != 0) Raylib.UnloadTexture(copy.Own);
            // Native code reads the array by address, so it is pinned to keep the garbage
            // collector from moving it, and released even if loading throws.
            var pin = GCHandle.Alloc(texture.RawPixels, GCHandleType.Pinned);
            try
            {
                copy.Own = RaylibNative.LoadTextureFromImage(new RaylibNative.Image
                {
                    Data = pin.AddrOfPinnedObject(), Width = texture.width, Height = texture.height, Mipmaps = 1, Format = RaylibNative.FormatRgba8,
                });
            }
            finally { pin.Free(); }
            copy.Configured = false;
        }
        // Needed after an update in place too, because that writes only the full-size level and
        // would leave the smaller ones showing old pixels.
        if (texture.UseMipmaps) Raylib.GenTextureMipmaps(ref copy.Own);
    }

    private TargetCopy TargetOf(Engine.RenderTexture texture)
    {
        if (texture.GpuHandle is TargetCopy existing) return existing;
        var copy = new TargetCopy { Target = Raylib.LoadRenderTexture(texture.width, texture.height), Filter = texture.filterMode };
        Raylib.SetTextureFilter(copy.Target.Texture, ToRaylib(texture.filterMode, false));
        texture.GpuHandle = copy;
        _held.Add(texture);
        return copy;
    }

    /// <summary>Frees the copies of destroyed textures; an atlas page with nothing left on it starts afresh.</summary>
    public void Collect()
    {
        // Runs backwards so that removing an entry does not shift one still to be visited.
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            if (!_held[i].IsDestroyed) continue;
            Free(_held[i]);
            _held.RemoveAt(i);
        }
    }

    /// <summary>
    /// A packed copy only gives back its slot; the page's GPU texture lives on until Dispose.
    /// </summary>
    private void Free(Texture texture)
    {
        switch (texture.GpuHandle)
        {
            case Copy c:
                Release(c);
                if (c.Own.Id != 0) Raylib.UnloadTexture(c.Own);
                break;
            case TargetCopy t:
                Raylib.UnloadRenderTexture(t.Target);
                break;
        }
        texture.GpuHandle = null;
    }

    private static void Release(Copy copy)
    {
        if (copy.Page == null) return;
        if (--copy.Page.Live == 0) copy.Page.Packer.Reset();
        copy.Page = null;
        // Forgets the uploaded version, so the next Place uploads again even if the pixels have
        // not changed.
        copy.Version = -1;
    }

    public void Dispose()
    {
        foreach (var t in _held) Free(t);
        _held.Clear();
        foreach (var p in _pages) Raylib.UnloadTexture(p.Texture);
        _pages.Clear();
    }

    /// <summary>
    /// Trilinear blends between mipmap levels, so it is chosen only for textures that have them;
    /// Point wins even then.
    /// </summary>
    public static TextureFilter ToRaylib(FilterMode mode, bool mipmaps) =>
        mode == FilterMode.Point ? TextureFilter.Point : mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear;
}
