using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Organica.Engine.Diagnostics;
using Organica.Engine.Platform;
using Raylib_cs;

namespace Organica.Desktop.Audio;

/// <summary>
/// The sound device. Opened once at start-up; on a machine without one (a server, a CI runner) the
/// game runs silent and says so once in the log, and every sound request is simply not played.
/// Everything plays through one device stream whose samples the audio thread asks for: it adds up
/// the voices sounding (a music track is made as it is read, so it never holds up a frame and a slow
/// frame never starves it).
/// </summary>
public sealed class DesktopAudio : ISoundOutput, IDisposable
{
    /// <summary>The log line of a machine without a sound device.</summary>
    public const string NoDeviceMessage = "No audio device: the game runs silent";

    /// <summary>Samples per second of the mix (the game's clips are made at this rate).</summary>
    public const int MixRate = 22050;

    private static DesktopAudio? _active;
    private static bool _faultLogged;

    private readonly Lock _gate = new();
    // The voices in the mix, in the first _voiceCount slots (written under the gate); the audio
    // thread copies them into its own array for each block. A tap's sound reuses the slots.
    private MixVoice[] _voices = new MixVoice[16];
    private int _voiceCount;
    private MixVoice[] _mixing = new MixVoice[16];
    private AudioStream _stream;
    private bool _opened;

    /// <summary>Whether sound can be played.</summary>
    public bool IsAvailable => _opened;

    /// <summary>Whether <see cref="Open"/> has been called.</summary>
    public bool Tried { get; private set; }

    /// <summary>Voices still in the mix.</summary>
    internal int VoiceCount
    {
        get
        {
            lock (_gate)
            {
                var live = 0;
                for (var i = 0; i < _voiceCount; i++)
                {
                    if (!_voices[i].Done)
                    {
                        live++;
                    }
                }

                return live;
            }
        }
    }

    /// <summary>Opens the device; false (logged once) when there is none. Later calls return the first answer.</summary>
    public unsafe bool Open()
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
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning(NoDeviceMessage);
            return false;
        }

        _stream = Raylib.LoadAudioStream(MixRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Log.Warning(NoDeviceMessage);
            Raylib.CloseAudioDevice();
            return false;
        }

        _active = this;
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
        _opened = true;
        return true;
    }

    /// <inheritdoc/>
    public ISoundVoice? Start(SoundClip clip, double fromSeconds, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_opened || clip.Length == 0)
        {
            return null;
        }

        var voice = new MixVoice(clip, fromSeconds, volume, pitch, loop);
        lock (_gate)
        {
            // The finished voices give up their slots first; the slots grow only past the most ever playing.
            var kept = 0;
            for (var i = 0; i < _voiceCount; i++)
            {
                if (!_voices[i].Done)
                {
                    _voices[kept++] = _voices[i];
                }
            }

            Array.Clear(_voices, kept, _voiceCount - kept);
            if (kept == _voices.Length)
            {
                Array.Resize(ref _voices, _voices.Length * 2);
            }

            _voices[kept] = voice;
            _voiceCount = kept + 1;
        }

        return voice;
    }

    /// <summary>Closes the audio device if it was opened.</summary>
    public void Dispose()
    {
        if (_opened)
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            Raylib.CloseAudioDevice();
            _opened = false;
        }

        if (ReferenceEquals(_active, this))
        {
            _active = null;
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix. Audio thread.</summary>
    internal void Mix(Span<float> output)
    {
        output.Clear();
        int count;
        lock (_gate)
        {
            count = _voiceCount;
            if (_mixing.Length < count)
            {
                _mixing = new MixVoice[_voices.Length];
            }

            Array.Copy(_voices, _mixing, count);
        }

        for (var i = 0; i < count; i++)
        {
            _mixing[i].MixInto(output, MixRate);
        }

        // Finished voices are not kept alive by the copy.
        Array.Clear(_mixing, 0, count);

        for (var i = 0; i < output.Length; i++)
        {
            output[i] = Math.Clamp(output[i], -1f, 1f);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            if (_active is { } audio)
            {
                audio.Mix(output);
            }
            else
            {
                output.Clear();
            }
        }
        catch (Exception e)
        {
            output.Clear();
            if (!_faultLogged)
            {
                _faultLogged = true;
                Log.Exception(e, "mixing the game's sound");
            }
        }
    }
}
