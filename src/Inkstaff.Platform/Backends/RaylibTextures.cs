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
    }

    readonly List<Uploaded> uploaded = new();

    public unsafe Texture2D Get(TextureHandle handle)
    {
        if (handle.gpu is Uploaded u && u.owner == this) return u.texture;
        if (handle.Width <= 0 || handle.Height <= 0 || handle.Pixels.Length < handle.Width * handle.Height * 4)
        {
            Log.Error($"texture {handle.Width}x{handle.Height} has {handle.Pixels.Length} bytes; drawn as nothing");
            handle.gpu = u = new Uploaded { owner = this };
            return u.texture;
        }
        Texture2D tex;
        fixed (byte* p = handle.Pixels)
        {
            var img = new Image { Data = p, Width = handle.Width, Height = handle.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        u = new Uploaded { owner = this, texture = tex };
        handle.gpu = u;
        uploaded.Add(u);
        return tex;
    }

    public void Dispose()
    {
        foreach (var u in uploaded) if (u.texture.Id != 0) Raylib.UnloadTexture(u.texture);
        uploaded.Clear();
    }
}
