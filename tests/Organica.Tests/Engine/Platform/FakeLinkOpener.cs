using Organica.Engine.Platform;

namespace Organica.Tests.Engine.Platform;

/// <summary>A browser that keeps every link it is handed.</summary>
internal sealed class FakeLinkOpener : ILinkOpener
{
    public List<Uri> Opened { get; } = [];

    public bool Open(Uri link)
    {
        Opened.Add(link);
        return true;
    }
}
