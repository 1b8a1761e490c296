using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>
/// An off-screen picture with a colour buffer only. The window library's render texture always adds a
/// depth buffer as large as the colour one, which the interface's kept pictures never use (2D drawing
/// does not test depth, and a layer with a 3D view inside is never kept as a picture): on the software
/// renderer that buffer is four bytes a pixel of memory, two megabytes for every window-sized picture
/// at 540 x 960. It is released by the library's own <see cref="Raylib.UnloadRenderTexture"/>, which
/// frees a depth buffer only when one is attached. The library's validity check asks for a depth
/// buffer too, so such a target is checked by its id: a target that is not complete is never returned.
/// </summary>
internal static class ColorTarget
{
    /// <summary>A colour-only render target of the size given; its id is 0 when none could be made.</summary>
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
        {
            return default;
        }

        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Mipmaps = 1,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = target.Texture.Id != 0 && Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete)
        {
            return target;
        }

        Raylib.UnloadRenderTexture(target);
        return default;
    }
}
