using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.I18n;
using Blackjack.Platform;
using Blackjack.Scene;
using Xunit.Abstractions;

namespace Blackjack.Tests.I18n;

/// <summary>
/// Every text of every language, laid out as the window lays it out (the same typeface map, fonts and
/// line breaking), fits its element without being squeezed below the legible scale.
/// </summary>
public class TextFitTests(ITestOutputHelper output)
{

    public static IEnumerable<object[]> Languages => LanguageScript.Languages.Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextFitsItsElement(string language)
    {
        var store = new MemorySettingsStore();
        store.SetString(StoreKeys.Language, language);
        var host = new HeadlessHost(store);
        host.Tick();
        var squeezed = new List<string>();
        foreach (var e in host.Game.Canvas.SelfAndDescendants())
        {
            if (e.Text is not { Value: not "" } text) continue;
            var size = Layout.RectSize(e);
            var block = BundledFonts.Layout.Layout(text, size.X, size.Y);
            if (block.Scale < TextBlock.LegibleScale)
                squeezed.Add($"{e.Name} \"{RichText.Plain(text.Value)}\" in {text.Typeface}{(text.Bold ? " bold" : "")} {text.Size:0}: " +
                             $"{block.Lines.Count} lines, widest {block.Widest:0} of {size.X:0}, height {block.Height / block.Scale:0} of {size.Y:0}, scale {block.Scale:0.00}");
        }
        foreach (var t in squeezed) output.WriteLine(t);
        Assert.Empty(squeezed);
    }

    /// <summary>
    /// The screens whose texts the largest text size must make larger, and texts of each that grow in
    /// every language (a long sentence in a full line grows only where its language leaves it room).
    /// </summary>
    static readonly (string Screen, string[] Texts)[] Growing =
    [
        ("the shoe over a narrow table", ["ShoeTitleText", "ShoeDealtText", "RulesBlackjackText"]),
        ("the history over a narrow table", ["HistoryTitleText", "HistoryRow1Cards", "HistoryRow1Result"]),
        ("hint at a decision", ["HintCell0NameText", "HintCell1ChipsText"]),
        ("rules and odds", ["OddsCardHouseEdgeValue", "OddsCardPairBetValue", "OddsCardReturnText"]),
        ("leaving a hand in play", [TableNames.ReturnToLobbyText]),
        ("options", ["VolumeText", "LanguageDropDown"]),
    ];

    public static TheoryData<string, string> GrowingScreens()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in LanguageScript.Languages)
            foreach (var (screen, _) in Growing) data.Add(language, screen);
        return data;
    }

    /// <summary>
    /// At the largest text size no text is drawn smaller than at the designed one, and the texts of the
    /// side panels, the hint, the history, the odds card and the questions are drawn larger.
    /// </summary>
    [Theory]
    [MemberData(nameof(GrowingScreens))]
    public void AtTheLargestTextSizeTextsGrowAndNoneShrinks(string language, string screen)
    {
        var host = Blackjack.Tests.Scene.ScreenTour.Reach(language, screen, textSize: 150);
        var smaller = new List<string>();
        var drawn = new Dictionary<string, (float Designed, float Grown)>();
        foreach (var e in host.Game.Canvas.SelfAndDescendants())
        {
            if (e.Text is not { Value: not "" } text || !e.ShownInHierarchy) continue;
            var size = Layout.RectSize(e);
            var grown = BundledFonts.Layout.Layout(text, size.X, size.Y);
            var designed = BundledFonts.Layout.Layout(text.Value, text.Typeface, text.Bold, text.Size, text.Wrap, size.X, size.Y);
            float was = designed.Size * designed.Scale, now = grown.Size * grown.Scale;
            if (now < was - 0.01f) smaller.Add($"{e.Name} \"{RichText.Plain(text.Value)}\": {was:0.#} at 100 %, {now:0.#} at 150 %");
            drawn[e.Name] = (was, now);
        }
        foreach (var t in smaller) output.WriteLine(t);
        Assert.Empty(smaller);
        foreach (var name in Growing.First(g => g.Screen == screen).Texts.Select(n => n == "LanguageDropDown" ? "languageDropDown" : n))
            Assert.True(drawn[name].Grown >= drawn[name].Designed * 1.1f, $"{name} drawn at {drawn[name].Grown:0.#} for {drawn[name].Designed:0.#}");
    }
}
