using System.Buffers;
using Organica.Engine.Platform;

namespace Organica.Desktop.Audio;

/// <summary>
/// One clip sounding in the device's mix. The frame's thread sets its volume and pitch and stops it;
/// the audio thread reads its samples (resampled when the pitch is not 1) and adds them into the mix,
/// moving the volume smoothly to its target over each block so a fade or a stop never clicks.
/// </summary>
internal sealed class MixVoice : ISoundVoice
{
    private const int SourceBlock = 512;

    private readonly SoundClip _clip;
    private readonly bool _loop;
    // Borrowed for the voice's life and given back by the audio thread once it is done: a tap's
    // sound makes no block of its own.
    private float[] _source = ArrayPool<float>.Shared.Rent(SourceBlock + 1);
    private ISampleReader _reader;
    private float _volume;
    private float _pitch;
    private volatile bool _stopping;
    private float _heard;
    private int _sourceCount;
    private double _sourceAt;
    private bool _primed;

    public MixVoice(SoundClip clip, double fromSeconds, float volume, float pitch, bool loop)
    {
        _clip = clip;
        _loop = loop;
        _reader = clip.Open((long)(fromSeconds * clip.SampleRate));
        Volume = volume;
        Pitch = pitch;
        _heard = Volume;
    }

    public float Volume
    {
        get => Volatile.Read(ref _volume);
        set => Volatile.Write(ref _volume, float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f);
    }

    public float Pitch
    {
        get => Volatile.Read(ref _pitch);
        set => Volatile.Write(ref _pitch, float.IsFinite(value) && value > 0.01f ? value : 0.01f);
    }

    /// <summary>True once the voice has nothing more to add: stopped and faded, or past the end of a clip it does not loop.</summary>
    public bool Done { get; private set; }

    public void Stop() => _stopping = true;

    /// <summary>Adds the next <paramref name="mix"/>.Length samples of this voice into <paramref name="mix"/>. Audio thread only.</summary>
    public void MixInto(Span<float> mix, int deviceRate)
    {
        if (Done)
        {
            return;
        }

        var target = _stopping ? 0f : Volume;
        var step = Pitch * _clip.SampleRate / deviceRate;
        var from = _heard;
        for (var i = 0; i < mix.Length; i++)
        {
            if (!Next(step, out var sample))
            {
                Done = true;
                break;
            }

            var gain = from + ((target - from) * (i + 1) / mix.Length);
            mix[i] += sample * gain;
        }

        _heard = target;
        if (_stopping)
        {
            Done = true;
        }

        if (Done && _source.Length > 0)
        {
            ArrayPool<float>.Shared.Return(_source);
            _source = [];
        }
    }

    /// <summary>The next output sample, read between two source samples; false at the end of a clip that does not loop.</summary>
    private bool Next(double step, out float sample)
    {
        if (!_primed)
        {
            _primed = true;
            if (!Refill(keepLast: false))
            {
                sample = 0;
                return false;
            }
        }

        while (_sourceAt + 1 >= _sourceCount)
        {
            if (!Refill(keepLast: true))
            {
                sample = 0;
                return false;
            }
        }

        var index = (int)_sourceAt;
        var along = (float)(_sourceAt - index);
        sample = _source[index] + ((_source[index + 1] - _source[index]) * along);
        _sourceAt += step;
        return true;
    }

    private bool Refill(bool keepLast)
    {
        var kept = 0;
        if (keepLast && _sourceCount > 0)
        {
            _source[0] = _source[_sourceCount - 1];
            _sourceAt -= _sourceCount - 1;
            kept = 1;
        }

        var read = _reader.Read(_source.AsSpan(kept, SourceBlock + 1 - kept));
        if (read <= 0 && _loop && _clip.Length > 0)
        {
            _reader = _clip.Open(0);
            read = _reader.Read(_source.AsSpan(kept, SourceBlock + 1 - kept));
        }

        if (read <= 0)
        {
            return false;
        }

        _sourceCount = kept + read;
        return true;
    }
}
