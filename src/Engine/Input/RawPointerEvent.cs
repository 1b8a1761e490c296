using System.Numerics;

namespace Organica.Engine.Input;

/// <summary>One pointer event as the host saw it, in window pixels (origin top-left, y down).</summary>
public readonly record struct RawPointerEvent(PointerEventKind Kind, Vector2 Position, int PointerId = 0);
