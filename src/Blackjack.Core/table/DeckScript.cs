using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>
/// The dealer's side of the table: its card pieces, the fan of its cards, its total badge and the hole
/// card. The dealer's hand and its drawing rule are the rules'; the table shows each of their steps
/// here as it comes.
/// </summary>
sealed class DeckScript
{
    readonly Scheduler scheduler;
    readonly Element owner;
    readonly List<CardScript> pieces = [];
    readonly BoundImage totalCardsNumberImage;
    readonly BoundText totalCardsNumberText;
    /// <summary>The up card's value, shown on the badge once the card has landed.</summary>
    int upValue;

    /// <summary>Told each time the badge shows a total, for whoever tells the table aloud.</summary>
    readonly Action<string> badgeShown;

    public DeckScript(GameServices services, ElementBinder ui, Action<string> badgeShown)
    {
        this.badgeShown = badgeShown;
        scheduler = services.Scheduler;
        owner = ui[TableNames.Cards];
        totalCardsNumberImage = ui.Image(TableNames.TotalCardsNumberImage);
        totalCardsNumberText = ui.Text(TableNames.TotalCardsNumberText);
    }

    /// <summary>The dealer's card pieces in dealing order: the up card first, then the hole card.</summary>
    public IReadOnlyList<CardScript> Pieces => pieces;

    /// <summary>The piece of a card the rules have just dealt to the dealer joins the row; the badge shows the up card once it lands.</summary>
    public void AddCard(CardScript piece, int upValue, bool faceUp)
    {
        pieces.Add(piece);
        piece.ForDealer(pieces.Count, faceDown: !faceUp);
        ReplaceCards();
        if (pieces.Count != 1) return;
        this.upValue = upValue;
        scheduler.After(owner, 0.5, this, static dealer => dealer.ShowUpCard());
    }

    /// <summary>The up card has landed: the badge shows its value.</summary>
    void ShowUpCard()
    {
        totalCardsNumberImage.Show();
        SetBadge(upValue == 1 ? TotalTexts.Soft(1) : TotalTexts.Hard(upValue));
    }

    /// <summary>Re-lays the older cards so the dealer's row fans out, like the player's but mirrored.</summary>
    void ReplaceCards()
    {
        int n = pieces.Count;
        foreach (var (index, x, rotation) in FanLayout.Dealer(n, stackalloc CardMove[FanLayout.MaxMoves]))
        {
            var piece = pieces[index].Piece;
            scheduler.MoveX(piece, x, 0.5).Eased(Ease.Out);
            scheduler.RotateZ(piece, rotation, 0.5).Eased(Ease.Out);
        }
    }

    /// <summary>Turns the hole card face up.</summary>
    public void TurnHoleCard()
    {
        if (pieces.Count > 1) pieces[1].CardFlip();
    }

    /// <summary>The dealer draws: the badge shows the total, both counts while the hand is soft.</summary>
    public void Draws(Hand dealer) => SetBadge(dealer.IsSoft ? TotalTexts.Soft(dealer.Hard) : TotalTexts.Hard(dealer.Hard));

    /// <summary>The dealer stands: a blackjack shows its hole card, and the badge the total it stands on.</summary>
    public void Stands(Hand dealer, bool blackjack)
    {
        if (blackjack) TurnHoleCard();
        SetBadge(TotalTexts.Hard(dealer.Best));
    }

    public void SetBadge(string text)
    {
        totalCardsNumberText.Text.Value = text;
        badgeShown(text);
    }

    public void CloseCardsTexts()
    {
        totalCardsNumberImage.Hide();
        SetBadge("");
    }

    public void NewGame()
    {
        CloseCardsTexts();
        pieces.Clear();
    }
}
