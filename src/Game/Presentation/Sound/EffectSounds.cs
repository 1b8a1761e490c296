using Organica.Engine.Platform;
using Organica.Game.Platform;

namespace Organica.Game.Presentation.Sound;

/// <summary>
/// The game's effects, each made from a few notes: a soft pop for a tap, a tick for a button, a
/// rising chime for crystals gained and a falling one for crystals spent, a fanfare for a finished
/// part, a bigger one for a completed upgrade, a hollow buzz for a refusal; and the clips of the
/// effect registry: the wheel's rattle and prize, the reward jingles and two seamless loops.
/// </summary>
public static class EffectSounds
{
    /// <summary>The clip of one effect slot, named after the slot.</summary>
    public static SoundClip Slot(SoundEffect effect) => effect switch
    {
        SoundEffect.Click => ClipFinish.Render(SlotName(effect), 0.06, [new(0, 0.06, 1500, 1, Instruments.Tick, 1100)], 0.5f),
        SoundEffect.AddCells => ClipFinish.Render(SlotName(effect), 0.11, [new(0, 0.11, 640, 1, Instruments.Pop, 300)], 0.5f),
        SoundEffect.UseBoost => ClipFinish.Render(SlotName(effect), 0.8, Boost(), 0.75f),
        SoundEffect.FullUpgrade => ClipFinish.Render(SlotName(effect), 1.1, Fanfare([72, 76, 79], 84, 0.13, 0.55), 0.8f),
        SoundEffect.Not => ClipFinish.Render(SlotName(effect), 0.34, [new(0, 0.14, 233, 1, Instruments.Buzz), new(0.16, 0.18, 175, 1, Instruments.Buzz)], 0.55f),
        SoundEffect.CrystalsOn => ClipFinish.Render(SlotName(effect), 0.72, Chime([83, 88, 92, 95], 0.08), 0.7f),
        SoundEffect.CrystalsOff => ClipFinish.Render(SlotName(effect), 0.66, Chime([93, 89, 86, 81], 0.07), 0.6f),
        SoundEffect.GiftPopup => ClipFinish.Render(SlotName(effect), 0.75, Sparkle(), 0.7f),
        SoundEffect.Win => ClipFinish.Render(SlotName(effect), 1.7, Win(), 0.85f),
        SoundEffect.Spin => ClipFinish.Render(SlotName(effect), 0.62, Whirl(), 0.6f),
        _ => throw new ArgumentOutOfRangeException(nameof(effect), effect, "no such effect slot"),
    };

    /// <summary>The name of a slot's clip: the slot's field name ("soundClick").</summary>
    public static string SlotName(SoundEffect effect) => "sound" + effect;

    /// <summary>The clips of the effect registry, each under its name in <see cref="SoundNames"/>.</summary>
    public static IReadOnlyList<SoundClip> Registry() =>
    [
        ClipFinish.Render(SoundNames.RouletteRoll, 7, Ratchet(6.8, 0.045, 0.32), 0.55f),
        ClipFinish.Render(SoundNames.RoulettePrize, 1.3, Prize(), 0.8f),
        ClipFinish.Render(SoundNames.RewardSuccess, 0.6, [new(0, 0.5, Note.Midi(62), 0.8, Instruments.Pluck), new(0.1, 0.5, Note.Midi(69), 0.8, Instruments.Pluck), new(0.2, 0.4, Note.Midi(74), 1, Instruments.Pluck), new(0.2, 0.4, Note.Midi(50), 0.5, Instruments.Hum)], 0.7f),
        ClipFinish.Render(SoundNames.RewardDeny, 0.3, [new(0, 0.12, 300, 1, Instruments.Hum, 270), new(0.14, 0.16, 260, 1, Instruments.Hum, 230)], 0.55f),
        ClipFinish.Render(SoundNames.RewardAdd, 0.55, [new(0, 0.3, Note.Midi(96), 0.7, Instruments.Bell), new(0.07, 0.3, Note.Midi(100), 0.7, Instruments.Bell), new(0.14, 0.4, Note.Midi(103), 0.8, Instruments.Bell), new(0, 0.04, 2600, 0.4, Instruments.Tick)], 0.65f),
        ClipFinish.Render(SoundNames.LoopBubbles, 4, Bubbles(4, 7), 0.45f),
        ClipFinish.Render(SoundNames.LoopHeartbeat, 1.6, [new(0.1, 0.25, 62, 1, Instruments.Thump, 44), new(0.34, 0.22, 58, 0.7, Instruments.Thump, 42), new(0.9, 0.25, 62, 1, Instruments.Thump, 44), new(1.14, 0.22, 58, 0.7, Instruments.Thump, 42)], 0.6f),
    ];

