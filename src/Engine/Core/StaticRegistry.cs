namespace Organica.Engine.Core;

/// <summary>
/// Class-level state (the <c>Instance</c> fields and class-level events) registers a reset here. Every
/// host resets them all when it starts, so one run never sees another run's objects.
/// </summary>
public static class StaticRegistry
{
    private static readonly List<Action> Resets = [];
    private static readonly object Gate = new();

    /// <summary>Registers a reset; call it from the static constructor of the class that owns the state.</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate)
        {
            Resets.Add(reset);
        }
    }

    /// <summary>Runs every registered reset, in registration order.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate)
        {
            resets = [.. Resets];
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}
