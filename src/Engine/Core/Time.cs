namespace Organica.Engine.Core;

/// <summary>
/// Frame time as components read it. The world writes it once per frame from the host's clock; game
/// time is scaled by <see cref="timeScale"/> and capped at <see cref="maximumDeltaTime"/> per frame.
/// </summary>
public static class Time
{
    static Time() => StaticRegistry.Register(Reset);

    /// <summary>Game seconds of the current frame: real time scaled by <see cref="timeScale"/>, capped, 0 while paused.</summary>
    public static float deltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, neither scaled nor capped.</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the host started.</summary>
    public static float time { get; private set; }

    /// <summary>Real seconds since the host started, as a double for precision over long sessions.</summary>
    public static double timeAsDouble { get; private set; }

    /// <summary>Real seconds since the host started, read from the frame clock.</summary>
    public static float realtimeSinceStartup { get; private set; }

    /// <summary>Unscaled seconds since the host started at the start of this frame.</summary>
    public static float unscaledTime { get; private set; }

    /// <summary>Frames stepped so far (the first frame is 1).</summary>
    public static int frameCount { get; private set; }

    /// <summary>The interval of fixed steps.</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The cap on one frame's game time, as common engines do (a third of a second).</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    private static float _timeScale = 1f;

    /// <summary>Multiplier of game time; 0 stops game time while real time runs on.</summary>
    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0 ? value : 0f;
    }

    internal static void BeginFrame(double realSeconds, double unscaledStep)
    {
        var step = (float)Math.Max(0, unscaledStep);
        unscaledDeltaTime = step;
        deltaTime = Math.Min(step, maximumDeltaTime) * _timeScale;
        time += deltaTime;
        timeAsDouble += deltaTime;
        unscaledTime += step;
        realtimeSinceStartup = (float)realSeconds;
        frameCount++;
    }

    internal static void SetRealtime(double realSeconds) => realtimeSinceStartup = (float)realSeconds;

    private static void Reset()
    {
        deltaTime = 0;
        unscaledDeltaTime = 0;
        time = 0;
        timeAsDouble = 0;
        unscaledTime = 0;
        realtimeSinceStartup = 0;
        frameCount = 0;
        _timeScale = 1f;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
    }
}
