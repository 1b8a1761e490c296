namespace Organica.Engine.Platform;

/// <summary>Reads a clip's samples in order from where it was opened.</summary>
public interface ISampleReader
{
    /// <summary>Fills the start of <paramref name="into"/>; returns how many samples it wrote, 0 at the clip's end.</summary>
    int Read(Span<float> into);
}