    private static IEnumerable<Note> Boost()
    {
        yield return new Note(0, 0.6, 260, 1, Instruments.Sweep, 1040);
        double[] shimmer = [88, 92, 95, 100];
        for (var i = 0; i < shimmer.Length; i++)
        {
            yield return new Note(0.3 + (i * 0.08), 0.8 - 0.3 - (i * 0.08), Note.Midi(shimmer[i]), 0.35, Instruments.Bell);
        }
    }

    private static IEnumerable<Note> Fanfare(double[] steps, double top, double stepSeconds, double hold)
    {
        for (var i = 0; i < steps.Length; i++)
        {
            yield return new Note(i * stepSeconds, stepSeconds + 0.02, Note.Midi(steps[i]), 0.8, Instruments.Brass);
        }

        var end = steps.Length * stepSeconds;
        yield return new Note(end, hold + 0.4, Note.Midi(top), 1, Instruments.Brass);
        yield return new Note(end, hold + 0.4, Note.Midi(top - 12), 0.5, Instruments.Brass);
        yield return new Note(end, hold + 0.4, Note.Midi(top - 5), 0.4, Instruments.Brass);
        yield return new Note(end, hold + 0.4, Note.Midi(top + 12), 0.3, Instruments.Bell);
    }

    private static IEnumerable<Note> Chime(double[] notes, double gap)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            yield return new Note(i * gap, 0.72 - (i * gap), Note.Midi(notes[i]), 0.75 + (0.08 * i), Instruments.Bell);
        }
    }

    private static IEnumerable<Note> Sparkle()
    {
        double[] pentatonic = [84, 86, 88, 91, 93, 96, 98, 100];
        for (var i = 0; i < pentatonic.Length; i++)
        {
            yield return new Note(i * 0.04, 0.75 - (i * 0.04), Note.Midi(pentatonic[i]), 0.5, Instruments.Bell);
        }

        yield return new Note(0, 0.75, Note.Midi(72), 0.35, Instruments.Sweep, Note.Midi(79));
    }

    private static IEnumerable<Note> Win()
    {
        for (var i = 0; i < 3; i++)
        {
            yield return new Note(i * 0.12, 0.1, Note.Midi(67), 0.8, Instruments.Brass);
        }

        foreach (var (pitch, loud) in new[] { (72.0, 1.0), (76.0, 0.7), (79.0, 0.7), (60.0, 0.6) })
        {
            yield return new Note(0.36, 1.34, Note.Midi(pitch), loud, Instruments.Brass);
        }

        double[] bells = [84, 88, 91, 96];
        for (var i = 0; i < bells.Length; i++)
        {
            yield return new Note(0.5 + (i * 0.09), 1.2 - (i * 0.09), Note.Midi(bells[i]), 0.35, Instruments.Bell);
        }
    }

    private static IEnumerable<Note> Prize()
    {
        double[] up = [84, 88, 91, 96];
        for (var i = 0; i < up.Length; i++)
        {
            yield return new Note(i * 0.07, 1.3 - (i * 0.07), Note.Midi(up[i]), 0.6, Instruments.Bell);
        }

        yield return new Note(0.28, 1.0, Note.Midi(72), 0.7, Instruments.Brass);
        yield return new Note(0.28, 1.0, Note.Midi(64), 0.5, Instruments.Brass);
    }

    /// <summary>A wheel set whirling: an airy rise with ticks climbing over it.</summary>
    private static IEnumerable<Note> Whirl()
    {
        yield return new Note(0, 0.62, 220, 1, Instruments.Sweep, 660);
        for (var i = 0; i < 5; i++)
        {
            yield return new Note(0.05 + (i * 0.1), 0.05, 1200 * Math.Pow(1.19, i), 0.5, Instruments.Tick);
        }
    }

    /// <summary>Ticks whose gap widens from <paramref name="firstGap"/> to <paramref name="lastGap"/>, as a wheel slows under its pointer.</summary>
    private static IEnumerable<Note> Ratchet(double seconds, double firstGap, double lastGap)
    {
        var t = 0.01;
        var count = 0;
        while (t < seconds - 0.08)
        {
            var along = t / seconds;
            yield return new Note(t, 0.05, count % 2 == 0 ? 1900 : 1650, 1 - (0.3 * along), Instruments.Tick, count % 2 == 0 ? 1500 : 1300);
            t += firstGap + ((lastGap - firstGap) * along * along);
            count++;
        }
    }

    /// <summary>Bubbles at seeded times that all end inside the loop, so it repeats without a seam.</summary>
    private static IEnumerable<Note> Bubbles(double seconds, ulong seed)
    {
        var random = new SoundRandom(seed);
        for (var i = 0; i < 14; i++)
        {
            var length = random.Range(0.05, 0.09);
            var start = random.Range(0.05, seconds - length - 0.05);
            var hz = random.Range(280, 520);
            yield return new Note(start, length, hz, random.Range(0.5, 1), Instruments.Pop, hz * random.Range(1.8, 2.6));
        }
    }
}
