/*
 * Turns a seed into a finished list of notes that a reader renders to samples during playback.
 * Compose draws key, tempo, chords and arpeggio shape from one random source, then walks the
 * chords with a running time, and the helpers append each voice's notes to a shared list. Since
 * the voices use that same source, adding, removing or reordering a draw changes everything drawn
 * after it for a given seed.
 */
using Organica.Engine.Platform;

namespace Organica.Game.Presentation.Sound;

/// <summary>
/// Writes a calm, slowly evolving piece from a seed: a key, a mode and a slow tempo; a progression of
/// four chords played three times, each time with more going on (pad and bass, then a plucked
/// arpeggio, then a breathy melody over a sparser arpeggio), closing on the home chord. The same
/// seed always gives the same notes.
/// </summary>
public static class MusicComposer
{
    private const int BeatsPerChord = 8;
    private const int Rounds = 3;

    /// <summary>
    /// Semitone offsets of the seven scale degrees; Chord and Melody rely on there being seven per
    /// row.
    /// </summary>
    private static readonly int[][] Modes =
    [
        [0, 2, 4, 5, 7, 9, 11],
        [0, 2, 4, 6, 7, 9, 11],
        [0, 2, 4, 5, 7, 9, 10],
        [0, 2, 3, 5, 7, 9, 10],
    ];

    /// <summary>
    /// Entries index the four tones that Chord returns, one per half beat.
    /// </summary>
    private static readonly int[][] ArpeggioShapes =
    [
        [0, 1, 2, 3, 2, 1, 0, 1],
        [0, 2, 1, 3, 0, 2, 1, 3],
        [0, 1, 2, 1, 3, 2, 1, 2],
    ];

    /// <summary>A track named <paramref name="name"/>, streamed as it plays.</summary>
    public static SoundClip Track(string name, ulong seed)
    {
        var score = Compose(seed);
        var length = MusicReader.Length(score, ClipFinish.SampleRate);
        // The score is composed once and shared by the readers, each of which can begin at any
        // sample.
        return new SoundClip(name, length, ClipFinish.SampleRate, start => new MusicReader(score, ClipFinish.SampleRate, start));
    }

    /// <summary>The notes of the piece of <paramref name="seed"/>.</summary>
    public static MusicScore Compose(ulong seed)
    {
        var random = new SoundRandom(seed);
        var mode = Modes[random.Below(Modes.Length)];
        var root = 48 + random.Below(8);
        // Seconds per beat, roughly 0.81 to 0.97.
        var beat = 60 / random.Range(62, 74);
        var progression = Progression(random);
        var shape = ArpeggioShapes[random.Below(ArpeggioShapes.Length)];
        var notes = new List<Note>();
        var chordSeconds = BeatsPerChord * beat;
        var t = 0.0;
        for (var round = 0; round < Rounds; round++)
        {
            // Each pass turns one chord into a neighbour, so the piece keeps moving.
            var chords = (int[])progression.Clone();
            if (round > 0)
            {
                // Index 0 is never replaced, so each round opens on the home chord. Changes start
                // from the original progression and don't accumulate.
                chords[1 + random.Below(3)] = 1 + random.Below(6);
            }

            foreach (var degree in chords)
            {
                var tones = Chord(mode, degree, random.Chance(0.4));
                Pad(notes, root, tones, t, chordSeconds);
                // Leaves only the piece's very first chord without bass.
                if (round > 0 || t >= chordSeconds)
                {
                    Bass(notes, root + tones[0] - 12, t, beat);
                }

                if (round >= 1)
                {
                    Arpeggio(notes, random, root + 24, tones, shape, t, beat, round == 2 ? 0.4 : 0.12);
                }

                if (round == 2)
                {
                    Melody(notes, random, mode, root + 24, tones, t, beat);
                }

                t += chordSeconds;
            }
        }

        var home = Chord(mode, 0, false);
        Pad(notes, root, home, t, chordSeconds + 2);
        notes.Add(new Note(t, chordSeconds, Note.Midi(root - 12), 0.26, Instruments.Bass));
        notes.Add(new Note(t, 4, Note.Midi(root + 36), 0.1, Instruments.Bell));
        // The pad rings past this length, but the score's fade has already reached zero at t +
        // chordSeconds.
        var seconds = t + chordSeconds + MusicScore.SilentTailSeconds;
        // MusicReader stops scanning at the first note that starts too late, so order matters;
        // pads begin 0.3 s before their chord and are added out of order.
        notes.Sort((a, b) => a.Start.CompareTo(b.Start));
        return new MusicScore(notes, seconds);
    }

