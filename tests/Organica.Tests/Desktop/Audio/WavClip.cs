/*
 * Reads 16-bit mono PCM WAV files for the sound tests and measures them. Read walks the file's
 * chunks and keeps the samples along with the raw bytes, so tests can compare either. Rms gives
 * the level of a stretch of time, and Signature sums up the spectrum over time through Fft so that
 * two clips can be compared by a dot product. Both measures work on samples scaled by the indexer.
 */
using System.Buffers.Binary;

namespace Organica.Tests.Desktop.Audio;

/// <summary>A WAV file read back as a listener's tools would: its rate and its samples from -1 to 1.</summary>
internal sealed record WavClip(string Name, int SampleRate, short[] Pcm, byte[] Bytes)
{
    /// <summary>
    /// Samples divided by rate gives seconds because Read accepts mono files only; with more
    /// channels the length would be counted several times over.
    /// </summary>
    public double Seconds => (double)Pcm.Length / SampleRate;

    public float this[int i] => Pcm[i] / 32768f;

    public static WavClip Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var span = bytes.AsSpan();
        // Bytes 4 to 7, the RIFF size, are passed over unchecked. A file of fewer than 12 bytes
        // fails in the slicing itself.
        if (!span[..4].SequenceEqual("RIFF"u8) || !span[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"{path} is not a WAV file");
        }

        int? rate = null;
        short[]? pcm = null;
        // Chunks follow the 12-byte header, each with a four-byte id and a four-byte size. The
        // loop needs a whole chunk header to go on, and unknown chunks are skipped.
        for (var at = 12; at + 8 <= span.Length;)
        {
            var id = span.Slice(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(span[(at + 4)..]);
            // Slice throws when the size is negative or runs past the end, so a cut-off chunk is
            // not read as a shorter sound.
            var body = span.Slice(at + 8, size);
            if (id.SequenceEqual("fmt "u8))
            {
                // The three fields are the format tag (1 is PCM), the channel count and the bits
                // per sample.
                if (BinaryPrimitives.ReadInt16LittleEndian(body) != 1 || BinaryPrimitives.ReadInt16LittleEndian(body[2..]) != 1 || BinaryPrimitives.ReadInt16LittleEndian(body[14..]) != 16)
                {
                    throw new InvalidDataException($"{path} is not 16-bit mono PCM");
                }

                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                pcm = new short[size / 2];
                for (var i = 0; i < pcm.Length; i++)
                {
                    pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]);
                }
            }

            // RIFF pads a chunk of odd size with one byte that its size leaves out: a size of 5
            // moves on by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }

        return new WavClip(Path.GetFileNameWithoutExtension(path), rate ?? throw new InvalidDataException("no format"), pcm ?? throw new InvalidDataException("no data"), bytes);
    }

    /// <summary>Root-mean-square level of the stretch from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public double Rms(double from, double to)
    {
        // Both ends are clamped to the clip and the end is never before the start, so a stretch
        // outside the clip is empty and gives 0.
        var a = Math.Clamp((int)(from * SampleRate), 0, Pcm.Length);
        var b = Math.Clamp((int)(to * SampleRate), a, Pcm.Length);
        var sum = 0.0;
        for (var i = a; i < b; i++)
        {
            sum += (double)this[i] * this[i];
        }

        return b > a ? Math.Sqrt(sum / (b - a)) : 0;
    }

    /// <summary>
    /// What the sound is like, as one unit vector: its spectrum in 16 bands from 60 Hz to 10 kHz in
    /// each sixth of the clip, so a rising and a falling chime of the same notes still differ.
    /// </summary>
    public double[] Signature()
    {
        const int Segments = 6;
        const int Bands = 16;
        const int Frame = 512;
        var signature = new double[Segments * Bands];
        var length = Pcm.Length / Segments;
        var re = new double[Frame];
        var im = new double[Frame];
        for (var s = 0; s < Segments; s++)
        {
            // Only whole frames count: a segment of 2205 samples gives 4 and leaves its last 157
            // out. A segment shorter than one frame still gets one, which runs on into the samples
            // after it, with zeros past the clip's end.
            var frames = Math.Max(1, length / Frame);
            for (var f = 0; f < frames; f++)
            {
                for (var i = 0; i < Frame; i++)
                {
                    var at = (s * length) + (f * Frame) + i;
                    // A Hann window, 0 at the frame's start and 1 at its middle, keeps the cut
                    // edges from smearing energy across the bands.
                    var window = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / Frame));
                    re[i] = at < Pcm.Length && (f * Frame) + i < Math.Max(length, Frame) ? this[at] * window : 0;
                    im[i] = 0;
                }

                Fft(re, im);
                // Bin 0 is the constant offset and has no logarithm; bins above the middle mirror
                // the lower ones for real input.
                for (var k = 1; k < Frame / 2; k++)
                {
                    var hz = (double)k * SampleRate / Frame;
                    // Bands are equally wide in pitch, not in hertz: 60 Hz falls in band 0, 1000
                    // Hz gives 8.8 and so band 8, and 10 kHz gives 16, which is left out.
                    var band = (int)Math.Floor(Math.Log(hz / 60) / Math.Log(10000.0 / 60) * Bands);
                    if (band is >= 0 and < Bands)
                    {
                        signature[(s * Bands) + band] += ((re[k] * re[k]) + (im[k] * im[k])) / frames;
                    }
                }
            }
        }

        for (var i = 0; i < signature.Length; i++)
        {
            signature[i] = Math.Sqrt(signature[i]);
        }

        // Dividing by the length removes loudness, so a quieter copy has the same signature. A
        // silent clip stays all zeros.
        var norm = Math.Sqrt(signature.Sum(v => v * v));
        return [.. signature.Select(v => norm > 0 ? v / norm : 0)];
    }

    /// <summary>
    /// Radix-2 transform in place; the arrays must be equally long and their length a power of two,
    /// as the 512 of Signature is.
    /// </summary>
    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        // Reorders the input by reversed index bits, with j counting up from the top bit: for n =
        // 8, i = 1 pairs with 4 and i = 3 with 6. Swapping only when i is less than j keeps a pair
        // from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }

        for (var size = 2; size <= n; size <<= 1)
        {
            var angle = -2 * Math.PI / size;
            for (var start = 0; start < n; start += size)
            {
                for (var k = 0; k < size / 2; k++)
                {
                    var (wr, wi) = (Math.Cos(angle * k), Math.Sin(angle * k));
                    var (a, b) = (start + k, start + k + (size / 2));
                    var tr = (re[b] * wr) - (im[b] * wi);
                    var ti = (re[b] * wi) + (im[b] * wr);
                    // The b half is written first because it needs the old values of the a half.
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                }
            }
        }
    }
}
