namespace Blackjack.Rules;

/// <summary>What a player decides in a hand, asked as the round asks it, with the hand to read.</summary>
public interface IPlayerChoices
{
    /// <summary>Asked when insurance is offered and the balance covers it.</summary>
    bool Insure(HandView table);

    /// <summary>Asked for the hand in play (<see cref="HandView.Active"/>) whenever a decision opens; stand is always open, the rest as <paramref name="offered"/> says.</summary>
    Move Decide(HandView table, Choices offered);

    /// <summary>Asked where the rules let the player give up half the bet before the dealer checks for blackjack.</summary>
    bool SurrenderEarly(HandView table) => false;
}

/// <summary>
/// A dealt hand played out at once, without the table: every step the round tells, in its order, with
/// the player's answers where it asks. The table shows the same steps one by one at their moments, so a
/// seed plays the same hand either way; this is for simulations and measurements.
/// </summary>
public sealed partial class Visit
{
    /// <summary>Plays the hand dealt by <see cref="Deal"/> through to its settlement; the payout is the caller's.</summary>
    public void PlayOut(IPlayerChoices player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var round = Round;
        while (true)
        {
            round.RunToAnswer();
            switch (round.Awaiting)
            {
                case Awaiting.EarlySurrender:
                    round.AnswerEarlySurrender(player.SurrenderEarly(View));
                    break;
                case Awaiting.Insurance:
                    if (player.Insure(View)) round.Insure();
                    else round.DeclineInsurance();
                    break;
                case Awaiting.Decision:
                    round.Play(player.Decide(View, round.Choices));
                    break;
                default:
                    if (round.Phase == Phase.Settled) return;
                    throw new InvalidOperationException("the hand stopped before its settlement");
            }
        }
    }
}
