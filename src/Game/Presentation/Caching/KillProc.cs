using Organica.Engine.Core;
using Organica.Engine.Diagnostics;

namespace Organica.Game.Presentation.Caching;

/// <summary>Ends the process at once with a fatal error, for testers checking how a crash is reported.</summary>
public sealed class KillProc : Component
{
    /// <summary>Ends the process now; nothing after it runs, not even the quit's save.</summary>
    public void Kill()
    {
        Log.Error("Ending the process on a tester's request");
        Environment.FailFast("Organica was ended on a tester's request");
    }
}
