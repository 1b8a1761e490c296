using System.Collections;
using System.Globalization;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Engine.Platform;
using Organica.Engine.Storage;
using Organica.Engine.Timing;
using Organica.Engine.Ui;
using Organica.Game.Content;
using Organica.Game.Economy;
using Organica.Game.Localization;
using Organica.Game.Ui;

namespace Organica.Game.Engagement;

/// <summary>
/// Shares the player's creature: a picture of it is saved in the player's pictures folder and the
/// share text with the game's links is put on the clipboard, and the game says where the picture
/// went. Five successful shares pay 25 crystals once; the counter shows the progress ("3/5").
/// </summary>
public sealed class ShareButton : AbstractButtonView
{
    /// <summary>Shares that earn the reward.</summary>
    public const int SharesForReward = 5;

    /// <summary>Crystals the fifth share pays.</summary>
    public const int RewardCrystals = 25;

    /// <summary>The English text after a share that saved the picture and filled the clipboard.</summary>
    public const string SavedEnglish = "Your creature's picture is saved in {0}. The text and link are on the clipboard, ready to paste.";

    /// <summary>The English text after a share that saved the picture only.</summary>
    public const string SavedOnlyEnglish = "Your creature's picture is saved in {0}.";

    /// <summary>The English text after a share that filled the clipboard only.</summary>
    public const string TextOnlyEnglish = "The text and link are on the clipboard, ready to paste. No picture was saved: {0}.";

    /// <summary>The English text after a share that did nothing.</summary>
    public const string FailedEnglish = "Nothing could be shared: {0}.";

    /// <summary>The link attached to the share (the game's store page).</summary>
    public string UrlGoogle = string.Empty;

    /// <summary>A link for another mobile platform; not used.</summary>
    public string UrlIos = string.Empty;

    /// <summary>The community channel's link, added to the shared text when set.</summary>
    public string UrlCommunity = string.Empty;

    /// <summary>The share counter label.</summary>
    public Text? _countSharing;

    /// <summary>The badge the counter sits on, shown and hidden with it; the label alone when unset.</summary>
    public GameObject? _countBadge;

    /// <summary>Says where the last share went.</summary>
    public Text? _sharedTo;

    /// <summary>Successful shares so far.</summary>
    public int _currentCountSharing;

    /// <summary>Preference key of the share count.</summary>
    public string CountShare = EngagementKeys.CountShare;

    /// <summary>Preference key of the reward flag.</summary>
    public string ShareRewarded = EngagementKeys.ShareRewarded;

    /// <summary>Makes the picture's PNG bytes (null with a reason when it cannot); the current creature by default.</summary>
    public Func<(byte[]? Png, string Problem)> picture = () => (SharePicture.OfCurrentCreature(out var problem), problem);

    /// <summary>A share is under way (a press while one is pending is ignored).</summary>
    public bool IsSharing { get; private set; }

    /// <summary>The text put on the clipboard by a share: the share text and the links that are set.</summary>
    public string ShareMessage()
    {
        var text = EngagementTexts.Format(TextKeys.ShareText, "I'm building living creatures cell by cell in {0}!", Application.productName);
        foreach (var link in new[] { UrlGoogle, UrlCommunity })
        {
            if (WebLink.Parse(link, out _) is { } uri)
            {
                text += "\n" + uri.AbsoluteUri;
            }
        }

        return text;
    }

    /// <inheritdoc/>
    public override void OnButtonClicked()
    {
        if (IsSharing)
        {
            return;
        }

        IsSharing = true;
        StartRoutine(Share());
    }

