using System.Numerics;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>
/// A dealt card on screen: flies face down from the shoe to its row, shows its face as it lands (the
/// hole card keeps its back until turned), and at the end of the hand gathers and flies to the discard.
/// </summary>
public sealed class CardScript
{
    readonly Element piece;
    readonly Scheduler scheduler;
    readonly GameServices services;

    public int cardSpriteNumber;
    public int generatedCard;
    public string whomCard = "";
    public int deckGivedCardsCount, playerGivedCardsCount, playerGivedCardsCount2, playerGivedCardsCount3;
    public int splitStandButtonPressed;
    public string cardKind = "";
    public int cardNo;
    public string cardColour = "";
    public float x, y, z;

    public CardScript(Element piece, GameServices services)
    {
        this.piece = piece;
        this.services = services;
        scheduler = services.Scheduler;
        piece.Behaviour = this;
        piece.Scale = Vector3.One;
        // Starting edge-on makes the first turn visible while the card flies in.
        piece.Rotation = new Vector3(0, 90, 0);
        scheduler.OnFirstFrame(piece, Appear);
    }

    public Element Piece => piece;

    /// <summary>The picture of the card's face.</summary>
    public string FaceSprite => "card:" + CardCode.FaceIndex(generatedCard);

    string BackSprite => "cardback:" + (cardSpriteNumber is 2 or 3 or 4 ? cardSpriteNumber : 1);

    void Appear()
    {
        SelectImage();
        piece.Image!.Sprite = BackSprite;
        services.PlayIfOn(SoundNames.Flip);
        if (whomCard == "Deck") MoveToDeck();
        else MoveToPlayer();
    }

    public void SelectImage() => scheduler.RotateY(piece, 0, 0.5).OnComplete(() =>
    {
        scheduler.RotateY(piece, 0, 0.6);
        piece.Image!.Sprite = deckGivedCardsCount == 2 ? BackSprite : FaceSprite;
        CardInfo();
    });

    public void CardInfo()
    {
        if (generatedCard is < 0 or > 51) return;
        cardKind = CardCode.Suit(generatedCard);
        cardNo = CardCode.Rank(generatedCard);
        cardColour = CardCode.Colour(generatedCard);
    }

    public void MoveToDeck()
    {
        Place(new Vector2(0.5f, 1f), new Vector2(500, -367));
        float? tx = deckGivedCardsCount switch
        {
            1 => -50,
            4 or 7 or 10 or 13 => 70,
            2 or 3 or 5 or 6 or 8 or 9 or 11 or 12 => 50,
            _ => null,
        };
        if (deckGivedCardsCount == 1) piece.Name = "DeckCard1";
        if (tx is { } targetX)
        {
            x = targetX;
            y = -175;
            scheduler.RotateZ(piece, deckGivedCardsCount == 1 ? -10 : 10, 0.5).Eased(Ease.Out);
        }
        Move();
    }

    public void MoveToPlayer()
    {
        Place(new Vector2(0.5f, 0f), new Vector2(500, 1011));
        float? tx = splitStandButtonPressed switch
        {
            0 => playerGivedCardsCount switch
            {
                1 => -50,
                4 or 7 or 10 or 13 => 70,
                2 or 3 or 5 or 6 or 8 or 9 or 11 or 12 => 50,
                _ => null,
            },
            1 => (playerGivedCardsCount2 - 2) switch
            {
                >= 0 and <= 11 when (playerGivedCardsCount2 - 2) % 3 == 0 => 200,
                >= 0 and <= 11 when (playerGivedCardsCount2 - 2) % 3 == 1 => 230,
                >= 0 and <= 11 => 250,
                _ => null,
            },
            _ => (playerGivedCardsCount3 - 2) switch
            {
                >= 0 and <= 11 when (playerGivedCardsCount3 - 2) % 3 == 0 => -100,
                >= 0 and <= 11 when (playerGivedCardsCount3 - 2) % 3 == 1 => -70,
                >= 0 and <= 11 => -50,
                _ => null,
            },
        };
        if (tx is { } targetX)
        {
            x = targetX;
            y = 410;
            scheduler.RotateZ(piece, splitStandButtonPressed == 0 && playerGivedCardsCount == 1 ? 10 : -10, 0.5).Eased(Ease.Out);
        }
        Move();
    }

    void Place(Vector2 anchor, Vector2 shoe)
    {
        piece.AnchorMin = piece.AnchorMax = anchor;
        piece.Pivot = new Vector2(0.5f, 0.5f);
        piece.AnchoredPosition = new Vector3(shoe, 0);
        x = shoe.X;
        y = shoe.Y;
    }

    public void Move()
    {
        scheduler.MoveX(piece, x, 0.5).Eased(Ease.Out);
        scheduler.MoveY(piece, y, 0.5).Eased(Ease.Out);
        scheduler.MoveZ(piece, z, 0.5).Eased(Ease.Out);
    }

    bool turnedUp;

    /// <summary>Turns the dealer's hole card face up, once; any other card ignores it.</summary>
    public void CardFlip()
    {
        if (deckGivedCardsCount != 2 || turnedUp) return;
        turnedUp = true;
        piece.Rotation = piece.Rotation with { Y = 90 };
        scheduler.RotateY(piece, 0, 0.5).OnComplete(() =>
        {
            scheduler.RotateY(piece, 0, 0.6);
            piece.Image!.Sprite = FaceSprite;
        });
    }

    /// <summary>Moves a card of the split pair to its hand's place.</summary>
    public void SplitCards()
    {
        y = 410;
        x = playerGivedCardsCount == 1 ? -170 : 130;
        scheduler.MoveX(piece, x, 0.5).Eased(Ease.Out);
        scheduler.MoveY(piece, y, 0.5).Eased(Ease.Out);
        scheduler.RotateZ(piece, 10, 0.5).Eased(Ease.Out);
    }

    public void ReadyToGo() => scheduler.Start(piece, Gather(splitStandButtonPressed switch { 0 => 0f, 1 => 150f, 2 => -150f, _ => (float?)null }));

    public void DeckReadyToGo() => scheduler.Start(piece, Gather(0));

    IEnumerator<Wait> Gather(float? targetX)
    {
        if (targetX is not { } gx)
        {
            piece.Remove();
            yield break;
        }
        yield return Wait.Seconds(0.1);
        scheduler.RotateZ(piece, 0, 0.15).Eased(Ease.Out);
        scheduler.MoveX(piece, gx, 0.2).Eased(Ease.Out);
    }

    public void DestroyCards() => scheduler.Start(piece, Discard(1000));

    public void DestroyDeckCards() => scheduler.Start(piece, Discard(-370));

    IEnumerator<Wait> Discard(float targetY)
    {
        yield return Wait.Seconds(0.2);
        services.PlayIfOn(SoundNames.Go);
        scheduler.MoveX(piece, -400, 0.2);
        scheduler.MoveY(piece, targetY, 0.2);
        yield return Wait.Seconds(0.2);
        piece.Remove();
    }
}
