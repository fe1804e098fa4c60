// RaylibDrawBackend: pictures on the graphics card; uploaded on first draw and again when they
// change, freed once released or when a new scene has settled without showing them.
using Quindlewick.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quindlewick.Engine.Backends.Raylib;

public sealed unsafe partial class RaylibDrawBackend
{
    /// <summary>
    /// A new scene was built: once it has shown <see cref="SceneSettleFrames"/> frames, the pictures it
    /// has not drawn leave the card when they can be made again (the splash after the intro, the last
    /// screen's backdrops). One that is shown again is made again and goes back.
    /// </summary>
    public void SceneChanged()
    {
        _scene++;
        _sweepIn = SceneSettleFrames;
    }

    void FreeNotShownInScene()
    {
        _uploaded.RemoveWhere(up =>
        {
            if (up.Scene == _scene || !up.Texture.CanDropPixels) return false;
            RL.UnloadTexture(up.Gpu);
            up.Freed = true;
            up.Texture.BackendHandle = null; // the next draw uploads it afresh
            return true;
        });
    }

    /// <summary>Frees the card's copies of the textures released until now; only between frames.</summary>
    void FreeReleased()
    {
        foreach (var up in _released)
        {
            if (up.Freed) continue;
            RL.UnloadTexture(up.Gpu);
            up.Freed = true;
            _uploaded.Remove(up);
        }
        _released.Clear();
    }

    Texture2D Upload(Texture texture)
    {
        if (texture.BackendHandle is UploadedTexture up)
        {
            if (up.Version != texture.Version)
            {
                var image = texture.Image;
                if (up.Gpu.Width == image.Width && up.Gpu.Height == image.Height)
                {
                    fixed (byte* pixels = image.Pixels) RL.UpdateTexture(up.Gpu, pixels);
                }
                else
                {
                    RL.UnloadTexture(up.Gpu);
                    up.Gpu = CreateGpuTexture(image);
                    up.Smooth = !texture.Smooth; // forces the filter below
                }
                up.Version = texture.Version;
                up.OpaqueWhite = OpaqueFill.IsOpaqueWhite(image);
                texture.DropPixels();
            }
        }
        else
        {
            var image = texture.Image;
            up = new UploadedTexture(texture, _released)
            {
                Gpu = CreateGpuTexture(image), Version = texture.Version, Smooth = !texture.Smooth, OpaqueWhite = OpaqueFill.IsOpaqueWhite(image),
            };
            texture.BackendHandle = up;
            _uploaded.Add(up);
            // The card holds the picture now: one that can be made again need not be held twice. Only
            // right after an upload, so that pixels someone reads again stay with the reader.
            texture.DropPixels();
        }
        up.Scene = _scene;
        if (up.Smooth != texture.Smooth)
        {
            RL.SetTextureFilter(up.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            up.Smooth = texture.Smooth;
        }
        return up.Gpu;
    }

    static Texture2D CreateGpuTexture(RgbaImage image)
    {
        fixed (byte* pixels = image.Pixels)
        {
            var raw = new Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var gpu = RL.LoadTextureFromImage(raw);
            // Clamped edges keep smooth sampling from pulling in the opposite side of the picture.
            RL.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }
}
