using System.Numerics;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>Splitting a pair into two hands on the table, and the highlight of the hand being played.</summary>
public sealed partial class BlackJack
{
    static readonly Rgba TextResetColour = Rgba.Bytes(236, 228, 228);
    static readonly Rgba InactiveBadgeColour = Rgba.Bytes(198, 195, 195);

    /// <summary>Stops a running highlight fade once the split hands are done.</summary>
    bool changingTextColour;

    void SplitButtonPressed()
    {
        int index = Round.ActiveHand;
        if (!Round.Deciding || !Round.CanSplit(index)) return;
        Round.Split();
        BeforePlayerMoneyInfo();
        SplitCards(index);
        PlayOn();
    }

    /// <summary>
    /// The pair's two cards part: the first starts the new hand, the other stays; every hand's cards,
    /// total and stake move to its place for the hands there are now, and both badges show their one
    /// card's count.
    /// </summary>
    void SplitCards(int index)
    {
        MakeRoomForHand(index + 1);
        var (kept, added) = (seats[index], seats[index + 1]);
        added.Pieces.Add(kept.Pieces[0]);
        kept.Pieces.RemoveAt(0);
        added.Pile.Sprite = kept.Pile.Sprite;
        added.Pile.Element.AnchoredPosition = kept.Pile.Element.AnchoredPosition;
        added.Pile.Show();
        LayHands();
        added.Badge.Show();
        MainBetSideText.Show();
        added.Pile.Amount.Text.Value = kept.Pile.Amount.Text.Value;
        added.Pile.Amount.Text.Size = kept.Pile.Amount.Text.Size;
        kept.Total = OneCardText(Round.Hands[index].Values[0]);
        added.Total = OneCardText(Round.Hands[index + 1].Values[0]);
        AnnounceCount(index, kept.Total);
        AnnounceCount(index + 1, added.Total);
        DisableDecisions();
    }

    /// <summary>Every hand's cards, badge and pile go to the hand's place for the number of hands now held.</summary>
    void LayHands()
    {
        int count = Round.Hands.Count;
        Span<CardMove> rest = stackalloc CardMove[32];
        for (int hand = 0; hand < count; hand++)
        {
            var seat = seats[hand];
            var place = Place(hand);
            var pieces = seat.Pieces;
            var places = FanLayout.SplitHand(Math.Min(pieces.Count, rest.Length), place.X, rest);
            if (place.InRow)
                for (int i = 0; i < places.Length; i++) places[i] = new(i, place.RowCardX(i), 0);
            foreach (var (i, x, rotation) in places)
            {
                var piece = pieces[i].Piece;
                scheduler.MoveX(piece, x, 0.5).Eased(Ease.Out);
                scheduler.MoveY(piece, 410, 0.5).Eased(Ease.Out);
                scheduler.RotateZ(piece, rotation, 0.5).Eased(Ease.Out);
            }
            scheduler.MoveX(seat.Badge.Element, place.X, 0.5).Eased(Ease.Out);
            // A tag already shown (a hand played before the split) goes with its hand.
            foreach (var tag in seat.Tags) scheduler.MoveX(tag, place.X, 0.5).Eased(Ease.Out);
            seat.Pile.Element.Scale = new Vector3(place.PileScale);
            scheduler.MoveX(seat.Pile.Element, place.X, 0.5).Eased(Ease.Out);
            scheduler.MoveY(seat.Pile.Element, place.PileY, 0.5).Eased(Ease.Out);
        }
        // Each later hand's cards lie under the earlier hands', each hand's in the order dealt, so every
        // card's index corner, at its left, stays in view: laid from the top down, each to the bottom.
        for (int hand = 0; hand < count; hand++)
        {
            var pieces = seats[hand].Pieces;
            for (int i = pieces.Count - 1; i >= 0; i--) pieces[i].Piece.SetSiblingIndex(0);
        }
    }

    /// <summary>A new hand comes in at this index: the hands after it move one seat on.</summary>
    void MakeRoomForHand(int at)
    {
        for (int hand = Round.Hands.Count - 1; hand > at; hand--)
        {
            var (from, to) = (seats[hand - 1], seats[hand]);
            to.Pieces.Clear();
            to.Pieces.AddRange(from.Pieces);
            to.Total = from.Total;
            to.Badge.SetShown(from.Badge.ShownSelf);
            to.Badge.Element.AnchoredPosition = from.Badge.Element.AnchoredPosition;
            to.Bust.SetShown(from.Bust.ShownSelf);
            to.Bust.AnchoredPosition = from.Bust.AnchoredPosition;
            to.Pile.Sprite = from.Pile.Sprite;
            to.Pile.Amount.Text.Value = from.Pile.Amount.Text.Value;
            to.Pile.Element.AnchoredPosition = from.Pile.Element.AnchoredPosition;
            to.Pile.SetShown(from.Pile.Element.ShownSelf);
        }
        seats[at].Pieces.Clear();
    }

    static string OneCardText(int value) => value == 1 ? TotalTexts.Soft(1) : TotalTexts.Hard(value);

    /// <summary>The split hands are done: no hand is highlighted any more.</summary>
    void EndHighlights()
    {
        changingTextColour = true;
        foreach (var seat in seats)
        {
            seat.BadgeText.Text.Colour = TextResetColour;
            seat.Badge.Image.Colour = BadgeResetColour;
        }
        Start(ChangeTextColour(Round.Hands.Count - 1));
    }

    IEnumerator<Wait> GoChangeTextColour(int hand)
    {
        yield return Wait.Seconds(1);
        Start(ChangeTextColour(hand));
    }

    /// <summary>Marks the split hand in play by fading the blue out of its total over 1 s; the hands before it look inactive.</summary>
    IEnumerator<Wait> ChangeTextColour(int hand)
    {
        if (!Round.IsSplit) yield break;
        bool later = hand > 0;
        for (int before = 0; before < hand; before++)
        {
            seats[before].BadgeText.Text.Colour = TextResetColour;
            seats[before].Badge.Image.Colour = InactiveBadgeColour;
        }
        var seat = seats[hand];
        var (text, badge) = (seat.BadgeText.Text, seat.Badge.Image);
        float elapsed = 0;
        while (elapsed < 1 && !(later && changingTextColour))
        {
            float blue = 1 - Math.Min(elapsed, 1);
            text.Colour = text.Colour.WithB(blue);
            badge.Colour = badge.Colour.WithB(blue);
            elapsed += scheduler.DeltaTime;
            yield return Wait.Animating(1 - elapsed);
        }
    }
}
