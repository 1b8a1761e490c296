using System.Numerics;

namespace Organica.Engine.Ui;

/// <summary>What the event system remembers about one pointer between its events.</summary>
internal sealed class PointerState
{
    public PointerState(int id)
    {
        Data.pointerId = id;
    }

    public PointerEventData Data { get; } = new();

    /// <summary>The press began over no interface.</summary>
    public bool Outside { get; set; }

    public Vector2 LastScreen { get; set; }
}
