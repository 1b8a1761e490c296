using Organica.Engine.Platform;

namespace Organica.Game.Presentation.Sound;

/// <summary>
/// Makes a track's samples in order, a piece at a time: the notes sounding in the piece, then the
/// room, the gain, the track's fades and a soft limiter that keeps every sample below full scale.
/// </summary>
public sealed class MusicReader : ISampleReader
{
    /// <summary>The limiter leaves samples below this alone.</summary>
    public const float Knee = 0.7f;

    /// <summary>The limiter never lets a sample reach this.</summary>
    public const float Ceiling = 0.95f;

    private readonly MusicScore _score;
    private readonly int _sampleRate;
    private readonly long _length;
    private readonly List<Note> _sounding = [];
    private readonly Reverb _room = new();
    private int _next;
    private long _position;

    /// <summary>A reader of <paramref name="score"/> from sample <paramref name="start"/>.</summary>
    public MusicReader(MusicScore score, int sampleRate, long start)
    {
        ArgumentNullException.ThrowIfNull(score);
        _score = score;
        _sampleRate = sampleRate;
        _length = Length(score, sampleRate);
        _position = Math.Clamp(start, 0, _length);
        while (_next < score.Notes.Count && StartOf(score.Notes[_next]) <= _position)
        {
            if (EndOf(score.Notes[_next]) > _position)
            {
                _sounding.Add(score.Notes[_next]);
            }

            _next++;
        }
    }

    /// <summary>The length of <paramref name="score"/> in samples.</summary>
    public static long Length(MusicScore score, int sampleRate) => (long)Math.Round(score.Seconds * sampleRate);

    /// <inheritdoc/>
    public int Read(Span<float> into)
    {
        var count = (int)Math.Min(into.Length, _length - _position);
        if (count <= 0)
        {
            return 0;
        }

        var piece = into[..count];
        piece.Clear();
        var end = _position + count;
        while (_next < _score.Notes.Count && StartOf(_score.Notes[_next]) < end)
        {
            _sounding.Add(_score.Notes[_next++]);
        }

        for (var i = 0; i < _sounding.Count; i++)
        {
            NoteRenderer.Add(piece, _position, _sampleRate, _sounding[i]);
        }

        // Runs on the sound device's thread many times a second: no allocation here.
        for (var i = _sounding.Count - 1; i >= 0; i--)
        {
            if (EndOf(_sounding[i]) <= end)
            {
                _sounding.RemoveAt(i);
            }
        }
        var wet = (float)_score.Wet;
        var gain = (float)_score.Gain;
        for (var i = 0; i < count; i++)
        {
            var dry = piece[i];
            var mixed = (dry + (_room.Process(dry) * wet * 3)) * gain;
            var t = (_position + i) / (double)_sampleRate;
            piece[i] = Limit((float)(mixed * _score.Fade(t)));
        }

        _position = end;
        return count;
    }

    /// <summary>Leaves quiet samples alone and bends loud ones smoothly toward <see cref="Ceiling"/>.</summary>
    public static float Limit(float x)
    {
        var size = Math.Abs(x);
        if (size <= Knee)
        {
            return x;
        }

        var bent = Knee + ((Ceiling - Knee) * MathF.Tanh((size - Knee) / (Ceiling - Knee)));
        return MathF.CopySign(bent, x);
    }

    private long StartOf(in Note note) => (long)Math.Round(note.Start * _sampleRate);

    private long EndOf(in Note note) => StartOf(note) + (long)Math.Round(note.Seconds * _sampleRate);
}
