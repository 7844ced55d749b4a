using Raylib_cs;

namespace Inkstaff.Platform.Backends;

/// <summary>Uploads code-made textures on first use and frees them with the window.</summary>
internal sealed class RaylibTextures : IDisposable
{
    /// <summary>What a <see cref="TextureHandle"/> holds once uploaded by this window.</summary>
    sealed class Uploaded
    {
        public RaylibTextures owner = null!;
        public Texture2D texture;
        // the same pixels unfiltered, for drawing one texel to one pixel (made when first needed)
        public Texture2D exact;
    }

    readonly List<Uploaded> uploaded = new();

    /// <summary>
    /// The texture for drawing <paramref name="handle"/>; with <paramref name="exact"/> (drawn one
    /// texel to one pixel, on whole pixels) an unfiltered copy. Filtering there gives exactly the
    /// texels anyway, but a software renderer pays for the four reads it blends: the paper under
    /// every frame costs half as much.
    /// </summary>
    public Texture2D Get(TextureHandle handle, bool exact)
    {
        var tex = Get(handle);
        if (!exact || tex.Id == 0 || handle.gpu is not Uploaded u) return tex;
        if (u.exact.Id == 0)
        {
            u.exact = Upload(handle);
            Raylib.SetTextureFilter(u.exact, TextureFilter.Point);
        }
        return u.exact.Id != 0 ? u.exact : tex;
    }

    public Texture2D Get(TextureHandle handle)
    {
        if (handle.gpu is Uploaded u && u.owner == this) return u.texture;
        if (handle.Width <= 0 || handle.Height <= 0 || handle.Pixels.Length < handle.Width * handle.Height * 4)
        {
            Log.Error($"texture {handle.Width}x{handle.Height} has {handle.Pixels.Length} bytes; drawn as nothing");
            handle.gpu = u = new Uploaded { owner = this };
            return u.texture;
        }
        var tex = Upload(handle);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        u = new Uploaded { owner = this, texture = tex };
        handle.gpu = u;
        uploaded.Add(u);
        return tex;
    }

    static unsafe Texture2D Upload(TextureHandle handle)
    {
        fixed (byte* p = handle.Pixels)
        {
            var img = new Image { Data = p, Width = handle.Width, Height = handle.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(img);
            // Every picture is drawn once over its rectangle, never tiled by the sampler: filtering
            // at an edge must not reach round to the far edge (a faint line of the sky's full top
            // ran along its clear foot, and each side of a vignette's gradient showed as a seam).
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            return tex;
        }
    }

    public void Dispose()
    {
        foreach (var u in uploaded)
        {
            if (u.texture.Id != 0) Raylib.UnloadTexture(u.texture);
            if (u.exact.Id != 0) Raylib.UnloadTexture(u.exact);
        }
        uploaded.Clear();
    }
}
