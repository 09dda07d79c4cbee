using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Lobby;

/// <summary>
/// Shows the notices about the player's data (a damaged file kept aside, saving that fails or works
/// again) one after the other: each slides in at the top of the screen, stays long enough to be read
/// and slides out. The texts are the language's, so a notice reads in the player's language; play goes
/// on beneath it.
/// </summary>
public sealed class DataNotices
{
    public const double SlideTime = 0.3, ShowTime = 6;

    readonly GameServices services;
    readonly Element owner, panel;
    readonly BoundText detail;
    readonly Dictionary<NoticeKind, Element> texts;
    readonly List<Element> allTexts;
    Sequence? showing;

    public DataNotices(GameServices services, ElementBinder ui)
    {
        this.services = services;
        owner = ui["DataNotices"];
        owner.Behaviour = this;
        panel = ui["DataNotice"];
        detail = ui.Text("NoticeDetailText");
        texts = NoticeView.TextOf.ToDictionary(kv => kv.Key, kv => ui[kv.Value]);
        allTexts = [.. texts.Values, ui["AlreadyRunningText"]];
    }

    /// <summary>Once a frame: starts the next posted notice when none is showing.</summary>
    public void Pump()
    {
        if (showing is { IsRunning: true }) return;
        if (services.Notices.TryTake(out var notice)) showing = services.Scheduler.Start(owner, Present(notice));
    }

    IEnumerator<Wait> Present(Notice notice)
    {
        Fill(notice);
        SetY(NoticeView.HiddenY);
        panel.Show();
        services.Scheduler.MoveY(panel, NoticeView.ShownY, SlideTime);
        yield return Wait.Seconds(SlideTime + ShowTime);
        services.Scheduler.MoveY(panel, NoticeView.HiddenY, SlideTime);
        yield return Wait.Seconds(SlideTime);
        panel.Hide();
    }

    /// <summary>Shows a notice in place at once and keeps it, for the last frames before the window closes.</summary>
    public void ShowNow(Notice notice)
    {
        showing?.Stop();
        Fill(notice);
        SetY(NoticeView.ShownY);
        panel.Show();
    }

    void Fill(Notice notice)
    {
        foreach (var t in allTexts) t.Hide();
        texts[notice.Kind].Show();
        detail.Text.Value = notice.Detail;
    }

    void SetY(float y) => panel.AnchoredPosition = panel.AnchoredPosition with { Y = y };
}
