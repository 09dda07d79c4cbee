using Blackjack.Headless;
using Blackjack.Scene;
using static Blackjack.Tests.Cards;

namespace Blackjack.Tests.Panels;

/// <summary>The shoe panel tells nothing of the dealer's face-down card, at any moment of the deal.</summary>
public class ShoeFaceDownTests
{
    /// <summary>
    /// The shoe tells of each card as it is drawn, before the dealer's hand holds it: the hole card, a
    /// ten here, must not leave the tens left one short even for the frames before the next card.
    /// </summary>
    [Fact]
    public void TheHoleCardCountsAsUnseenFromTheMomentItIsDrawn()
    {
        var host = TestSupport.Host();
        host.Game.Sides.SetDocked(true);
        host.EnterRoom(1);
        host.Advance(0.6);
        host.StackShoe(NineS, FiveD, SixH, TenC);
        host.Press(TableNames.ChipButton(3));
        host.Press(TableNames.BetStandButton);

        var seen = new List<string>();
        host.RunUntil(() =>
        {
            seen.Add(host.Text("ShoeTensValue"));
            return host.Responds(TableNames.StandButton);
        }, "the decisions");

        // No ten is face up: all 96 of six decks are still unseen, the hole card among them.
        Assert.All(seen.Where(t => t != ""), t => Assert.Equal("96", t));
        Assert.Equal("96", host.Text("ShoeTensValue"));
    }
}
