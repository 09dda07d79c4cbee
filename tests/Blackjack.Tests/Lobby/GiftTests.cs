using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Scene;

namespace Blackjack.Tests.Lobby;

public class GiftTests
{
    static HeadlessHost ReadyHost(int balance = 2000)
    {
        var host = TestSupport.Host(balance);
        host.Advance(1.1);
        return host;
    }

    /// <summary>Opens the gift menu and asks for the video; returns the advertisement shown.</summary>
    static ScriptedAd AskForTheGift(HeadlessHost host)
    {
        host.Press("GiftButton");
        host.Press("moneyButton2");
        return host.Ads.Loaded[^1];
    }

    [Fact]
    public void TheGreenElementShowsOneSecondAfterAnAdvertisementLoaded()
    {
        var host = TestSupport.Host();
        Assert.True(host.Shown("GiftReadyRed"));
        Assert.False(host.Shown("GiftReadyGreen"));
        host.Advance(0.95);
        Assert.False(host.Shown("GiftReadyGreen"));
        host.Advance(0.1);
        Assert.True(host.Shown("GiftReadyGreen"));
        Assert.False(host.Shown("GiftReadyRed"));
        Assert.Equal(["blackjack-rewarded-gift"], host.Ads.RequestedUnits);
    }

    [Fact]
    public void AWatchedAdvertisementPaysFiveChipsOfOneHundredStoredOneByOne()
    {
        var host = ReadyHost();
        host.Press("GiftButton");
        host.Press("moneyButton2");
        var ad = host.Ads.Loaded[0];
        Assert.True(ad.Shown);
        ad.Reward();
        host.Advance(1.0);
        var balances = new List<string>();
        var stored = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            host.Advance(0.15);
            balances.Add(host.Text("giftPlayerMoney"));
            stored.Add(host.Store.GetInt(StoreKeys.PlayerMoney));
        }
        Assert.Equal(["2,100", "2,200", "2,300", "2,400", "2,500"], balances);
        Assert.Equal([2100, 2200, 2300, 2400, 2500], stored);
        Assert.Equal("2,500", host.Text("PlayerMoneyText"));
        Assert.True(host.Shown("plusMoneyText"));
        Assert.True(ad.Destroyed);
        Assert.Equal(2, host.Ads.Loaded.Count);
        host.Advance(2.25);
        Assert.False(host.Shown("giftMenu"));
    }

    [Fact]
    public void ARewardPaysOncePerAdvertisementAndIsCreditedWhenTheMenuWasClosed()
    {
        var host = ReadyHost();
        host.Press("GiftButton");
        host.Press("moneyButton2");
        var ad = host.Ads.Loaded[0];
        ad.Reward();
        ad.Reward();
        host.Advance(5);
        Assert.Equal(2500, host.Store.GetInt(StoreKeys.PlayerMoney));

        host.Advance(1.1);
        host.Press("GiftButton");
        host.Press("moneyButton2");
        var second = host.Ads.Loaded[1];
        host.Press("CloseGiftButton");
        // Watched to the end, the reward is the player's even though the menu has gone: credited, no chips.
        second.Reward();
        Assert.Equal(500, host.Store.GetInt(StoreKeys.OwedMoney));
        host.Advance(1.05);
        Assert.Equal(3000, host.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal(0, host.Store.GetInt(StoreKeys.OwedMoney));
        Assert.Equal("+500", host.Text("CreditedMoneyText"));
        Assert.Equal("3,000", host.Text("PlayerMoneyText"));
        host.Advance(5);
        Assert.Equal(3000, host.Store.GetInt(StoreKeys.PlayerMoney));
    }

    [Fact]
    public void ASkippedAdvertisementIsReleasedAndTheNextOnePays()
    {
        var host = ReadyHost();
        var skipped = AskForTheGift(host);
        skipped.Close();
        Assert.True(skipped.Destroyed);
        Assert.Equal(2, host.Ads.Loaded.Count);
        Assert.True(host.Shown("GiftReadyRed"));
        host.Advance(1.05);
        Assert.True(host.Shown("GiftReadyGreen"));
        host.Advance(3);
        Assert.Equal(2000, host.Store.GetInt(StoreKeys.PlayerMoney));
        host.Press("moneyButton2");
        host.Ads.Loaded[1].Watch();
        host.Advance(2);
        Assert.Equal(2500, host.Store.GetInt(StoreKeys.PlayerMoney));
    }

    /// <summary>
    /// The reward is earned, then the menu is closed with Escape, the window is closed, or the power is
    /// cut, at moments from the second before the chips fly to the closing banner: the 500 always reach
    /// the balance, once, and after Escape or a close the gift works again.
    /// </summary>
    [Theory]
    [InlineData("escape", 0.5)]
    [InlineData("escape", 1.2)]
    [InlineData("escape", 1.5)]
    [InlineData("escape", 3.0)]
    [InlineData("close", 0.5)]
    [InlineData("close", 1.35)]
    [InlineData("crash", 0.5)]
    [InlineData("crash", 1.35)]
    [InlineData("crash", 1.8)]
    public void AnEarnedGiftIsNeverLostToAnEarlyEscapeACloseOrACrash(string how, double after)
    {
        var store = new Blackjack.Headless.CrashableSettingsStore();
        store.SetInt(StoreKeys.PlayerMoney, 2000);
        var host = new HeadlessHost(store);
        host.Tick();
        host.Advance(1.1);
        AskForTheGift(host).Watch();
        host.Advance(after);
        int paid = host.Store.GetInt(StoreKeys.PlayerMoney) - 2000;
        switch (how)
        {
            case "escape":
                Assert.True(host.PressKey("Escape"));
                Assert.False(host.Shown("giftMenu"));
                // What the chips had not yet brought shows beside the lobby balance.
                Assert.Equal(paid < 500, host.Shown("CreditedMoneyText"));
                if (paid < 500) Assert.Equal($"+{500 - paid}", host.Text("CreditedMoneyText"));
                break;
            case "close":
                host.Game.Shutdown();
                break;
            default:
                host = new HeadlessHost(store.AfterCrash());
                host.Tick();
                break;
        }
        Assert.Equal((2500, 0), (host.Store.GetInt(StoreKeys.PlayerMoney), host.Store.GetInt(StoreKeys.OwedMoney)));
        host.Advance(5);
        Assert.Equal(2500, host.Store.GetInt(StoreKeys.PlayerMoney));
        if (how == "crash") return;
        // The next gift pays as the first did.
        host.Advance(1.1);
        AskForTheGift(host).Watch();
        host.Advance(2);
        Assert.Equal(3000, host.Store.GetInt(StoreKeys.PlayerMoney));
    }

    [Fact]
    public void AGiftStopsAtTheLargestBalance()
    {
        var host = ReadyHost(int.MaxValue - 150);
        host.Press("GiftButton");
        host.Press("moneyButton2");
        host.Ads.Loaded[0].Reward();
        host.Advance(3);
        Assert.Equal(int.MaxValue, host.Store.GetInt(StoreKeys.PlayerMoney));
    }

    [Fact]
    public void AFailedLoadKeepsTheRedElementUntilTheNextRequest()
    {
        var store = new Blackjack.Platform.MemorySettingsStore();
        var host = new HeadlessHost(store);
        host.Ads.FailLoads = true;
        host.Tick();
        host.Advance(2);
        Assert.True(host.Shown("GiftReadyRed"));
        host.Press("GiftButton");
        host.Press("moneyButton2");
        host.Advance(3);
        Assert.Equal(2000, host.Store.GetInt(StoreKeys.PlayerMoney));
        host.Press("CloseGiftButton");

        host.Ads.FailLoads = false;
        host.EnterRoom(1);
        host.Press(TableNames.LobbyButton);
        host.Press(TableNames.ReturnYesButton);
        host.Advance(1.05);
        Assert.True(host.Shown("GiftReadyGreen"));
    }

    [Fact]
    public void TheFreeLabelTypesItsLettersThenBlinksInAFourPointSevenFiveSecondCycle()
    {
        var host = TestSupport.Host();
        var seen = new List<string>();
        string last = "?";
        double start = host.Time;
        while (host.Time < start + 4.75 + 0.35)
        {
            host.Tick();
            var text = host.Text("FreeTextGreen");
            if (text != last) seen.Add(text);
            last = text;
        }
        Assert.Equal(["FREE", "", "F", "FR", "FRE", "FREE", "", "FREE", "", "FREE", "", "FREE", "", "FREE", ""], seen);
    }
}
