using Organica.Engine.Storage;

namespace Organica.Tests.Game.Economy;

/// <summary>A memory preference store that counts its flushes to disk.</summary>
internal sealed class CountingStore : MemoryPreferenceStore
{
    public int Flushes { get; private set; }

    public override void Flush()
    {
        Flushes++;
        base.Flush();
    }
}
