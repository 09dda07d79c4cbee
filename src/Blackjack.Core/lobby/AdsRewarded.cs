using Blackjack.Platform;

namespace Blackjack.Lobby;

/// <summary>
/// Keeps one rewarded advertisement loaded in advance and shows, through a green and a red element,
/// whether one is ready. Each advertisement shown pays its reward at most once.
/// </summary>
public sealed class AdsRewarded
{
    /// <summary>Store key of the ad unit identifier; the build's own unit is used when it is not set.</summary>
    public const string AdUnitKey = "adUnitId";
    public const string DefaultAdUnit = "blackjack-rewarded-gift";

    readonly GameServices services;
    readonly Element owner;
    readonly Element greenObject, redObject;
    /// <summary>Told once per advertisement whose reward was earned.</summary>
    readonly Action rewardEarned;
    IRewardedAd? rewardedAd;
    /// <summary>The advertisement shown last: once shown it is spent, rewarded or not.</summary>
    IRewardedAd? shownAd;

    public AdsRewarded(GameServices services, ElementBinder canvas, ElementBinder lobby, Action rewardEarned)
    {
        this.services = services;
        this.rewardEarned = rewardEarned;
        owner = canvas["RewardedAds"];
        owner.Behaviour = this;
        greenObject = lobby["GiftReadyGreen"];
        redObject = lobby["GiftReadyRed"];
        services.Scheduler.OnFirstFrame(owner, FirstFrame);
    }

    public bool HoldsAd => rewardedAd != null;

    string AdUnitId
    {
        get
        {
            var stored = services.Store.GetString(AdUnitKey);
            return stored == "" ? DefaultAdUnit : stored;
        }
    }

    void FirstFrame()
    {
        greenObject.Hide();
        redObject.Show();
        LoadAd();
    }

    public void LoadAd()
    {
        if (rewardedAd != null) DestroyAd();
        services.Ads.Load(AdUnitId, (ad, error) =>
        {
            if (ad == null || error != null) return;
            rewardedAd = ad;
            services.Scheduler.Start(owner, WaitChange());
        });
    }

    IEnumerator<Wait> WaitChange()
    {
        yield return Wait.Seconds(1);
        greenObject.Show();
        redObject.Hide();
    }

    /// <summary>
    /// Shows the held advertisement when it can be shown; its reward reaches the lobby once, and when
    /// it closes, watched or skipped, it is released and the next one requested.
    /// </summary>
    public void ShowAd()
    {
        if (rewardedAd is not { } ad || !ad.CanShow()) return;
        shownAd = ad;
        bool rewarded = false;
        ad.Show(() =>
        {
            if (rewarded) return;
            rewarded = true;
            rewardEarned();
        }, ReleaseShownAd);
    }

    /// <summary>Destroys the advertisement shown last if it is still held, and requests a new one.</summary>
    public void ReleaseShownAd()
    {
        if (rewardedAd != null && ReferenceEquals(rewardedAd, shownAd)) DestroyAd();
        shownAd = null;
        NewRequestAd();
    }

    public void DestroyAd()
    {
        if (rewardedAd != null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        greenObject.Hide();
        redObject.Show();
    }

    public void NewRequestAd()
    {
        if (rewardedAd != null) return;
        greenObject.Hide();
        redObject.Show();
        LoadAd();
    }
}
