using System.Collections;
using System.Globalization;
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Ui;

namespace Organica.Game.Ui.Developer;

/// <summary>
/// The testers' log viewer. It takes every line of the run's log (kept by the host's
/// <see cref="LogBacklog"/> from the process's start, from whatever thread wrote it) once a frame on
/// the main thread; while hidden it buffers them, while shown it lists them as coloured entries that
/// can be filtered by kind and by text, with or without their stack traces. Both the buffer and the
/// list are bounded (<see cref="maxBuffered"/>, <see cref="maxEntries"/>): past them the oldest give
/// way, are counted, and stay in the log file.
/// </summary>
public sealed partial class DevConsole : Component
{
    private const int TrimBatch = 256;
    private static DevConsole? _instance;
    private readonly List<LogEntry> _incoming = [];
    private List<DevConsoleEntry> _devConsoleEntries = [];
    private List<LogData> _logDatas = [];
    private bool _subscribed;
    private float _laidWidth = -1f;

    static DevConsole() => StaticRegistry.Register(() => _instance = null);

    /// <summary>The registered console, or null.</summary>
    public static DevConsole? Instance => _instance is { destroyed: false } ? _instance : null;

    /// <summary>The list container entries are created in; the console lays it out itself.</summary>
    public RectTransform? entrySpawnTransform { get; set; }

    /// <summary>The panel's group fade: opacity, interactable, catching touches.</summary>
    public CanvasGroup? canvasGroup { get; set; }

    /// <summary>The template of one entry: makes a new entry under the list container it is given.</summary>
    public Func<RectTransform, DevConsoleEntry>? devConsoleEntry { get; set; }

    /// <summary>Shows warnings while on.</summary>
    public Toggle? warningToggle { get; set; }

    /// <summary>Shows plain lines while on.</summary>
    public Toggle? logToggle { get; set; }

    /// <summary>Shows errors, assertions and exceptions while on.</summary>
    public Toggle? errorToggle { get; set; }

    /// <summary>Shows the stack traces while on.</summary>
    public Toggle? stackTraceToggle { get; set; }

    /// <summary>The scroll list around <see cref="entrySpawnTransform"/>; kept at the newest line while it is there.</summary>
    public ScrollRect? scroll { get; set; }

    /// <summary>The line that says how many lines gave way to newer ones, if any.</summary>
    public Text? droppedText { get; set; }

    /// <summary>Removes the console at start (a build without one).</summary>
    public bool forceDestroy { get; set; }

    /// <summary>Whether plain lines show.</summary>
    public bool isLog { get; set; } = true;

    /// <summary>Whether warnings show.</summary>
    public bool isWarning { get; set; } = true;

    /// <summary>Whether errors, assertions and exceptions show.</summary>
    public bool isError { get; set; } = true;

    /// <summary>Whether the stack traces show.</summary>
    public bool showStackTrace { get; set; }

    /// <summary>The filter text: an entry shows only when its message contains it exactly; empty shows all.</summary>
    public string? mask { get; set; }

    /// <summary>Most messages buffered while hidden.</summary>
    public int maxBuffered { get; set; } = 4000;

    /// <summary>Most entries listed; past it the oldest entry is reused for the newest line.</summary>
    public int maxEntries { get; set; } = 300;

    /// <summary>True while a layout rebuild is pending.</summary>
    public bool isRebuilding { get; private set; }

    /// <summary>Whether the console is shown.</summary>
    public bool _currentVisibleStatus { get; private set; }

    /// <summary>Every entry listed, oldest first.</summary>
    public IReadOnlyList<DevConsoleEntry> entries => _devConsoleEntries;

    /// <summary>The messages waiting for the console to be shown, oldest first.</summary>
    public IReadOnlyList<LogData> buffered => _logDatas;

    /// <summary>Lines that gave way to newer ones (in the buffer or the list) since the run started.</summary>
    public long droppedLines { get; private set; }

