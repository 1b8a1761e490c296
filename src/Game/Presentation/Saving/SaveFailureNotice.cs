using Organica.Engine.Core;
using Organica.Engine.Storage;
using Organica.Engine.Ui;
using Organica.Game.Content;

namespace Organica.Game.Presentation.Saving;

/// <summary>
/// A small band that stays on the game screen for as long as saving fails (a full disk, a read-only
/// folder, a file in the way), with the reason; the store keeps retrying, and the band goes once a
/// save succeeds.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    /// <summary>The English text, with the reason in place of <c>{0}</c> (its key is <see cref="TextKeys.SaveFailing"/>).</summary>
    public const string English = "Progress is not being saved: {0}. Trying again…";

    /// <summary>The band, shown while saving fails.</summary>
    public GameObject? band;

    /// <summary>The line of text on the band.</summary>
    public Text? label;

    private string? _shownProblem;

    /// <summary>The reason on show, or null while saving works.</summary>
    public string? ShownProblem => _shownProblem;

    /// <summary>Follows the store's state each frame; the text is only rebuilt when the reason changes.</summary>
    protected override void Update()
    {
        var problem = (Preferences.Store as IDurablePreferenceStore)?.FlushProblem;
        if (problem == _shownProblem)
        {
            return;
        }

        _shownProblem = problem;
        band?.SetActive(problem is not null);
        if (problem is not null && label is not null)
        {
            label.text = SaveTexts.Format(TextKeys.SaveFailing, English, Shorten(problem));
        }
    }

    private static string Shorten(string problem)
    {
        var line = problem.ReplaceLineEndings(" ").Trim().TrimEnd('.');
        return line.Length <= 120 ? line : line[..117] + "…";
    }
}
