using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>Dealing on the table: the card pieces, the player's fans and the badges of the totals.</summary>
public sealed partial class BlackJack
{
#pragma warning disable IDE1006 // fields that hold a scene element keep the element's name
    Element BJText = null!;
#pragma warning restore IDE1006

    void BindDealing() => BJText = ui.Image(TableNames.BJText).Element;

    /// <summary>The card pieces of the dealer's hand, or of the player's hand of this index, in dealing order.</summary>
    public IReadOnlyList<CardScript> CardPieces(int hand) => hand == RoundEvent.Dealer ? dealer.Pieces : seats[hand].Pieces;

    /// <summary>Where each of the player's hands lies now.</summary>
    SeatPlace Place(int hand) => SeatPlace.For(hand, Round.Hands.Count);

    /// <summary>Creates the piece of a drawn card, face down at the shoe.</summary>
    CardScript NewCardPiece(int code)
    {
        var element = services.Templates.Instantiate(GameScene.CardTemplate, Cards);
        return new CardScript(element, services, code, cardBackImageNumber);
    }

    /// <summary>A card the rules dealt: its piece flies to its hand; a player's hand shows its count as the card lands.</summary>
    void ShowCard(in RoundEvent dealt)
    {
        var piece = NewCardPiece(dealt.Code);
        if (dealt.Hand == RoundEvent.Dealer)
        {
            dealer.AddCard(piece, Round.Dealer.Values[0], dealt.FaceUp);
            return;
        }
        var hand = Round.Hands[dealt.Hand];
        var seat = seats[dealt.Hand];
        var place = Place(dealt.Hand);
        SeatCard(dealt.Hand, piece);
        int n = seat.Pieces.Count;
        piece.ForPlayer(place.Split ? place.X : null, n, place.InRow ? place.RowCardX(n - 1) : null);
        // A hand laid in a row keeps its older cards where they lie; a fanned hand fans them out.
        var fan = place.InRow ? [] : FanLayout.Player(n, place.X, stackalloc CardMove[FanLayout.MaxMoves]);
        foreach (var (index, x, rotation) in fan)
        {
            var older = seat.Pieces[index].Piece;
            scheduler.MoveX(older, x, 0.5).Eased(Ease.Out);
            scheduler.MoveY(older, 410, 0.5).Eased(Ease.Out);
            scheduler.RotateZ(older, rotation, 0.5).Eased(Ease.Out);
        }
        // The count as the card stands now, shown as it lands.
        piece.Landing = new CountOnLanding(dealt.Hand, TotalTexts.Count(hand), hand.State == HandState.Blackjack, dealt.Deal);
        scheduler.After(owner, 0.5, piece, countShows);
    }

    /// <summary>A card joins a player's hand.</summary>
    void SeatCard(int hand, CardScript piece)
    {
        var seat = seats[hand];
        seat.Pieces.Add(piece);
        // A hand's gathered cards reach over to the next hand's fan, so each later hand's cards lie under
        // all of the earlier hands': each card's index corner, at its left, stays in view.
        for (int earlier = hand - 1; earlier >= 0; earlier--)
            if (seats[earlier].Pieces.Count > 0)
            {
                piece.Piece.SetSiblingIndex(seats[earlier].Pieces[0].Piece.SiblingIndex);
                break;
            }
    }

    /// <summary>Half a second after a card, as it lands, the hand's badge shows its count (a natural shows its label instead).</summary>
    void CountShows(CardScript card)
    {
        var (hand, count, natural, deal) = card.Landing;
        var seat = seats[hand];
        if (hand == 0 && !seat.Badge.ShownSelf) seat.Badge.Show();
        if (natural)
        {
            seat.Total = "";
            seat.Badge.Hide();
            BJText.Show();
            AnnounceCount(hand, "");
            return;
        }
        seat.Total = count;
        AnnounceCount(hand, count);
        // The split's last card lands: the hand played first is marked, unless it holds 21 and play moves on.
        if (deal == DealKind.Split && hand > 0 && Round.Upcoming is { What: Happening.DecisionOpen, Decision: DecisionKind.AfterSplit } next)
            Start(ChangeTextColour(next.Hand));
    }

    /// <summary>A hand's total once it stands: one ace as 11 where that stays within 21; a bust shows none.</summary>
    void ShowFinalTotal(int hand)
    {
        var h = Round.Hands[hand];
        if (h.Best <= 21) seats[hand].Total = TotalTexts.Hard(h.Best);
    }
}
