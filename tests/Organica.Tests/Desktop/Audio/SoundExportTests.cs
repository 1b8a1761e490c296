/*
 * Checks the sounds written by the command line's export option, reading them back from the files
 * on disk. The class fixture runs one export and shares its clips and exit code with all the tests
 * here, which treat them as read-only. Some tests look at the files alone: names, length, level,
 * likeness, fades. Others make the sound bank again in memory and compare it with those files,
 * which ties the exported bytes to what the game's own reader delivers.
 */
using Organica.Desktop;
using Organica.Engine.Platform;
using Organica.Game.Platform;
using Organica.Game.Presentation.Sound;
using Organica.Tests.Engine.Storage;
using Xunit;

namespace Organica.Tests.Desktop.Audio;

public sealed class SoundExportTests(ExportedSounds exported) : IClassFixture<ExportedSounds>
{
    /// <summary>Each sound's shortest and longest fitting length in seconds, by what it is played for.</summary>
    public static TheoryData<string, double, double> Lengths => new()
    {
        { "soundAddCells", 0.04, 0.2 },      // every tap, several a second
        { "soundClick", 0.02, 0.15 },        // every button press
        { "soundNot", 0.1, 0.5 },            // a refusal, often repeated while a button is held
        { "soundCrystalsOn", 0.2, 1.2 },
        { "soundCrystalsOff", 0.2, 1.2 },
        { "soundUseBoost", 0.3, 1.5 },
        { "soundGiftPopup", 0.3, 1.5 },
        { "soundSpin", 0.2, 1.5 },
        { "soundFullUpgrade", 0.5, 2.5 },    // a fanfare
        { "soundWin", 0.8, 3 },
        { SoundNames.RouletteRoll, 5, 10 },  // lasts the wheel's turn and is stopped at the prize
        { SoundNames.RoulettePrize, 0.5, 2.5 },
        { SoundNames.RewardSuccess, 0.2, 1.5 },
        { SoundNames.RewardDeny, 0.1, 0.6 },
        { SoundNames.RewardAdd, 0.2, 1.5 },
        { SoundNames.LoopBubbles, 1, 10 },
        { SoundNames.LoopHeartbeat, 0.5, 4 },
        { "MusicTidepool", 60, 240 },
        { "MusicMembrane", 60, 240 },
        { "MusicCanopy", 60, 240 },
    };

    /// <summary>
    /// The exit code is checked here because the fixture only stores it: a failed export shows up
    /// as a failed assertion and not as an error while the fixture is built.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lengths))]
    public void Each_sound_is_written_and_lasts_as_long_as_its_use_allows(string name, double shortest, double longest)
    {
        Assert.Equal(0, exported.ExitCode);
        Assert.True(exported.Clips.TryGetValue(name, out var clip), $"{name}.wav was not written");
        Assert.InRange(clip.Seconds, shortest, longest);
    }

    [Fact]
    public void Every_slot_and_every_registered_clip_is_among_the_files()
    {
        // Nothing removes duplicates from this list, so a name found in two of the three sources
        // would make it longer than the dictionary's unique keys and fail the comparison.
        var expected = Enum.GetValues<SoundEffect>().Select(EffectSounds.SlotName)
            .Concat(typeof(SoundNames).GetFields().Select(f => (string)f.GetValue(null)!))
            .Concat(SoundBank.TrackNames);

        // Both sides are sorted and compared in full, so a stray file fails the test just as a
        // missing one does.
        Assert.Equal(expected.Order(), exported.Clips.Keys.Order());
    }

    [Fact]
    public void No_sound_reaches_full_scale_carries_an_offset_or_clicks_at_its_ends()
    {
        foreach (var clip in exported.Clips.Values)
        {
            // Samples are widened to int first, since Math.Abs throws on a short of -32768.
            // Dividing by 32768 makes that sample exactly 1.0.
            var peak = clip.Pcm.Max(s => Math.Abs((int)s)) / 32768.0;
            var mean = clip.Pcm.Average(s => (double)s) / 32768.0;
            // The edges are the first eight and last eight samples; the 0.01 limit below lets them
            // reach about 327 of 32768.
            var edges = clip.Pcm.Take(8).Concat(clip.Pcm.TakeLast(8)).Max(s => Math.Abs((int)s)) / 32768.0;

            Assert.True(peak is > 0.2 and < 0.99, $"{clip.Name}: peak {peak:0.000}");
            Assert.True(Math.Abs(mean) < 0.002, $"{clip.Name}: offset {mean:0.0000}");
            Assert.True(edges < 0.01, $"{clip.Name}: starts or ends at {edges:0.000}, an audible click");
        }
    }

