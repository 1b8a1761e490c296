using System.CommandLine;
using System.CommandLine.Invocation;

namespace Organica.Desktop;

/// <summary>What <c>--version</c> does: prints the version the window's title shows (<see cref="AppIdentity.Version"/>).</summary>
internal sealed class VersionAction : SynchronousCommandLineAction
{
    /// <inheritdoc/>
    public override int Invoke(ParseResult parseResult)
    {
        ArgumentNullException.ThrowIfNull(parseResult);
        parseResult.InvocationConfiguration.Output.WriteLine(AppIdentity.Version);
        return 0;
    }
}
