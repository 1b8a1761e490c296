/*
 * Stands in for the snapshot renderer in tests: it logs each request, optionally advances a manual
 * clock, then returns a blank sprite, returns null or throws, as its constructor argument tells
 * it.
 */
using Organica.Engine.Rendering;
using Organica.Engine.Scene3D;
using Organica.Engine.Timing;

namespace Organica.Tests.Game.Creatures;

/// <summary>An off-screen renderer that records what it is asked for and answers as told.</summary>
public sealed class FakeSnapshots(FakeSnapshots.Answer answer = FakeSnapshots.Answer.Picture) : IModelSnapshotRenderer
{
    public enum Answer
    {
        Picture,
        Nothing,
        Fault,
    }

    public List<ModelSnapshotRequest> Requests { get; } = [];

    public Dictionary<string, Sprite> Made { get; } = [];

    /// <summary>When set, every picture takes this long on that clock.</summary>
    public (ManualWallClock Clock, TimeSpan Each)? Cost { get; set; }

    public Sprite? Render(ModelSnapshotRequest request)
    {
        Requests.Add(request);
        // The time is spent before the answer is chosen, so a null answer or a fault costs as much
        // as a picture.
        if (Cost is { } cost)
        {
            cost.Clock.Advance(cost.Each);
        }

        switch (answer)
        {
            case Answer.Fault:
                throw new InvalidOperationException("the render target is gone");
            case Answer.Nothing:
                return null;
            default:
                var sprite = new Sprite(request.Name, request.Width, request.Height, new byte[request.Width * request.Height * 4]);
                // Keyed by request name, so a repeated name keeps just the latest sprite.
                Made[request.Name] = sprite;
                return sprite;
        }
    }
}
