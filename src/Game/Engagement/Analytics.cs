using System.Collections;
using System.Text;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Engine.Storage;

namespace Organica.Game.Engagement;

/// <summary>
/// Owns the connection to the analytics service: checks its dependencies, sets it up and raises
/// <see cref="OnAnalyticsInit"/>, and hands it every event sent through
/// <see cref="AnalyticsEventer.AddLog"/> while it is registered. The player's switch
/// (<see cref="EngagementKeys.AnalyticsOn"/>, 0 off) keeps every event in the game.
/// </summary>
public sealed class Analytics : Component
{
    private static Analytics? _instance;
    private IAnalyticsService _service = OffServices.NoAnalytics;
    private bool _listening;
    private bool _allowed = true;

    static Analytics() => StaticRegistry.Register(() =>
    {
        _instance = null;
        OnAnalyticsInit = delegate { };
    });

    /// <summary>The registered component, or null (events are then dropped).</summary>
    public static Analytics? Instance => _instance is { destroyed: false } ? _instance : null;

    /// <summary>Raised once the service is set up.</summary>
    public static event Action OnAnalyticsInit = delegate { };

    /// <summary>Survive scene loads as the single instance.</summary>
    public bool dntDestroyOnLoad;

    /// <summary>Print developer lines and the events' debug text.</summary>
    public bool debug;

    /// <summary>The service reported ready and was set up.</summary>
    public bool serviceInitialized;

    /// <summary>The answer of the dependency check: null while none came or when available, else the status name.</summary>
    public string? dependencyStatus = "UnavailableOther";

    /// <summary>Whether the player allows analytics (missing counts as on).</summary>
    public static bool PlayerAllows => Preferences.GetInt(EngagementKeys.AnalyticsOn, 1) != 0;

    /// <summary>Hands <paramref name="aEvent"/> to the service, with its parameters when it has any.</summary>
    public void AddLog(AnalitycsEvent aEvent)
    {
        ArgumentNullException.ThrowIfNull(aEvent);
        if (debug)
        {
            DebugLog("Logging a " + aEvent.eventName + " event.");
        }

        if (!PlayerAllows)
        {
            return;
        }

        try
        {
            _service.LogEvent(aEvent.eventName, aEvent.GetParameters());
        }
        catch (Exception e)
        {
            Log.Exception(e, $"handing the event {aEvent.eventName} to the analytics service");
        }
    }

    /// <summary>Prints <paramref name="s"/> when <see cref="debug"/> is set.</summary>
    public void DebugLog(string s)
    {
        if (debug)
        {
            Log.Debug(s);
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (dntDestroyOnLoad)
        {
            if (Instance is { } other && other != this)
            {
                Destroy(gameObject);
                return;
            }

            DontDestroyOnLoad(gameObject);
        }

        _instance = this;
        _service = Application.services.Analytics;
        AnalyticsEventer.Logged += Deliver;
        _listening = true;
    }

    /// <inheritdoc/>
    protected override void Start() => StartRoutine(CheckDependencies());

    /// <summary>Follows the player's switch: turned off, the service stops collecting (and drops what it has not sent) at once.</summary>
    protected override void Update()
    {
        var allowed = PlayerAllows;
        if (allowed == _allowed || !serviceInitialized)
        {
            _allowed = allowed;
            return;
        }

        _allowed = allowed;
        try
        {
            _service.SetCollectionEnabled(allowed);
        }
        catch (Exception e)
        {
            Log.Exception(e, "switching analytics collection " + (allowed ? "on" : "off"));
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_listening)
        {
            AnalyticsEventer.Logged -= Deliver;
            _listening = false;
        }

        if (_instance == this)
        {
            _instance = null;
        }
    }

    private void Deliver(string eventName, (string parameterName, string parameterValue)[] eventParameters)
    {
        var aEvent = new AnalitycsEvent(eventName);
        foreach (var (name, value) in eventParameters)
        {
            aEvent.AddParameter(new KeyValuePair<string, string>(name ?? string.Empty, value ?? string.Empty));
        }

        AddLog(aEvent);
        if (debug)
        {
            var text = new StringBuilder("EventName = <color=white>").Append(eventName).Append("</color>");
            foreach (var (name, value) in eventParameters)
            {
                text.Append('\n').Append(new AnalyticsEventer_Parameter { parameterName = name, parameterValue = value });
            }

            Log.Debug(text.ToString());
        }
    }

    /// <summary>Asks the service about its dependencies off the frame and takes the answer back on it.</summary>
    private IEnumerator CheckDependencies()
    {
        Task<string?> check;
        try
        {
            check = _service.CheckDependenciesAsync();
        }
        catch (Exception e)
        {
            check = Task.FromException<string?>(e);
        }

        yield return new WaitUntil(() => check.IsCompleted);
        dependencyStatus = check.IsCompletedSuccessfully ? check.Result : check.Exception?.GetBaseException().GetType().Name ?? "Cancelled";
        if (dependencyStatus is null)
        {
            InitializeAnalyticsService();
        }
        else
        {
            Log.Error("Could not resolve all analytics dependencies: " + dependencyStatus);
        }
    }

    private void InitializeAnalyticsService()
    {
        DebugLog("Enabling data collection.");
        try
        {
            _allowed = PlayerAllows;
            _service.SetCollectionEnabled(_allowed);
            DebugLog("Set user properties.");
            _service.SetUserProperty("sign_up_method", PlatformName);
            _service.SetVisitTimeout(TimeSpan.FromMinutes(30));
        }
        catch (Exception e)
        {
            Log.Exception(e, "setting up the analytics service");
        }

        serviceInitialized = true;

        // Each listener is told on its own, so one that fails (the crash reporter's test exception
        // included) never keeps the next from hearing it.
        foreach (var listener in OnAnalyticsInit.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e)
            {
                Log.Exception(e, "telling a listener that analytics is ready");
            }
        }
    }

    private static string PlatformName =>
        OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Desktop";
}
