namespace Organica.Game.Presentation.Sound;

/// <summary>
/// A sine looked up in a table with straight lines between entries: an error below one part in a
/// million, several times cheaper than the library sine, and a pure function of the phase, so any
/// stretch of a note can be made without the ones before it.
/// </summary>
public static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    /// <summary>The sine of a phase given in whole turns (1 is a full period).</summary>
    public static float Of(double turns)
    {
        var position = (turns - Math.Floor(turns)) * Size;
        var index = (int)position;
        var along = (float)(position - index);
        var a = Table[index];
        return a + ((Table[index + 1] - a) * along);
    }

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (var i = 0; i <= Size; i++)
        {
            table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        }

        return table;
    }
}