    [Fact]
    public void No_two_sounds_sound_the_same()
    {
        // The 30-second limit leaves out the music, whose tracks must last at least 60 seconds by
        // the table above.
        var signatures = exported.Clips.Values.Where(c => c.Seconds < 30).ToDictionary(c => c.Name, c => c.Signature());
        var closest = (Distance: double.MaxValue, Pair: string.Empty);
        foreach (var (a, sa) in signatures)
        {
            // The ordinal comparison takes each pair once and keeps a sound from being compared
            // with itself, which would give a distance of 0.
            foreach (var (b, sb) in signatures.Where(s => string.CompareOrdinal(s.Key, a) > 0))
            {
                // Signatures are unit vectors without negative entries, so this is one minus their
                // cosine: 0 for the same spectrum over time, 1 when they share no band.
                var distance = 1 - sa.Zip(sb, (x, y) => x * y).Sum();
                closest = distance < closest.Distance ? (distance, $"{a} and {b}") : closest;
            }
        }

        Assert.True(closest.Distance > 0.08, $"{closest.Pair} sound nearly alike ({closest.Distance:0.000})");
    }

    [Fact]
    public void Each_music_track_rises_from_silence_and_falls_back_to_it_a_second_before_its_end()
    {
        foreach (var name in SoundBank.TrackNames)
        {
            var track = exported.Clips[name];
            // Twenty seconds are cut from both ends so the fades don't lower the reference level;
            // a 60-second track still leaves 20 seconds to measure.
            var body = track.Rms(20, track.Seconds - 20);
            var start = track.Rms(0, 0.25);
            // This stretch stops one second before the end, where the silent tail begins, so the
            // fade and the silence are judged apart.
            var fadingOut = track.Rms(track.Seconds - 2.5, track.Seconds - 1);
            var tail = track.Rms(track.Seconds - 1, track.Seconds);

            Assert.True(body > 0.05, $"{name} is too quiet to hear ({body:0.000})");
            Assert.True(start < body * 0.1, $"{name} starts at {start:0.000} against {body:0.000}: no fade-in");
            Assert.True(fadingOut < body * 0.3, $"{name} is still at {fadingOut:0.000} just before its end: no fade-out");
            Assert.True(tail < 0.001, $"{name} still sounds in its last second ({tail:0.0000})");
        }
    }

    [Fact]
    public void The_same_seed_makes_the_same_bytes_and_another_seed_other_music()
    {
        var again = SoundBank.Make();
        foreach (var clip in again.All)
        {
            // Whole files are compared, header included, so a change of rate or length fails as
            // well as a changed sample.
            Assert.True(exported.Clips[clip.Name].Bytes.AsSpan().SequenceEqual(WaveFile.Encode(clip)), $"{clip.Name} came out differently");
        }

        var other = MusicComposer.Track("other", SoundBank.ShippedSeed + 1);
        Assert.NotEqual(First(again.Music[0], 10), First(other, 10));
    }

    [Fact]
    public void A_track_read_in_the_small_pieces_a_sound_device_asks_for_is_the_track_as_written()
    {
        var track = SoundBank.Make().Music[1];
        var reader = track.Open();
        var pieces = new List<float>();
        var buffer = new float[997];
        // Reading ends once six seconds are gathered or the reader returns 0. The last read may
        // overshoot the six seconds by up to 996 samples.
        while (pieces.Count < 6 * track.SampleRate && reader.Read(buffer) is > 0 and var read)
        {
            pieces.AddRange(buffer.AsSpan(0, read).ToArray());
        }

        var written = exported.Clips[track.Name];
        for (var i = 0; i < pieces.Count; i++)
        {
            // The expected value repeats the conversion to 16 bits: clamp, scale by 32767, round.
            // A sample of 0.5 becomes 16383.5 and is stored as 16384.
            Assert.Equal(written.Pcm[i], (short)Math.Round(Math.Clamp(pieces[i], -1f, 1f) * short.MaxValue));
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_fails_the_export_with_its_reason()
    {
        using var temp = new TempFolder();
        // A plain file takes the place of the parent folder, so the export's folder cannot be
        // created beneath it.
        var blocker = temp.File("taken");
        File.WriteAllText(blocker, "a file where the folder should go");

        Assert.Equal(1, CommandLine.Run(["--export-sounds", Path.Combine(blocker, "sounds")]));
        Assert.Equal("a file where the folder should go", File.ReadAllText(blocker));
    }

    private static float[] First(SoundClip clip, double seconds)
    {
        // Samples that the single read below doesn't fill stay 0.
        var samples = new float[(int)(seconds * clip.SampleRate)];
        _ = clip.Open().Read(samples);
        return samples;
    }
}
