using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Tests.I18n;

public class LanguageScriptTests
{
    static HeadlessHost Started(string device = "English", string? stored = null)
    {
        var store = new MemorySettingsStore();
        if (stored != null) store.SetString(StoreKeys.Language, stored);
        var host = new HeadlessHost(store, language: device);
        host.Tick();
        return host;
    }

    static void Switch(HeadlessHost host, string language)
    {
        host.Store.SetString(StoreKeys.Language, language);
        host.Game.Language.Change();
        host.Advance(0.25);
    }

    [Theory]
    [InlineData("Portuguese", "Portuguese", "APOSTAR")]
    [InlineData("Turkish", "Turkish", "BAHİS")]
    [InlineData("Italian", "English", "BET")]
    public void TheFirstRunTakesTheDevicesLanguage(string device, string stored, string dealButton)
    {
        var host = Started(device);
        Assert.Equal(stored, host.Store.GetString(StoreKeys.Language));
        Assert.Equal(dealButton, host.Text(TableNames.BetStandButtonText));
    }

    [Fact]
    public void AnUnknownStoredLanguageShowsEnglishAndStaysStored()
    {
        var host = Started("German", stored: "Italian");
        Assert.Equal("Italian", host.Store.GetString(StoreKeys.Language));
        Assert.Equal("BET", host.Text(TableNames.BetStandButtonText));
        Assert.Equal("English", host.Find("languageDropDown").DropDown!.SelectedText);
        Assert.Equal("k", host.Store.GetString("ThousandText"));
    }

    [Fact]
    public void RussianThenGermanRestoresTheTypefacesAndSizes()
    {
        var host = Started();
        var deal = host.Find(TableNames.BetStandButtonText).Text!;
        var slab = host.Find(TableNames.HitButtonText).Text!;
        var banner = host.Find(TableNames.BigWinText).Text!;
        var (dealSize, slabSize) = (deal.Size, slab.Size);
        Switch(host, "Russian");
        Assert.Equal("CTABKA", deal.Value);
        Assert.Equal(("RokkitRussian", true), (slab.Typeface, slab.Bold));
        Assert.Equal(slabSize * 13 / 15, slab.Size, 3);
        Assert.Equal(dealSize * 25 / 30, deal.Size, 3);
        Assert.Equal(("BirchRussian", true), (banner.Typeface, banner.Bold));
        Switch(host, "German");
        Assert.Equal(("Rokkit", false, slabSize), (slab.Typeface, slab.Bold, slab.Size));
        Assert.Equal(("Birch", false), (banner.Typeface, banner.Bold));
        Assert.Equal(dealSize, deal.Size);
        Assert.Equal("WETTEN", deal.Value);
    }

    [Fact]
    public void TurkishRoomLabelsUseItsThousandWord()
    {
        var host = Started();
        Switch(host, "Turkish");
        Assert.Equal("b", host.Store.GetString("ThousandText"));
        Assert.Equal("Min / Maks Bahis : $50 / $20b", host.Text("Game4MinMaxText"));
        Assert.Equal("Min / Maks Bahis : $100 / $100b", host.Text("Game5MinMaxText"));
        Assert.Equal("İKİYE <br>KATLA", host.Text(TableNames.DoubleText));
    }

    [Fact]
    public void TheFreeWordFollowsTheLanguageAndTheLightingRestartsWithIt()
    {
        var host = Started();
        host.Advance(0.5);
        Assert.Equal("F", host.Text("FreeTextGreen"));
        Switch(host, "Spanish");
        Assert.Equal("GRATIS", host.Store.GetString("FreeString"));
        // The running cycle ends at its next guarded step; the new one takes the label's text 0.3 s later.
        host.Advance(0.3 + 0.15 * 6 + 0.05);
        Assert.Equal("GRATIS", host.Text("FreeTextGreen"));
    }

    [Fact]
    public void ASecondChangeWithinTheOverlaysTimeAppliesTheLaterLanguage()
    {
        var host = Started();
        host.Store.SetString(StoreKeys.Language, "French");
        host.Game.Language.Change();
        Assert.True(host.Shown("LanguageChangeImage"));
        host.Advance(0.1);
        host.Store.SetString(StoreKeys.Language, "German");
        host.Game.Language.Change();
        host.Advance(0.12);
        Assert.False(host.Shown("LanguageChangeImage"));
        Assert.Equal("WETTEN", host.Text(TableNames.BetStandButtonText));
        Assert.Equal("Deutsch", host.Find("languageDropDown").DropDown!.SelectedText);
    }
}
