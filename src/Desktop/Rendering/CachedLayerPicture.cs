using Organica.Engine.Core;
using Organica.Engine.Rendering;
using Raylib_cs;

namespace Organica.Desktop.Rendering;

/// <summary>
/// What the renderer remembers of one layer of the interface: the commands it was last given, the clip
/// around it, and, once those have held still for a frame, a picture of them in a texture the size of
/// the window together with the box the picture covers.
/// </summary>
internal sealed class CachedLayerPicture
{
    private readonly List<DrawCommand> _commands = [];
    private Rect? _clip;
    private DrawCommand _begin;

    /// <summary>The picture; its id is 0 until one is made.</summary>
    public RenderTexture2D Target;

    /// <summary>The picture holds exactly <see cref="_commands"/> drawn under <see cref="_clip"/>.</summary>
    public bool Rendered { get; set; }

    /// <summary>False for drawing that cannot be kept as a picture: a 3D view inside, or clips left open.</summary>
    public bool Cacheable { get; private set; }

    /// <summary>Window pixels the picture covers, in whole pixels.</summary>
    public (int X, int Y, int Width, int Height) Bounds { get; set; }

    /// <summary>Frame the layer was last drawn in; layers unseen for a while give their texture back.</summary>
    public long LastSeen { get; set; }

    /// <summary>Whether the layer paints every pixel of its box, so its picture is copied without blending.</summary>
    public bool Opaque => _begin.Opaque;

    /// <summary>
    /// Whether the layer opened by <paramref name="begin"/> with <paramref name="commands"/>[<paramref name="from"/>..<paramref name="to"/>)
    /// under <paramref name="clip"/> is what was remembered.
    /// </summary>
    public bool Matches(in DrawCommand begin, IReadOnlyList<DrawCommand> commands, int from, int to, Rect? clip)
    {
        if (to - from != _commands.Count || clip != _clip || !begin.Equals(_begin))
        {
            return false;
        }

        for (var i = from; i < to; i++)
        {
            if (!commands[i].Equals(_commands[i - from]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Remembers new drawing; the picture no longer holds it.</summary>
    public void Remember(in DrawCommand begin, IReadOnlyList<DrawCommand> commands, int from, int to, Rect? clip)
    {
        _begin = begin;
        _commands.Clear();
        var depth = 0;
        var cacheable = true;
        for (var i = from; i < to; i++)
        {
            var c = commands[i];
            _commands.Add(c);
            switch (c.Kind)
            {
                case DrawCommandKind.PushClip:
                    depth++;
                    break;
                case DrawCommandKind.PopClip:
                    cacheable &= --depth >= 0;
                    break;
                case DrawCommandKind.Scene3D:
                    cacheable = false;
                    break;
            }
        }

        _clip = clip;
        Cacheable = cacheable && depth == 0;
        Rendered = false;
    }

    /// <summary>Gives the texture back; the window must still be open.</summary>
    public void Unload()
    {
        if (Target.Id != 0)
        {
            Raylib.UnloadRenderTexture(Target);
            Target = default;
        }

        Rendered = false;
    }
}
