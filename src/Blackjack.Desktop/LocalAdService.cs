using System.Globalization;
using Blackjack.Platform;

namespace Blackjack.Desktop;

/// <summary>
/// The desktop has no ad network: a rewarded "advertisement" is an in-window sponsor screen with a
/// countdown. Watching it to the end and closing it earns the reward; skipping forfeits it. Loads can be
/// made to fail so that the not-ready state can be seen.
/// </summary>
public sealed class LocalAdService(bool failLoads) : IAdService
{
    public const int Seconds = 5;

    Element? screen;
    Scheduler? scheduler;

    /// <summary>Gives the service the window's element tree, where its sponsor screen lives.</summary>
    public void Attach(Element canvas, Scheduler clock)
    {
        screen = canvas.Find("SponsorScreen") ?? throw new InvalidOperationException("The scene has no SponsorScreen");
        scheduler = clock;
    }

    public void Load(string adUnitId, Action<IRewardedAd?, string?> loaded)
    {
        if (failLoads || screen == null) loaded(null, $"no sponsor available for {adUnitId}");
        else loaded(new SponsorAd(screen, scheduler!), null);
    }

    sealed class SponsorAd(Element screen, Scheduler scheduler) : IRewardedAd
    {
        bool shown, destroyed;

        public bool CanShow() => !shown && !destroyed && !screen.ShownSelf;

        public void Show(Action rewarded, Action closed)
        {
            shown = true;
            var skip = screen.Find("AdSkipButton")!;
            var close = screen.Find("AdCloseButton")!;
            var countdown = screen.Find("AdCountdownText")!;
            skip.Show();
            close.Hide();
            skip.Button!.Click = () =>
            {
                screen.Hide();
                closed();
            };
            close.Button!.Click = () =>
            {
                screen.Hide();
                rewarded();
                closed();
            };
            screen.Show();
            scheduler.Start(screen, Countdown(countdown, skip, close));
        }

        IEnumerator<Wait> Countdown(Element countdown, Element skip, Element close)
        {
            var art = screen.Find("SponsorArt")!;
            for (int left = Seconds; left > 0; left--)
            {
                countdown.Text!.Value = left.ToString(CultureInfo.InvariantCulture);
                scheduler.ScaleTo(art, left % 2 == 0 ? 1f : 1.06f, 1);
                yield return Wait.Seconds(1);
            }
            countdown.Text!.Value = "";
            skip.Hide();
            close.Show();
        }

        public void Destroy() => destroyed = true;
    }
}
