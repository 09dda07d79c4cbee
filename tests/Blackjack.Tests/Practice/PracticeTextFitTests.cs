using Blackjack.I18n;
using Blackjack.Platform;
using Blackjack.Tests.I18n;
using Blackjack.Tests.Scene;
using Xunit.Abstractions;

namespace Blackjack.Tests.Practice;

/// <summary>
/// Practice composes most of its texts at run time from words and figures, which the fixed texts' fit
/// test never sees: every text of its screens, in every language, fits its element legibly.
/// </summary>
public class PracticeTextFitTests(ITestOutputHelper output)
{
    public static TheoryData<string, string> Screens()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in LanguageScript.Languages)
            foreach (var screen in PracticeTour.Screens.Keys)
                data.Add(language, screen);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryTextOfPracticeFitsLegibly(string language, string screen)
    {
        var host = ScreenTour.Reach(language, screen);

        var squeezed = ScreenTextFit.Squeezed(host).ToList();
        foreach (var s in squeezed) output.WriteLine(s);
        Assert.Empty(squeezed);
    }
}