    /// <summary>Registers the console and starts taking the log, or removes it when it should not run.</summary>
    protected override void Start()
    {
        if (forceDestroy)
        {
            if (_instance == this)
            {
                _instance = null;
            }

            Destroy(gameObject);
            return;
        }

        if (Instance is { } other && other != this)
        {
            Destroy(gameObject);
            return;
        }

        if (canvasGroup is not null)
        {
            canvasGroup.blocksRaycasts = false;
        }

        _devConsoleEntries = [];
        _logDatas = [];
        _instance = this;
        CloseConsole();
        _subscribed = true;
        var top = transform;
        while (top.parent is { } parent)
        {
            top = parent;
        }

        DontDestroyOnLoad(top.gameObject);
        warningToggle?.onValueChanged.AddListener(EnableWarnings);
        errorToggle?.onValueChanged.AddListener(EnableErrors);
        logToggle?.onValueChanged.AddListener(EnableLogs);
        stackTraceToggle?.onValueChanged.AddListener(EnableStackTrace);
        TakeLog();
    }

    /// <summary>Takes the lines logged since the last frame, on the main thread.</summary>
    protected override void Update()
    {
        if (_subscribed)
        {
            TakeLog();
        }

        var width = ListWidth();
        if (_currentVisibleStatus && MathF.Abs(width - _laidWidth) > 0.5f)
        {
            RebuildLayout();
        }
    }

