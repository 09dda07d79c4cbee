using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Lobby;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Tests.Lobby;

/// <summary>The notice at the top of the screen that tells the player what happened to their data.</summary>
public sealed class DataNoticesTests
{
    static HeadlessHost Host(string language = "English")
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoreKeys.PlayerMoney, 2000);
        store.SetString(StoreKeys.Language, language);
        var host = new HeadlessHost(store);
        host.Tick();
        return host;
    }

    static void Post(HeadlessHost host, NoticeKind kind, string detail = "") => host.Services.Notices.Post(new Notice(kind, detail, "log"));

    /// <summary>The one message text shown on the panel.</summary>
    static string ShownMessage(HeadlessHost host) =>
        Assert.Single(host.Find("DataNotice").Children, e => e.ShownSelf && e.Name != "NoticeDetailText").Text!.Value;

    [Fact]
    public void ANoticeSlidesInStaysToBeReadSlidesOutAndTheNextFollows()
    {
        var host = Host();
        Post(host, NoticeKind.SettingsDamaged, "/data/settings.json.damaged-1");
        Post(host, NoticeKind.SaveFailed);
        host.Tick();
        Assert.True(host.Shown("DataNotice"));
        Assert.Equal("Your saved game could not be read. It was kept as the file below, and a new game begins.", ShownMessage(host));
        Assert.Equal("/data/settings.json.damaged-1", host.Text("NoticeDetailText"));

        host.Advance(DataNotices.SlideTime);
        Assert.Equal(Blackjack.Scene.NoticeView.ShownY, host.Find("DataNotice").AnchoredPosition.Y, 0.01f);
        host.Advance(DataNotices.ShowTime - 0.1);
        Assert.Equal(Blackjack.Scene.NoticeView.ShownY, host.Find("DataNotice").AnchoredPosition.Y, 0.01f);
        host.Advance(0.1 + DataNotices.SlideTime + 2 * HeadlessHost.Frame);

        Assert.True(host.Shown("DataNotice"));
        Assert.Equal("The game could not be saved (disk full or no permission). It keeps trying.", ShownMessage(host));
        Assert.Equal("", host.Text("NoticeDetailText"));
        host.Advance(2 * DataNotices.SlideTime + DataNotices.ShowTime + 0.1);
        Assert.False(host.Shown("DataNotice"));
        Assert.Equal(0, host.Scheduler.RunningUnder(host.Find("DataNotices")));
    }

    [Theory]
    [InlineData("German", "Das Spiel wird wieder gespeichert.")]
    [InlineData("Russian", "Игра снова сохраняется.")]
    [InlineData("Turkish", "Oyun yeniden kaydediliyor.")]
    public void ANoticeReadsInThePlayersLanguage(string language, string text)
    {
        var host = Host(language);
        Post(host, NoticeKind.SaveWorksAgain);
        host.Tick();
        Assert.Equal(text, ShownMessage(host));
    }

    [Fact]
    public void ANoticeNeverStopsPlay()
    {
        var host = Host();
        host.EnterRoom(1);
        Post(host, NoticeKind.SaveFailed);
        host.Advance(DataNotices.SlideTime + 0.1);
        var panel = host.Find("DataNotice");
        Assert.True(panel.ShownInHierarchy);
        // A click on the notice reaches what lies beneath it, and the buttons of the table respond.
        var hit = Layout.HitTest(host.Game.Canvas, Layout.ScreenCenter(panel));
        Assert.True(hit == null || !hit.IsWithin(host.Find("DataNotices")), $"the notice took the click ({hit?.Name})");
        host.Advance(0.5);
        host.Press(TableNames.ChipButton(1));
        host.Press(TableNames.BetStandButton);
    }

    [Fact]
    public void ADamagedFileFoundAtStartIsToldOnTheFirstFrameWithTheNameItWasKeptUnder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "bj-notice-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string file = Path.Combine(folder, "settings.json");
            File.WriteAllText(file, "{\"ints\": {\"PlayerMo");
            var board = new NoticeBoard();
            using var store = JsonFileSettingsStore.Open(file, board);
            var host = new HeadlessHost(store, notices: board);
            host.Tick();
            Assert.True(host.Shown("DataNotice"));
            Assert.StartsWith(file + ".damaged-", host.Text("NoticeDetailText"), StringComparison.Ordinal);
            Assert.True(File.Exists(host.Text("NoticeDetailText")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ANoticeShownAtOnceStaysInPlaceWithoutTheClock()
    {
        var host = Host();
        Post(host, NoticeKind.SaveFailed);
        host.Tick();
        host.Game.Notices.ShowNow(new Notice(NoticeKind.CrashLogged, "/data/crash.log", "log"));
        Assert.True(host.Shown("DataNotice"));
        Assert.Equal(Blackjack.Scene.NoticeView.ShownY, host.Find("DataNotice").AnchoredPosition.Y);
        Assert.Equal("The game stopped because of an error. The details are in:", ShownMessage(host));
        Assert.Equal("/data/crash.log", host.Text("NoticeDetailText"));
    }
}
