using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Engagement;

namespace Organica.Game.Presentation.Saving;

/// <summary>Tells the player, once, that the last run crashed and where its report was saved; stays until closed.</summary>
public sealed class CrashReportNotice : Component
{
    /// <summary>The English text (its key is <see cref="TextKeys.CrashReported"/>).</summary>
    public const string CrashedEnglish = "The game closed unexpectedly last time. A report of what happened was saved in {0}.";

    /// <summary>The message's panel.</summary>
    public GameObject? panel;

    /// <summary>The message's text.</summary>
    public Text? label;

    /// <summary>The report on show, or null.</summary>
    public string? Shown { get; private set; }

    /// <summary>Closes the message.</summary>
    public void Close()
    {
        Shown = null;
        panel?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        var report = Application.services.LastCrashReport;
        panel?.SetActive(report is not null);
        if (report is null)
        {
            return;
        }

        Shown = report;
        label?.text = EngagementTexts.Format(TextKeys.CrashReported, CrashedEnglish, report);
    }
}
