using Blackjack.I18n;
using Blackjack.Platform;
using Blackjack.Tests.I18n;
using Blackjack.Tests.Scene;
using Xunit.Abstractions;

namespace Blackjack.Tests.Coach;

/// <summary>
/// The coach composes its texts at run time from words and figures, so the fixed texts' fit test never
/// sees them: every text on the coach's screens, in every language, fits its element legibly.
/// </summary>
public class CoachTextFitTests(ITestOutputHelper output)
{
    static readonly string[] CoachScreens =
    [
        "lobby", "hint at a decision", "hint of four options at the dearest room", "hint at the insurance offer", "rules and odds",
        "statistics, coach", "statistics, coach, soft totals",
    ];

    public static TheoryData<string, string> Screens()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in LanguageScript.Languages)
            foreach (var screen in CoachScreens)
                data.Add(language, screen);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryTextOfTheCoachFitsLegibly(string language, string screen)
    {
        var host = ScreenTour.Reach(language, screen);

        var squeezed = ScreenTextFit.Squeezed(host).ToList();
        foreach (var s in squeezed) output.WriteLine(s);
        Assert.Empty(squeezed);
    }
}
