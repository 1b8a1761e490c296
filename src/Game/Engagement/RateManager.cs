using System.Collections;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Hosting;
using Organica.Game.Platform;

namespace Organica.Game.Engagement;

/// <summary>
/// The store's review prompt and store page. The desktop has no in-app review, so
/// <see cref="LaunchNativeReview"/> hands over to nothing and no review request is prepared;
/// <see cref="LaunchMarketReview"/> opens the game's store page. It is the economy's rate service
/// (<see cref="GameServices.Rate"/>) while it lives.
/// </summary>
public sealed class RateManager : Component, IRatePrompt
{
    private static RateManager? instance;

    static RateManager() => StaticRegistry.Register(() => instance = null);

    /// <summary>Keep the manager across scene loads as the one instance.</summary>
    public bool dontDestroyOnLoad = true;

    /// <summary>Print the manager's developer lines.</summary>
    public bool debug;

    /// <summary>The least platform version with an in-app review (at least 0).</summary>
    public int minimumAPI = 21;

    /// <summary>Reserved for the in-app review: prepare a new request after each review.</summary>
    public bool makeInitRequestAfterReview;

    /// <summary>Reserved for the in-app review: retry a failed request.</summary>
    public bool useRetryInitRequest = true;

    /// <summary>Reserved for the in-app review: seconds added to the retry wait each time.</summary>
    public float retryInitDelayStep = 20f;

    /// <summary>Reserved for the in-app review: seconds of the first retry wait.</summary>
    public float startRetryInitDelay = 10f;

    /// <summary>Reserved for the in-app review: the longest retry wait in seconds.</summary>
    public float maxRetryInitDelay = 120f;

    /// <summary>The app's identifier on another store; not used.</summary>
    public string iosAppId = string.Empty;

    /// <summary>The retry wait now, in seconds.</summary>
    public float currentRetryInitRequestDelay;

    /// <summary>The platform's version of the in-app review; −1 when there is none.</summary>
    public int currentAPI = -1;

    /// <summary>The registered manager; one is found in the scene or made when none is.</summary>
    public static RateManager Instance
    {
        get
        {
            if (instance is { destroyed: false } live)
            {
                return live;
            }

            instance = FindExisting() ?? new GameObject("(singleton) " + nameof(RateManager)).AddComponent<RateManager>();
            return instance;
        }
    }

    /// <summary>Whether a manager is registered.</summary>
    public static bool HasInstance => instance is { destroyed: false };

    /// <summary>Hands over to the store's in-app review; there is none on the desktop, so nothing happens.</summary>
    public void LaunchNativeReview()
    {
        if (debug)
        {
            Log.Debug("[RateManager] no in-app review on this platform");
        }
    }

    /// <summary>Opens the game's store page.</summary>
    public void LaunchMarketReview() => Application.OpenURL(StorePage.Url(Application.services.Deployment.StorePageBaseUrl, Application.identifier));

    /// <summary>Plays the review hand-over (a frame's wait with its developer lines).</summary>
    public void LaunchReview() => StartRoutine(Review());

    /// <summary>Prepares a review request.</summary>
    public void TryInitReviewRequest() => StartRoutine(InitReviewRequest());

    /// <summary>Whether the platform can show a review at all.</summary>
    public bool CanMakeReviewAndroid() => true;

    /// <summary>The platform's version of the in-app review; −1 here, where there is none.</summary>
    public int GetSDKInt() => -1;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (dontDestroyOnLoad)
        {
            if (instance is { destroyed: false } other && other != this)
            {
                Destroy(gameObject);
                return;
            }

            instance = this;
            DontDestroyOnLoad(gameObject);
        }
        else
        {
            instance = this;
        }

        GameServices.Rate = this;
        currentAPI = GetSDKInt();
        currentRetryInitRequestDelay = startRetryInitDelay;
        if (debug)
        {
            Log.Debug("API Version: " + currentAPI);
        }

        if (currentAPI >= Math.Max(0, minimumAPI))
        {
            TryInitReviewRequest();
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(GameServices.Rate, this))
        {
            GameServices.Rate = null;
        }
    }

    private static RateManager? FindExisting()
    {
        foreach (var name in new[] { nameof(RateManager), "(singleton) " + nameof(RateManager) })
        {
            if (GameObject.Find(name)?.GetComponent<RateManager>() is { destroyed: false } manager)
            {
                return manager;
            }
        }

        return null;
    }

    private IEnumerator InitReviewRequest()
    {
        if (debug)
        {
            Log.Debug("MakeInitReviewRequest");
        }

        yield return null;
    }

    private IEnumerator Review()
    {
        if (debug)
        {
            Log.Debug("LaunchReview");
        }

        yield return null;
        if (debug)
        {
            Log.Debug("Review Launch Complete!");
        }
    }
}