    /// <summary>Stops listening to the log and the toggles.</summary>
    protected override void OnDestroy()
    {
        _subscribed = false;
        warningToggle?.onValueChanged.RemoveListener(EnableWarnings);
        errorToggle?.onValueChanged.RemoveListener(EnableErrors);
        logToggle?.onValueChanged.RemoveListener(EnableLogs);
        stackTraceToggle?.onValueChanged.RemoveListener(EnableStackTrace);
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>The kind the console shows a line of <paramref name="kind"/> under.</summary>
    public static LogType TypeOf(LogKind kind) => kind switch
    {
        LogKind.Warning => LogType.Warning,
        LogKind.Error => LogType.Error,
        LogKind.Exception => LogType.Exception,
        _ => LogType.Log,
    };

    /// <summary>The log listener: lists the message at once while shown, else buffers it.</summary>
    public void OnLogMessageReceived(string condition, string stacktrace, LogType type)
    {
        if (_currentVisibleStatus)
        {
            CreateEntry(condition, stacktrace, type);
            RebuildLayout();
            return;
        }

        _logDatas.Add(new LogData(type, condition, stacktrace));

        // Trimmed a batch at a time, so a flood does not shift the whole buffer for every line.
        if (_logDatas.Count >= Math.Max(1, maxBuffered) + TrimBatch)
        {
            TrimBuffer();
        }
    }

    /// <summary>Shows the console and lists what was buffered while it was hidden, oldest first.</summary>
    public void ShowConsole()
    {
        _currentVisibleStatus = true;
        if (canvasGroup is not null)
        {
            canvasGroup.alpha = 1f;
            canvasGroup.interactable = true;
            canvasGroup.blocksRaycasts = true;
        }

        var start = Math.Max(0, _logDatas.Count - Math.Max(1, maxEntries));
        CountDropped(start);
        for (var i = start; i < _logDatas.Count; i++)
        {
            var data = _logDatas[i];
            CreateEntry(data.Msg, data.StrTr, data.LogType);
        }

        _logDatas.Clear();
        RebuildLayout();
    }

    /// <summary>Hides the console; its entries stay, and new lines are buffered again.</summary>
    public void CloseConsole()
    {
        _currentVisibleStatus = false;
        if (canvasGroup is not null)
        {
            canvasGroup.alpha = 0f;
            canvasGroup.interactable = false;
            canvasGroup.blocksRaycasts = false;
        }
    }

    /// <summary>Lists one message (reusing the oldest entry once the list is full) and filters it.</summary>
    public DevConsoleEntry? CreateEntry(string condition, string stacktrace, LogType type)
    {
        if (devConsoleEntry is null || entrySpawnTransform is null)
        {
            return null;
        }

        DevConsoleEntry entry;
        if (_devConsoleEntries.Count >= Math.Max(1, maxEntries))
        {
            entry = _devConsoleEntries[0];
            _devConsoleEntries.RemoveAt(0);
            entry.transform.SetAsLastSibling();
            CountDropped(1);
        }
        else
        {
            entry = devConsoleEntry(entrySpawnTransform);
        }

        entry.Message = condition;
        entry.LogType = type;
        entry.StackTrace = stacktrace;
        entry.SetStackTraceActive(showStackTrace);
        _devConsoleEntries.Add(entry);
        entry.gameObject.SetActive(GroupShown(entry.LogType));
        EnableIfMaskSuits(entry);
        return entry;
    }

    /// <summary>Within the kinds switched on, shows the entry when the filter text is empty or its message contains it (case-sensitive).</summary>
    public void EnableIfMaskSuits(DevConsoleEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (!GroupShown(entry.LogType))
        {
            return;
        }

        entry.gameObject.SetActive(string.IsNullOrEmpty(mask) || entry.Message.Contains(mask, StringComparison.Ordinal));
    }

    /// <summary>Lays the list out two frames from now; however many changes come, one rebuild is pending at a time.</summary>
    public void RebuildLayout()
    {
        if (isRebuilding)
        {
            return;
        }

        isRebuilding = true;
        StartRoutine(RebuildAfterTwoFrames());
    }

    private IEnumerator RebuildAfterTwoFrames()
    {
        yield return null;
        yield return null;
        LayOutNow();
        isRebuilding = false;
    }

    private void TakeLog()
    {
        var backlog = Application.logBacklog;
        if (backlog is null)
        {
            return;
        }

        _incoming.Clear();
        CountDropped(backlog.Drain(_incoming));

        // A flood while shown lists only what the list can hold; the rest is in the log file.
        var start = _currentVisibleStatus ? Math.Max(0, _incoming.Count - Math.Max(1, maxEntries)) : 0;
        CountDropped(start);
        for (var i = start; i < _incoming.Count; i++)
        {
            var line = _incoming[i];
            OnLogMessageReceived(line.Message, line.StackTrace, TypeOf(line.Kind));
        }

        _incoming.Clear();
        TrimBuffer();
    }

    private void TrimBuffer()
    {
        var excess = _logDatas.Count - Math.Max(1, maxBuffered);
        if (excess > 0)
        {
            _logDatas.RemoveRange(0, excess);
            CountDropped(excess);
        }
    }

    private void CountDropped(long lines)
    {
        if (lines <= 0)
        {
            return;
        }

        droppedLines += lines;
        if (droppedText is not null)
        {
            droppedText.text = string.Create(CultureInfo.InvariantCulture, $"{droppedLines} older lines are only in the log file");
        }
    }

    private float ListWidth() => entrySpawnTransform?.parent is RectTransform viewport ? viewport.rect.width : 0f;

    private void LayOutNow()
    {
        if (entrySpawnTransform is null)
        {
            return;
        }

        var viewport = entrySpawnTransform.parent as RectTransform;
        var atEnd = scroll is null || viewport is null || scroll.verticalNormalizedPosition <= 0.01f || entrySpawnTransform.rect.height <= viewport.rect.height + 1f;
        var width = ListWidth();
        _laidWidth = width;
        var y = 0f;
        foreach (var entry in _devConsoleEntries)
        {
            if (!entry.gameObject.activeSelf)
            {
                continue;
            }

            var height = entry.HeightFor(width);
            entry.Arrange(width);
            var rect = (RectTransform)entry.transform;
            rect.anchorMin = Vector2.Zero;
            rect.anchorMax = Vector2.Zero;
            rect.pivot = Vector2.Zero;
            rect.anchoredPosition = new Vector2(0, y);
            rect.sizeDelta = new Vector2(width, height);
            y += height;
        }

        entrySpawnTransform.anchorMin = Vector2.Zero;
        entrySpawnTransform.anchorMax = new Vector2(1, 0);
        entrySpawnTransform.pivot = Vector2.Zero;
        entrySpawnTransform.sizeDelta = new Vector2(0, y);
        if (atEnd && scroll is not null)
        {
            scroll.verticalNormalizedPosition = 0f;
        }
    }
}
