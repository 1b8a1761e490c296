using Organica.Engine.Diagnostics;
using Raylib_cs;

namespace Organica.Desktop.Audio;

/// <summary>
/// The sound device. Opened once at start-up; on a machine without one (a server, a CI runner) the
/// game runs silent and says so once in the log, and every sound request is simply not played.
/// </summary>
public sealed class DesktopAudio : IDisposable
{
    /// <summary>The log line of a machine without a sound device.</summary>
    public const string NoDeviceMessage = "No audio device: the game runs silent";

    private bool _opened;

    /// <summary>Whether sound can be played.</summary>
    public bool IsAvailable => _opened;

    /// <summary>Opens the device; false (logged once) when there is none. Later calls return the first answer.</summary>
    public bool Open()
    {
        if (_opened)
        {
            return true;
        }

        if (Tried)
        {
            return false;
        }

        Tried = true;
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        _opened = Raylib.IsAudioDeviceReady();
        if (!_opened)
        {
            Log.Warning(NoDeviceMessage);
        }

        return _opened;
    }

    /// <summary>Whether <see cref="Open"/> has been called.</summary>
    public bool Tried { get; private set; }

    /// <summary>Closes the audio device if it was opened.</summary>
    public void Dispose()
    {
        if (_opened)
        {
            Raylib.CloseAudioDevice();
            _opened = false;
        }
    }
}
