using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;

namespace Organica.Game.Engagement;

/// <summary>
/// Starts the crash reporter once analytics is ready and proves it works with a test exception,
/// reported as one that did not end the run; with <see cref="debug"/> it repeats the test every
/// <see cref="delayBetweenExceptions"/> seconds of real time.
/// </summary>
public sealed class CrashReporting : Component
{
    /// <summary>The test exception's message.</summary>
    public const string TestMessage = "Test exception please ignore!";

    /// <summary>Seconds of real time between two test exceptions while debugging.</summary>
    public float delayBetweenExceptions = 60f;

    /// <summary>Seconds since the last test exception.</summary>
    public float currentTimer;

    /// <summary>The crash reporter is started.</summary>
    public bool isInit;

    /// <summary>Repeat the test exception (taken from <see cref="Analytics.debug"/>).</summary>
    public bool debug;

    /// <summary>Analytics is ready: starts crash reporting and raises the test exception.</summary>
    public void Init()
    {
        debug = Analytics.Instance?.debug ?? false;
        isInit = true;
        RaiseTestException();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Analytics.OnAnalyticsInit += Init;

    /// <inheritdoc/>
    protected override void OnDisable() => Analytics.OnAnalyticsInit -= Init;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!isInit || !debug)
        {
            return;
        }

        if (currentTimer < delayBetweenExceptions)
        {
            currentTimer += Time.unscaledDeltaTime;
            return;
        }

        currentTimer = 0f;
        RaiseTestException();
    }

    private static void RaiseTestException()
    {
        try
        {
            throw new CrashReporterTestException(TestMessage);
        }
        catch (CrashReporterTestException e)
        {
            try
            {
                Application.services.Analytics.ReportNonFatal(e.GetType().Name, e.Message);
            }
            catch (Exception failure)
            {
                Log.Exception(failure, "reporting the crash reporter's test exception");
            }
        }
    }
}
