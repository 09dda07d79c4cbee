using Blackjack.I18n;
using Blackjack.Platform;
using Blackjack.Tests.I18n;
using Blackjack.Tests.Scene;
using Xunit.Abstractions;

namespace Blackjack.Tests.Table;

/// <summary>
/// A house table lays out its buttons, tags and prints for its rules at play (five decision buttons
/// where one is the surrender, the question before the check, the felt of 6 to 5), which the fixed
/// texts' fit test never sees: every text shown there, in every language, fits its element legibly.
/// </summary>
public class HouseTableTextFitTests(ITestOutputHelper output)
{
    public static TheoryData<string, string> Screens()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in LanguageScript.Languages)
            foreach (var screen in HouseTableTour.Screens.Keys)
                data.Add(language, screen);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryTextAtAHouseTableFitsLegibly(string language, string screen)
    {
        var host = ScreenTour.Reach(language, screen);
        var squeezed = new List<string>();
        foreach (var e in host.Game.Canvas.SelfAndDescendants())
        {
            if (!e.ShownInHierarchy || e.Text is not { Value: not "" } text) continue;
            var size = Layout.RectSize(e);
            var block = BundledFonts.Layout.Layout(text, size.X, size.Y);
            if (block.Scale < TextBlock.LegibleScale) squeezed.Add($"{e.Name} \"{RichText.Plain(text.Value)}\": scale {block.Scale:0.00}");
        }
        foreach (var s in squeezed) output.WriteLine(s);
        Assert.Empty(squeezed);
    }
}
