using Organica.Engine.Core;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Persistence;

namespace Organica.Game.Presentation.Saving;

/// <summary>
/// Tells the player, once, that damaged saved data was found: whether the game went back to the
/// backup or had to start the balances afresh, and where the damaged data was kept. The message
/// stays until the player closes it.
/// </summary>
public sealed class SaveRecoveryMessage : Component
{
    /// <summary>The English text after a restore (its key is <see cref="TextKeys.SaveRestored"/>).</summary>
    public const string RestoredEnglish = "Your saved game was damaged, so the game went back to its backup copy. The damaged data was kept in {0}.";

    /// <summary>The English text after a fresh start (its key is <see cref="TextKeys.SaveStartedAfresh"/>).</summary>
    public const string AfreshEnglish = "Your saved game could not be read and no good backup was left, so your balances start afresh. The damaged data was kept in {0}.";

    /// <summary>The English caption of the closing button (its key is <see cref="TextKeys.SaveMessageOk"/>).</summary>
    public const string OkEnglish = "OK";

    /// <summary>The message's panel.</summary>
    public GameObject? panel;

    /// <summary>The message's text.</summary>
    public Text? label;

    /// <summary>The caption of the closing button.</summary>
    public Text? okCaption;

    /// <summary>The recovery on show, or null.</summary>
    public SaveRecovery? Shown { get; private set; }

    /// <summary>Closes the message; it does not come back this run.</summary>
    public void Close()
    {
        Shown = null;
        GameData.RecoveryShown();
        panel?.SetActive(false);
    }

    /// <summary>Shows the message when loading recovered from damage.</summary>
    protected override void Start()
    {
        var recovery = GameData.Recovery;
        panel?.SetActive(recovery is not null);
        if (recovery is null)
        {
            return;
        }

        Shown = recovery;
        if (label is not null)
        {
            label.text = recovery.Kind == SaveRecoveryKind.RestoredFromBackup
                ? SaveTexts.Format(TextKeys.SaveRestored, RestoredEnglish, recovery.KeptIn)
                : SaveTexts.Format(TextKeys.SaveStartedAfresh, AfreshEnglish, recovery.KeptIn);
        }

        if (okCaption is not null)
        {
            okCaption.text = SaveTexts.Plain(TextKeys.SaveMessageOk, OkEnglish);
        }
    }
}
