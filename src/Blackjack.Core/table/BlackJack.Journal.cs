using Blackjack.Rules;

namespace Blackjack.Table;

/// <summary>Whoever keeps a record of play (the hand history) hears it from the rules of this table.</summary>
public sealed partial class BlackJack
{
    /// <summary>Follows play without taking part in it; none keeps no record.</summary>
    public IPlayJournal? Journal
    {
        get => visit.Journal;
        set => visit.Journal = value;
    }
}
