using Organica.Engine.Rendering;
using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>
/// The GPU copies of the game's sprites: uploaded on first use, updated in place when the sprite's
/// version moves, and released after a sprite has gone unused for a while (sprites are made by the
/// game's code and dropped when their screen closes).
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    /// <summary>Frames a texture may go undrawn before it is released.</summary>
    public const int EvictAfterFrames = 600;

    private readonly Dictionary<Sprite, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> _stale = [];
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>The texture for <paramref name="sprite"/>, uploading or updating it when needed.</summary>
    public unsafe Texture2D Get(Sprite sprite)
    {
        if (_entries.TryGetValue(sprite, out var entry))
        {
            if (entry.Version != sprite.Version)
            {
                fixed (byte* pixels = sprite.Pixels)
                {
                    Raylib.UpdateTexture(entry.Texture, pixels);
                }

                entry.Version = sprite.Version;
            }

            entry.LastUsed = _frame;
            return entry.Texture;
        }

        Texture2D texture;
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);

        // Stretched gradients must not bleed their far edge into the near one.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _entries[sprite] = new Entry { Texture = texture, Version = sprite.Version, LastUsed = _frame };
        return texture;
    }

    /// <summary>Ends a frame: releases textures not drawn for <see cref="EvictAfterFrames"/> frames.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
        {
            return;
        }

        _stale.Clear();
        foreach (var (sprite, entry) in _entries)
        {
            if (_frame - entry.LastUsed > EvictAfterFrames)
            {
                _stale.Add(sprite);
            }
        }

        foreach (var sprite in _stale)
        {
            Raylib.UnloadTexture(_entries[sprite].Texture);
            _entries.Remove(sprite);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        _entries.Clear();
    }

    private sealed class Entry
    {
        public Texture2D Texture { get; init; }

        public int Version { get; set; }

        public long LastUsed { get; set; }
    }
}
