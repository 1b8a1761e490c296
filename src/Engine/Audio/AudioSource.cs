using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;

namespace Organica.Engine.Audio;

/// <summary>
/// An audio player on an object: a clip, a volume, a pitch, a loop flag and a mute flag; it plays,
/// stops and knows its position in the clip. The position runs on the frame's real time (sound keeps
/// playing while the game's time is paused), so a headless run steps it exactly like the window.
/// A muted player keeps its place and its clock but sounds nothing: its device voice is stopped and
/// started again where it has got to when the mute is lifted. One-shots started with
/// <see cref="PlayOneShot"/> play over each other and over the main clip, under the same volume and mute.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> _oneShots = [];
    private ISoundVoice? _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops what plays.</summary>
    public SoundClip? clip
    {
        get;
        set
        {
            if (!ReferenceEquals(field, value))
            {
                Stop();
                field = value;
            }
        }
    }

    /// <summary>Loudness from 0 to 1 (values outside are clamped).</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            _voice?.Volume = _volume;
            foreach (var shot in _oneShots)
            {
                shot.Voice?.Volume = _volume * shot.Scale;
            }
        }
    }

    /// <summary>Speed and pitch of the main clip; 1 as made. Kept above 0.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) && value > 0.01f ? value : 0.01f;
            _voice?.Pitch = _pitch;
        }
    }

    /// <summary>Whether the main clip starts again at its end.</summary>
    public bool loop { get; set; }

    /// <summary>Silences the player without stopping its clock.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            if (_mute == value)
            {
                return;
            }

            _mute = value;
            if (value)
            {
                StopVoice();
                for (var i = 0; i < _oneShots.Count; i++)
                {
                    var shot = _oneShots[i];
                    shot.Voice?.Stop();
                    shot.Voice = null;
                    _oneShots[i] = shot;
                }
            }
            else if (isPlaying)
            {
                StartVoice();
            }
        }
    }

    /// <summary>Whether the main clip is playing (muted or not).</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Seconds into the main clip.</summary>
    public float time { get; private set; }

    /// <summary>One-shots still sounding (muted or not).</summary>
    public int oneShotCount => _oneShots.Count;

    /// <summary>Plays the main clip from its start (a clip already playing starts over).</summary>
    public void Play()
    {
        StopVoice();
        time = 0f;
        isPlaying = clip is not null;
        if (isPlaying && !_mute)
        {
            StartVoice();
        }
    }

    /// <summary>Stops the main clip and goes back to its start; one-shots play on.</summary>
    public void Stop()
    {
        StopVoice();
        isPlaying = false;
        time = 0f;
    }

    /// <summary>Plays <paramref name="shot"/> once over whatever plays, at <paramref name="volumeScale"/> of the player's volume.</summary>
    public void PlayOneShot(SoundClip? shot, float volumeScale = 1f)
    {
        if (shot is null || shot.Length == 0)
        {
            return;
        }

        var entry = new OneShot(shot, Math.Clamp(volumeScale, 0f, 1f));
        if (!_mute)
        {
            entry.Voice = Application.services.Sound.Start(shot, 0, _volume * entry.Scale, 1f, false);
        }

        _oneShots.Add(entry);
    }

    /// <summary>Moves the clocks on by the frame's real time.</summary>
    protected internal override void Update()
    {
        var step = Time.unscaledDeltaTime;
        if (isPlaying && clip is { } current)
        {
            var length = (float)current.Seconds;
            time += step * _pitch;
            if (time >= length)
            {
                if (loop && length > 0)
                {
                    time %= length;
                }
                else
                {
                    Stop();
                }
            }
        }

        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            shot.Elapsed += step;
            if (shot.Elapsed >= shot.Clip.Seconds)
            {
                shot.Voice?.Stop();
                _oneShots.RemoveAt(i);
            }
            else
            {
                _oneShots[i] = shot;
            }
        }
    }

    /// <summary>A player whose object goes out of sight falls silent.</summary>
    protected internal override void OnDisable()
    {
        Stop();
        foreach (var shot in _oneShots)
        {
            shot.Voice?.Stop();
        }

        _oneShots.Clear();
    }

    private void StartVoice()
    {
        StopVoice();
        if (clip is { } current)
        {
            _voice = Application.services.Sound.Start(current, time, _volume, _pitch, loop);
        }
    }

    private void StopVoice()
    {
        _voice?.Stop();
        _voice = null;
    }

    // A value, kept in the list as it is: a tap's sound costs no object of its own.
    private struct OneShot(SoundClip clip, float scale)
    {
        public SoundClip Clip { get; } = clip;

        public float Scale { get; } = scale;

        public double Elapsed { get; set; }

        public ISoundVoice? Voice { get; set; }
    }
}
