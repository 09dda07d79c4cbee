using Blackjack.Common;
using Blackjack.Rules;

namespace Blackjack.Table;

/// <summary>
/// The table's rules where the player reads them at the table: the felt's prints (what blackjack pays,
/// the dealer's rule, the insurance) and the row of decision buttons. The rooms' felt reads as it always
/// has; a house table's says its own rules.
/// </summary>
public sealed partial class BlackJack
{
    /// <summary>A language was applied: the felt and the buttons say the table's rules in its words.</summary>
    public void LanguageApplied()
    {
        // The language has just set every caption to its own size, as for the rooms' row of four.
        captionsNarrow = false;
        ShowTableRules();
    }

    void ShowTableRules()
    {
        var rules = visit.Rules;
        Print(0, BlackjackPaysKey(rules.BlackjackPays));
        Print(1, rules.SoftSeventeen == SoftSeventeen.Hits ? HouseTableWordKeys.DealerHitsSoft17 : HouseTableWordKeys.DealerStandsSoft17);
        // Insurance is played at 2 to 1 only.
        Print(2, HouseTableWordKeys.InsurancePays2To1);
        LayDecisionRow(rules);
    }

    /// <summary>A print of the felt in the language's words; before a language is applied the felt keeps what it shows.</summary>
    void Print(int felt, string key)
    {
        string word = store.GetString(key);
        if (word != "") SetText(feltTexts[felt], word);
    }

    static string BlackjackPaysKey(Payout pays) => (pays.Wins, pays.Per) switch
    {
        (6, 5) => HouseTableWordKeys.BlackjackPays6To5,
        (1, 1) => HouseTableWordKeys.BlackjackPays1To1,
        (2, 1) => HouseTableWordKeys.BlackjackPays2To1,
        _ => HouseTableWordKeys.BlackjackPays3To2,
    };
}
