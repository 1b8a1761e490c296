using Organica.Engine.Timing;

namespace Organica.Desktop.Hosting;

/// <summary>The computer's own calendar clock, as the player set it.</summary>
public sealed class SystemWallClock : IWallClock
{
    /// <inheritdoc/>
    public DateTime Now => DateTime.Now;

    /// <inheritdoc/>
    public DateTime UtcNow => DateTime.UtcNow;
}
