using Organica.Engine.Core;
using Organica.Engine.Ui;

namespace Organica.Game.Ui.Developer;

/// <summary>One line of the developer console: the message in its kind's colour and, below it, its stack trace.</summary>
public sealed class DevConsoleEntry : Component
{
    /// <summary>Colour of errors, assertions and exceptions.</summary>
    public static readonly Color ErrorColor = new(1f, 0f, 0f, 1f);

    /// <summary>Colour of warnings.</summary>
    public static readonly Color WarningColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>Colour of plain lines.</summary>
    public static readonly Color LogColor = new(1f, 1f, 1f, 1f);

    private LogType _logType = LogType.Log;
    private float _measuredWidth = -1f;
    private float _messageHeight;
    private float _traceHeight;

    /// <summary>The message's text.</summary>
    public Text? messageText { get; set; }

    /// <summary>The stack trace's text, under the message.</summary>
    public Text? stackTraceText { get; set; }

    /// <summary>The text of the message.</summary>
    public string Message
    {
        get => messageText?.text ?? string.Empty;
        set
        {
            if (messageText is not null)
            {
                messageText.text = value ?? string.Empty;
            }

            _measuredWidth = -1f;
        }
    }

    /// <summary>Stack frames an entry shows; the rest is summed up in one line (the log file has them all).</summary>
    public const int ShownTraceLines = 12;

    /// <summary>Where the message came from; past <see cref="ShownTraceLines"/> frames the rest is counted.</summary>
    public string StackTrace
    {
        set
        {
            if (stackTraceText is not null)
            {
                stackTraceText.text = Shortened(value ?? string.Empty);
            }

            _measuredWidth = -1f;
        }
    }

    /// <summary>The first <see cref="ShownTraceLines"/> lines of <paramref name="trace"/>, and how many more there are.</summary>
    public static string Shortened(string trace)
    {
        ArgumentNullException.ThrowIfNull(trace);
        var end = 0;
        for (var line = 0; line < ShownTraceLines; line++)
        {
            var next = trace.IndexOf('\n', end);
            if (next < 0)
            {
                return trace.TrimEnd();
            }

            end = next + 1;
        }

        var rest = trace.AsSpan(end).TrimEnd();
        if (rest.IsEmpty)
        {
            return trace.TrimEnd();
        }

        var more = 1 + rest.Count('\n');
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{trace.AsSpan(0, end)}   … {more} more frames");
    }

    /// <summary>The entry's group (error, warning or log; an assertion or exception is kept as error); setting it colours the message.</summary>
    public LogType LogType
    {
        get => _logType;
        set
        {
            _logType = value switch
            {
                LogType.Warning => LogType.Warning,
                LogType.Log => LogType.Log,
                _ => LogType.Error,
            };
            if (messageText is not null)
            {
                messageText.color = ColorOf(_logType);
            }
        }
    }

    /// <summary>Whether the stack trace shows.</summary>
    public bool StackTraceActive => stackTraceText is not null && stackTraceText.gameObject.activeSelf;

    /// <summary>The colour an entry of <paramref name="type"/> is shown in.</summary>
    public static Color ColorOf(LogType type) => type switch
    {
        LogType.Warning => WarningColor,
        LogType.Log => LogColor,
        _ => ErrorColor,
    };

    /// <summary>Shows or hides the stack trace.</summary>
    public void SetStackTraceActive(bool status) => stackTraceText?.gameObject.SetActive(status && stackTraceText.text.Length > 0);

    /// <summary>
    /// The entry's height in canvas units when laid out <paramref name="width"/> wide; the texts are
    /// measured once per content and width, so a long list lays out cheaply.
    /// </summary>
    public float HeightFor(float width)
    {
        if (MathF.Abs(width - _measuredWidth) > 0.5f)
        {
            _measuredWidth = width;
            _messageHeight = Measure(messageText, width);
            _traceHeight = Measure(stackTraceText, width);
        }

        return _messageHeight + (StackTraceActive ? _traceHeight : 0f);
    }

    /// <summary>Places the texts inside an entry of <paramref name="width"/>, as measured by <see cref="HeightFor"/>.</summary>
    public void Arrange(float width)
    {
        HeightFor(width);
        Place(messageText, 0, _messageHeight, width);
        Place(stackTraceText, _messageHeight, _traceHeight, width);
    }

    private static float Measure(Text? text, float width)
    {
        if (text is null || text.text.Length == 0)
        {
            return 0f;
        }

        var size = TextLayout.Measure(text.text, width, text.fontSize, text.bold, true, UiSystem.TextMeasurer);
        return MathF.Ceiling(size.height) + 4f;
    }

    private static void Place(Text? text, float top, float height, float width)
    {
        if (text is null)
        {
            return;
        }

        var rect = text.rectTransform;
        rect.anchorMin = System.Numerics.Vector2.Zero;
        rect.anchorMax = System.Numerics.Vector2.Zero;
        rect.pivot = System.Numerics.Vector2.Zero;
        rect.anchoredPosition = new System.Numerics.Vector2(0, top);
        rect.sizeDelta = new System.Numerics.Vector2(width, height);
    }
}
