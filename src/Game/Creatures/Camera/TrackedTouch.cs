using System.Numerics;

namespace Organica.Game.Creatures;

/// <summary>One finger on the 3D view: where it is, and where it was when the frame of its last move began.</summary>
internal sealed class TrackedTouch(int id, Vector2 position)
{
    private Vector2 _frameStart = position;

    public int Id { get; } = id;

    public Vector2 Position { get; private set; } = position;

    public int MovedFrame { get; private set; } = -1;

    /// <summary>Where the finger stood before <paramref name="frame"/>'s moves.</summary>
    public Vector2 PositionBefore(int frame) => MovedFrame == frame ? _frameStart : Position;

    public void MoveTo(Vector2 position, int frame)
    {
        if (MovedFrame != frame)
        {
            _frameStart = Position;
            MovedFrame = frame;
        }

        Position = position;
    }
}