    /// <summary>What the share did: true when the picture was saved or the text copied.</summary>
    public void ShareCallback(bool shared)
    {
        if (!shared)
        {
            AnalyticsEventer.AddLog("Click_Share_Failed", []);
            return;
        }

        _currentCountSharing++;
        if (_currentCountSharing <= SharesForReward && _countSharing is not null)
        {
            _countSharing.text = Counter(_currentCountSharing);
        }

        if (_currentCountSharing < SharesForReward)
        {
            Preferences.SetInt(CountShare, _currentCountSharing);
            AnalyticsEventer.AddLog("Click_Share_Success", []);
            Preferences.Save();
            return;
        }

        if (Preferences.GetInt(ShareRewarded, 0) == 0)
        {
            (_countBadge ?? _countSharing?.gameObject)?.SetActive(false);

            // Paid from the economy's object, which lives as long as the game screen: closing the
            // share window within the half second must not cost the player the reward.
            if (BioGameManager.Instance is { } economy)
            {
                economy.StartRoutine(Reward());
            }
            else
            {
                StartRoutine(Reward());
            }
        }

        Preferences.SetInt(CountShare, _currentCountSharing);
        AnalyticsEventer.AddLog("Click_Share_Success", []);
        Preferences.Save();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        _currentCountSharing = Math.Max(0, Preferences.GetInt(CountShare, 0));
        if (_countSharing is not null)
        {
            (_countBadge ?? _countSharing.gameObject).SetActive(_currentCountSharing < SharesForReward);
            _countSharing.text = Counter(_currentCountSharing);
        }

        if (string.IsNullOrEmpty(UrlGoogle))
        {
            UrlGoogle = StorePage.Url(Application.services.Deployment.StorePageBaseUrl, Application.identifier);
        }

        if (string.IsNullOrEmpty(UrlCommunity))
        {
            var deployment = Application.services.Deployment;
            UrlCommunity = Localizator.IsRussianDevice && deployment.CommunityChannelUrlRussian.Length > 0
                ? deployment.CommunityChannelUrlRussian
                : deployment.CommunityChannelUrl;
        }
    }

    private static string Counter(int count) => count.ToString(CultureInfo.InvariantCulture) + "/" + SharesForReward.ToString(CultureInfo.InvariantCulture);

    private IEnumerator Share()
    {
        // The picture is drawn after the frame, as the player saw it.
        yield return new WaitForEndOfFrame();
        try
        {
            ShareCallback(Deliver());
        }
        finally
        {
            IsSharing = false;
        }
    }

    /// <summary>Saves the picture and fills the clipboard; says in the game what happened.</summary>
    private bool Deliver()
    {
        var services = Application.services;
        PictureSaveResult saved;
        try
        {
            var (png, problem) = picture();
            saved = png is null ? PictureSaveResult.Failed(problem) : services.Pictures.Save(PictureName(), png);
        }
        catch (Exception e)
        {
            Log.Exception(e, "saving the shared picture");
            saved = PictureSaveResult.Failed("the picture could not be saved");
        }

        bool copied;
        try
        {
            copied = services.Clipboard.SetText(ShareMessage());
        }
        catch (Exception e)
        {
            Log.Exception(e, "copying the share text to the clipboard");
            copied = false;
        }

        string said;
        if (saved.Path is { } path)
        {
            Log.Info($"Shared picture saved to {path}");
            said = copied ? EngagementTexts.Format(TextKeys.ShareSaved, SavedEnglish, path) : EngagementTexts.Format(TextKeys.ShareSavedOnly, SavedOnlyEnglish, path);
        }
        else
        {
            Log.Warning($"The shared picture was not saved: {saved.Problem}");
            said = copied ? EngagementTexts.Format(TextKeys.ShareTextOnly, TextOnlyEnglish, saved.Problem) : EngagementTexts.Format(TextKeys.ShareFailed, FailedEnglish, saved.Problem);
        }

        if (_sharedTo is not null)
        {
            _sharedTo.text = said;
            _sharedTo.gameObject.SetActive(true);
        }

        return saved.Saved || copied;
    }

    private static string PictureName() =>
        Application.productName + " " + WallClock.Now.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture);

    private IEnumerator Reward()
    {
        yield return new WaitForSeconds(0.5f);
        BioGameManager.Instance?.AddCrystals(RewardCrystals);
        AnalyticsEventer.AddLog("Share_5", []);
        Preferences.SetInt(ShareRewarded, 1);
        Preferences.Save();
        BioUIController.Instance?.AddCrystalEffect?.Tween(RewardCrystals);
    }
}