    private static int[] Progression(SoundRandom random)
    {
        int[] candidates = [3, 5, 4, 1, 2];
        var chosen = new List<int> { 0 };
        // Ends because five distinct candidates compete for three places.
        while (chosen.Count < 4)
        {
            var pick = candidates[random.Below(candidates.Length)];
            if (!chosen.Contains(pick))
            {
                chosen.Add(pick);
            }
        }

        return [.. chosen];
    }

    /// <summary>Semitones above the key's root of the chord on <paramref name="degree"/>: three tones, or four with its seventh.</summary>
    private static int[] Chord(int[] mode, int degree, bool seventh)
    {
        // Steps past 6 wrap into the next octave: step 9 in the first mode is 4 + 12 = 16.
        int Tone(int step) => mode[step % 7] + (12 * (step / 7));
        return seventh ? [Tone(degree), Tone(degree + 2), Tone(degree + 4), Tone(degree + 6)] : [Tone(degree), Tone(degree + 2), Tone(degree + 4), Tone(degree) + 12];
    }

    private static void Pad(List<Note> notes, int root, int[] tones, double start, double seconds)
    {
        foreach (var tone in tones)
        {
            var pitch = root + 12 + tone;
            // Folds high tones down by octaves: root 55 with tone 16 gives 83, which becomes 71.
            while (pitch > 76)
            {
                pitch -= 12;
            }

            // Starting early and lasting a second longer makes neighbouring chords overlap by a
            // second.
            notes.Add(new Note(Math.Max(0, start - 0.3), seconds + 1, Note.Midi(pitch), 0.07, Instruments.Pad));
        }
    }

    private static void Bass(List<Note> notes, int pitch, double start, double beat)
    {
        while (pitch > 47)
        {
            pitch -= 12;
        }

        notes.Add(new Note(start, 3.8 * beat, Note.Midi(pitch), 0.28, Instruments.Bass));
        notes.Add(new Note(start + (4 * beat), 3.8 * beat, Note.Midi(pitch), 0.24, Instruments.Bass));
    }

    private static void Arpeggio(List<Note> notes, SoundRandom random, int baseNote, int[] tones, int[] shape, double start, double beat, double rest)
    {
        for (var step = 0; step < BeatsPerChord * 2; step++)
        {
            if (random.Chance(rest))
            {
                continue;
            }

            var pitch = baseNote + tones[shape[step % shape.Length] % tones.Length];
            while (pitch > 88)
            {
                pitch -= 12;
            }

            notes.Add(new Note(start + (step * beat / 2), 1.2, Note.Midi(pitch), 0.09 * random.Range(0.7, 1), Instruments.Pluck));
        }
    }

    private static void Melody(List<Note> notes, SoundRandom random, int[] mode, int baseNote, int[] tones, double start, double beat)
    {
        double[] lengths = [1, 1, 2, 0.5, 1.5];
        // Finds the chord root's scale degree; adding 7 leaves room to step below it.
        var step = Array.IndexOf(mode, tones[0] % 12) + 7;
        var beats = 0.0;
        while (beats < BeatsPerChord - 0.01)
        {
            // Trims the last note to the chord: at beat 7.5, a drawn 2 becomes 0.5.
            var length = Math.Min(lengths[random.Below(lengths.Length)], BeatsPerChord - beats);
            if (beats == 0)
            {
                // The opening note holds the chord's root for two beats, though a length was still
                // drawn.
                length = 2;
            }
            else
            {
                step = Math.Clamp(step + random.Below(5) - 2, 3, 12);
            }

            // Step 7 is the base note itself, and steps 3 to 6 fall in the octave below.
            var pitch = baseNote + mode[step % 7] + (12 * ((step / 7) - 1));
            notes.Add(new Note(start + (beats * beat), (length * beat) + 0.15, Note.Midi(pitch), 0.11, Instruments.Flute));
            beats += length;
        }
    }
}
