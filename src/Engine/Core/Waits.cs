namespace Organica.Engine.Core;

/// <summary>Base of the values a routine yields to say when it wants to resume.</summary>
public abstract class RoutineWait
{
}

/// <summary>Resumes after the given seconds of game time (stops while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : RoutineWait
{
    /// <summary>Seconds of game time to wait.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : RoutineWait
{
    /// <summary>Seconds of real time to wait.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes at the end of the frame, after it was drawn.</summary>
public sealed class WaitForEndOfFrame : RoutineWait
{
}

/// <summary>Resumes on the first frame at which the condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : RoutineWait
{
    /// <summary>Checked once a frame; the routine resumes when it is true.</summary>
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes on the first frame at which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : RoutineWait
{
    /// <summary>Checked once a frame; the routine resumes when it is false.</summary>
    public Func<bool> Condition { get; } = condition;
}
