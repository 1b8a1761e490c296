namespace Organica.Engine.Scene3D;

/// <summary>What a <see cref="ClipPlayer"/> does at the end of its clip.</summary>
public enum ClipWrapMode
{
    /// <summary>Holds the last pose and stops.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,

    /// <summary>Plays backwards to the beginning, then forwards again.</summary>
    PingPong,
}
