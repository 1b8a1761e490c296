using System.Runtime.CompilerServices;
using Organica.Engine.Diagnostics;
using Organica.Engine.Platform;
using Raylib_cs;

namespace Organica.Desktop.Audio;

/// <summary>
/// The sound device. Opened once at start-up; on a machine without one (a server, a CI runner) the
/// game runs silent and says so once in the log, and every sound request is simply not played.
/// Each clip is turned into a device sound the first time it plays and kept for the run.
/// </summary>
public sealed class DesktopAudio : ISoundOutput, IDisposable
{
    private readonly ConditionalWeakTable<SoundClip, StrongBox<Sound>> _sounds = [];
    private readonly List<Sound> _loaded = [];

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

    /// <inheritdoc/>
    public void Play(SoundClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_opened)
        {
            return;
        }

        if (!_sounds.TryGetValue(clip, out var box))
        {
            box = new StrongBox<Sound>(Load(clip));
            _sounds.Add(clip, box);
        }

        if (!Raylib.IsSoundValid(box.Value))
        {
            return;
        }

        Raylib.SetSoundVolume(box.Value, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(box.Value);
    }

    /// <summary>Whether <paramref name="clip"/> is playing on the device now.</summary>
    internal bool IsPlaying(SoundClip clip) =>
        _opened && _sounds.TryGetValue(clip, out var box) && Raylib.IsSoundValid(box.Value) && Raylib.IsSoundPlaying(box.Value);

    /// <summary>Closes the audio device if it was opened.</summary>
    public void Dispose()
    {
        foreach (var sound in _loaded)
        {
            Raylib.UnloadSound(sound);
        }

        _loaded.Clear();
        if (_opened)
        {
            Raylib.CloseAudioDevice();
            _opened = false;
        }
    }

    private unsafe Sound Load(SoundClip clip)
    {
        var samples = clip.Samples.ToArray();
        fixed (float* data = samples)
        {
            // The device copies the samples into its own buffer, so the array may go once loaded.
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            var sound = Raylib.LoadSoundFromWave(wave);
            if (Raylib.IsSoundValid(sound))
            {
                _loaded.Add(sound);
            }
            else
            {
                Log.Warning($"The sound \"{clip.Name}\" could not be loaded; it stays silent");
            }

            return sound;
        }
    }
}
