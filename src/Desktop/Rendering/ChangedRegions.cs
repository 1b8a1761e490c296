using Organica.Engine.Core;

namespace Organica.Desktop.Rendering;

/// <summary>
/// The parts of the window a frame must draw again: a few boxes in whole pixels that never overlap,
/// so a pixel inside them is drawn exactly once. Boxes that touch or overlap are joined; past
/// <see cref="MostBoxes"/> the two whose joined box wastes the fewest pixels are joined. When the boxes
/// cover most of the window, one box over the whole window is cheaper than several.
/// </summary>
internal sealed class ChangedRegions
{
    /// <summary>Each box is one pass over the frame's commands; more than this costs more than it spares.</summary>
    public const int MostBoxes = 6;

    /// <summary>From this share of the window on, the whole window is drawn in one pass.</summary>
    public const float WholeWindowShare = 0.7f;

    private readonly List<(int X, int Y, int Width, int Height)> _boxes = [];
    private int _width;
    private int _height;

    /// <summary>The boxes, in whole window pixels, disjoint.</summary>
    public IReadOnlyList<(int X, int Y, int Width, int Height)> Boxes => _boxes;

    /// <summary>Whether nothing has to be drawn again.</summary>
    public bool IsEmpty => _boxes.Count == 0;

    /// <summary>Whether the single box is the whole window.</summary>
    public bool IsWholeWindow => _boxes.Count == 1 && _boxes[0] == (0, 0, _width, _height);

    /// <summary>The share of the window's pixels inside the boxes, from 0 to 1.</summary>
    public float Share
    {
        get
        {
            if (_width <= 0 || _height <= 0)
            {
                return 0f;
            }

            long area = 0;
            foreach (var box in _boxes)
            {
                area += (long)box.Width * box.Height;
            }

            return (float)area / ((long)_width * _height);
        }
    }

    /// <summary>Forgets every box; later boxes are cut to a window of this size.</summary>
    public void Reset(int width, int height)
    {
        _boxes.Clear();
        _width = Math.Max(0, width);
        _height = Math.Max(0, height);
    }

    /// <summary>Everything is drawn again.</summary>
    public void AddWholeWindow()
    {
        _boxes.Clear();
        if (_width > 0 && _height > 0)
        {
            _boxes.Add((0, 0, _width, _height));
        }
    }

    /// <summary>Adds the window pixels <paramref name="area"/> touches; an empty or off-window area adds nothing.</summary>
    public void Add(Rect area)
    {
        if (IsWholeWindow || !(area.width > 0) || !(area.height > 0))
        {
            return;
        }

        var x0 = Math.Max(0, (int)MathF.Floor(Math.Max(area.xMin, -1f)));
        var y0 = Math.Max(0, (int)MathF.Floor(Math.Max(area.yMin, -1f)));
        var x1 = Math.Min(_width, (int)MathF.Ceiling(Math.Min(area.xMax, _width + 1f)));
        var y1 = Math.Min(_height, (int)MathF.Ceiling(Math.Min(area.yMax, _height + 1f)));
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        Insert((x0, y0, x1 - x0, y1 - y0));
        while (_boxes.Count > MostBoxes)
        {
            JoinCheapestPair();
        }

        if (Share >= WholeWindowShare)
        {
            AddWholeWindow();
        }
    }

    private void JoinCheapestPair()
    {
        var best = (A: 0, B: 1);
        var bestWaste = long.MaxValue;
        for (var a = 0; a < _boxes.Count; a++)
        {
            for (var b = a + 1; b < _boxes.Count; b++)
            {
                var joined = Join(_boxes[a], _boxes[b]);
                var waste = Area(joined) - Area(_boxes[a]) - Area(_boxes[b]);
                if (waste < bestWaste)
                {
                    bestWaste = waste;
                    best = (a, b);
                }
            }
        }

        var box = Join(_boxes[best.A], _boxes[best.B]);
        _boxes.RemoveAt(best.B);
        _boxes.RemoveAt(best.A);
        Insert(box);
    }

    /// <summary>Adds <paramref name="box"/>, joined with every box it touches; a joined box can reach boxes the parts did not.</summary>
    private void Insert((int X, int Y, int Width, int Height) box)
    {
        for (var i = _boxes.Count - 1; i >= 0; i--)
        {
            if (Touch(_boxes[i], box))
            {
                box = Join(_boxes[i], box);
                _boxes.RemoveAt(i);
                i = _boxes.Count;
            }
        }

        _boxes.Add(box);
    }

    private static long Area((int X, int Y, int Width, int Height) b) => (long)b.Width * b.Height;

    private static bool Touch((int X, int Y, int Width, int Height) a, (int X, int Y, int Width, int Height) b) =>
        a.X <= b.X + b.Width && b.X <= a.X + a.Width && a.Y <= b.Y + b.Height && b.Y <= a.Y + a.Height;

    private static (int X, int Y, int Width, int Height) Join((int X, int Y, int Width, int Height) a, (int X, int Y, int Width, int Height) b)
    {
        var x0 = Math.Min(a.X, b.X);
        var y0 = Math.Min(a.Y, b.Y);
        var x1 = Math.Max(a.X + a.Width, b.X + b.Width);
        var y1 = Math.Max(a.Y + a.Height, b.Y + b.Height);
        return (x0, y0, x1 - x0, y1 - y0);
    }
}
