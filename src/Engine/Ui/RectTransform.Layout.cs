using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Hosting;

namespace Organica.Engine.Ui;

/// <summary>
/// The cached layout of a rect transform. A node recomputes when its own values, its parent's
/// result, its local position, scale or rotation, or (for a root) the window changed; otherwise
/// reading a rectangle costs a few comparisons. During a drawing or hit-testing pass each node is
/// checked once.
/// </summary>
public sealed partial class RectTransform
{
    private static long _stampSource;
    private static int _pass;
    private static bool _inPass;

    private bool _dirty = true;
    private long _stamp;
    private long _parentStamp = -1;
    private int _validPass = -1;
    private Vector3 _seenPosition;
    private Vector3 _seenScale = Vector3.One;
    private Quaternion _seenRotation = Quaternion.Identity;
    private float _localAngle;
    private Vector2 _rootSize;
    private float _rootScale;

    private Rect _localRect;
    private Matrix3x2 _toCanvas = Matrix3x2.Identity;
    private Matrix3x2 _fromCanvas = Matrix3x2.Identity;
    private bool _invertible = true;
    private float _canvasScale = 1;
    private float _worldAngle;

    /// <summary>The canvas on this object, registered by the canvas itself.</summary>
    internal Canvas? canvas { get; set; }

    internal Graphic? graphic { get; set; }

    internal CanvasGroup? group { get; set; }

    internal RectMask? mask { get; set; }

    internal CachedLayer? layer { get; set; }

    /// <summary>Scale from local to screen along x and y, canvas scale included.</summary>
    internal Vector2 screenScale { get; private set; } = Vector2.One;

    internal Matrix3x2 toCanvas => _toCanvas;

    /// <summary>Starts a pass in which every node is validated at most once.</summary>
    internal static void BeginPass()
    {
        _pass++;
        _inPass = true;
    }

    internal static void EndPass() => _inPass = false;

    /// <summary>Brings the cached rectangle and matrices up to date.</summary>
    internal void EnsureLayout()
    {
        if (_inPass && _validPass == _pass)
        {
            return;
        }

        var p = parent as RectTransform;
        Rect parentRect;
        Matrix3x2 parentToCanvas;
        float scale;
        float parentAngle;
        long parentStamp;
        if (p is not null)
        {
            p.EnsureLayout();
            parentRect = p._localRect;
            parentToCanvas = p._toCanvas;
            scale = p._canvasScale;
            parentAngle = p._worldAngle;
            parentStamp = p._stamp;
        }
        else
        {
            var (size, s) = RootEnvironment();
            if (size != _rootSize || s != _rootScale)
            {
                _rootSize = size;
                _rootScale = s;
                _dirty = true;
            }

            parentRect = new Rect(0, 0, size.X, size.Y);
            parentToCanvas = Matrix3x2.Identity;
            scale = s;
            parentAngle = 0;
            parentStamp = 0;
        }

        var pos = localPosition;
        var scl = localScale;
        var rot = localRotation;
        if (!_dirty && parentStamp == _parentStamp && pos == _seenPosition && scl == _seenScale && rot == _seenRotation)
        {
            _validPass = _pass;
            return;
        }

        if (rot != _seenRotation)
        {
            _localAngle = rot == Quaternion.Identity ? 0 : ToEuler(rot).Z;
        }

        _seenPosition = pos;
        _seenScale = scl;
        _seenRotation = rot;
        _parentStamp = parentStamp;
        _dirty = false;

        if (p is null && canvas is { isRootCanvas: true })
        {
            // The root canvas covers the window exactly; its own anchors and offsets do not apply.
            _localRect = parentRect;
            _toCanvas = Matrix3x2.Identity;
            _worldAngle = 0;
        }
        else
        {
            var aMin = new Vector2(parentRect.x + (_anchorMin.X * parentRect.width), parentRect.y + (_anchorMin.Y * parentRect.height));
            var aMax = new Vector2(parentRect.x + (_anchorMax.X * parentRect.width), parentRect.y + (_anchorMax.Y * parentRect.height));
            var size = aMax - aMin + _sizeDelta;
            var pivotAt = aMin + ((aMax - aMin) * _pivot) + _anchoredPosition + new Vector2(pos.X, pos.Y);
            _localRect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
            var local = Matrix3x2.CreateScale(scl.X, scl.Y);
            if (_localAngle != 0)
            {
                local *= Matrix3x2.CreateRotation(_localAngle * MathF.PI / 180f);
            }

            local *= Matrix3x2.CreateTranslation(pivotAt);
            _toCanvas = local * parentToCanvas;
            _worldAngle = parentAngle + _localAngle;
        }

        _canvasScale = scale;
        _invertible = Matrix3x2.Invert(_toCanvas, out _fromCanvas);
        screenScale = new Vector2(
            MathF.Sqrt((_toCanvas.M11 * _toCanvas.M11) + (_toCanvas.M12 * _toCanvas.M12)) * scale,
            MathF.Sqrt((_toCanvas.M21 * _toCanvas.M21) + (_toCanvas.M22 * _toCanvas.M22)) * scale);
        _stamp = ++_stampSource;
        _validPass = _pass;
    }

    /// <summary>The size of the parent's rectangle (the canvas size for a root).</summary>
    internal Vector2 ParentSize()
    {
        if (parent is RectTransform p)
        {
            return p.rect.size;
        }

        return RootEnvironment().size;
    }

    internal static Rect Bounds(Rect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    private (Vector2 size, float scale) RootEnvironment()
    {
        var scaler = canvas is { isRootCanvas: true } c ? c.scaler : null;
        if (canvas is { isRootCanvas: true } && scaler is null)
        {
            // A canvas without a scaler works in window pixels.
            return (new Vector2(Screen.width, Screen.height), 1f);
        }

        var s = scaler?.ComputeScaleFactor() ?? UiSystem.DefaultScaleFactor();
        return (new Vector2(Screen.width / s, Screen.height / s), s);
    }
}
