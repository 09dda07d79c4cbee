using System.Numerics;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>The count a player's hand shows as a card of it lands: the hand, its badge text, whether it is a natural, and how the card was dealt.</summary>
readonly record struct CountOnLanding(int Hand, string Count, bool Natural, DealKind Deal);

/// <summary>
/// A dealt card on screen: flies face down from the shoe to its row, shows its face as it lands (the
/// hole card keeps its back until turned), and at the end of the hand gathers and flies to the discard.
/// </summary>
public sealed class CardScript
{
    readonly Element piece;
    readonly ImagePart image;
    readonly Scheduler scheduler;
    readonly GameServices services;
    /// <summary>The card-in-deck number 0..51 and the card back design 1..4.</summary>
    readonly int inDeck, back;
    /// <summary>Where the card goes: the dealer's row or the player's, a split hand's place (null without a split), and its place in the row from 1.</summary>
    bool forDealer, faceDown;
    float? splitX, rowX;
    int place;
    /// <summary>Where the card is headed: its place in its row, then where it gathers and where it is discarded.</summary>
    float x, y;
    bool turnedUp, discarded;

    internal CardScript(Element piece, GameServices services, int code, int back)
    {
        this.piece = piece;
        image = piece.Image ?? throw new InvalidOperationException($"The card piece {piece.Name} has no image to show the card on.");
        this.services = services;
        this.back = back;
        inDeck = CardCode.InDeck(code);
        scheduler = services.Scheduler;
        piece.Behaviour = this;
        piece.Scale = Vector3.One;
        // Starting edge-on makes the first turn visible while the card flies in.
        piece.Rotation = new Vector3(0, 90, 0);
        scheduler.OnFirstFrame(piece, static p => Of(p).Appear());
    }

    // The steps of a card find it through its piece, so the many cards of a session make no delegates of their own.
    static CardScript Of(Element piece) => (CardScript)piece.Behaviour!;

    public Element Piece => piece;

    /// <summary>What the card's hand shows as the card lands, as it stood when the card was dealt.</summary>
    internal CountOnLanding Landing { get; set; }

    // The pictures' names, made once rather than for every card dealt.
    static readonly string[] FaceSprites = [.. Enumerable.Range(0, 52).Select(i => "card:" + i)];
    static readonly string[] BackSprites = [.. Enumerable.Range(0, 5).Select(b => "cardback:" + b)];

    /// <summary>The picture of the card's face.</summary>
    public string FaceSprite => FaceSprites[CardCode.FaceIndex(inDeck)];

    /// <summary>The picture of a card code's face.</summary>
    public static string Face(int code) => FaceSprites[CardCode.FaceIndex(CardCode.InDeck(code))];

    string BackSprite => BackSprites[back is 2 or 3 or 4 ? back : 1];

    /// <summary>The card is the dealer's <paramref name="place"/>-th; the hole card lands <paramref name="faceDown"/>.</summary>
    internal void ForDealer(int place, bool faceDown)
    {
        forDealer = true;
        this.place = place;
        this.faceDown = faceDown;
    }

    /// <summary>
    /// The card is the <paramref name="place"/>-th of the player's hand, or of the split hand whose place
    /// is <paramref name="splitX"/>; with <paramref name="rowX"/> it lies there, straight, in its hand's row.
    /// </summary>
    internal void ForPlayer(float? splitX, int place, float? rowX = null)
    {
        this.splitX = splitX;
        this.place = place;
        this.rowX = rowX;
    }

    /// <summary>The dealer's second card where it is dealt face down; without a hole card it comes face up at the dealer's turn.</summary>
    bool IsHoleCard => forDealer && place == 2 && faceDown;

    void Appear()
    {
        SelectImage();
        image.Sprite = BackSprite;
        services.PlayIfOn(SoundNames.Flip);
        if (forDealer) MoveToDeck();
        else MoveToPlayer();
    }

    void SelectImage() => scheduler.RotateY(piece, 0, 0.5).OnComplete(static p => Of(p).Landed());

    void Landed() => image.Sprite = IsHoleCard ? BackSprite : FaceSprite;

    void MoveToDeck()
    {
        Place(new Vector2(0.5f, 1f), new Vector2(500, -367));
        float? tx = place switch
        {
            1 => -50,
            4 or 7 or 10 or 13 => 70,
            2 or 3 or 5 or 6 or 8 or 9 or 11 or 12 => 50,
            _ => null,
        };
        // Other parts find the dealer's up card by this name.
        if (place == 1) piece.Name = "DeckCard1";
        if (tx is { } targetX)
        {
            x = targetX;
            y = -175;
            scheduler.RotateZ(piece, place == 1 ? -10 : 10, 0.5).Eased(Ease.Out);
        }
        Move();
    }

    void MoveToPlayer()
    {
        Place(new Vector2(0.5f, 0f), new Vector2(500, 1011));
        int fan = place - 2;
        float? tx = rowX ?? splitX switch
        {
            null => place switch
            {
                1 => -50,
                4 or 7 or 10 or 13 => 70,
                2 or 3 or 5 or 6 or 8 or 9 or 11 or 12 => 50,
                _ => null,
            },
            // A split hand's later cards lie a little right of its place, in steps of three.
            { } shift => fan is >= 0 and <= 11 ? shift + (fan % 3) switch { 0 => 20, 1 => 50, _ => 70 } : null,
        };
        if (tx is { } targetX)
        {
            x = targetX;
            y = 410;
            scheduler.RotateZ(piece, rowX != null ? 0 : splitX == null && place == 1 ? 10 : -10, 0.5).Eased(Ease.Out);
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

    void Move()
    {
        scheduler.MoveX(piece, x, 0.5).Eased(Ease.Out);
        scheduler.MoveY(piece, y, 0.5).Eased(Ease.Out);
        scheduler.MoveZ(piece, 0, 0.5).Eased(Ease.Out);
    }

    /// <summary>Turns the dealer's hole card face up, once; any other card ignores it.</summary>
    internal void CardFlip()
    {
        if (!IsHoleCard || turnedUp) return;
        turnedUp = true;
        piece.Rotation = piece.Rotation with { Y = 90 };
        scheduler.RotateY(piece, 0, 0.5).OnComplete(static p => Of(p).Turned());
    }

    void Turned() => image.Sprite = FaceSprite;

    /// <summary>Moves a card of the split pair to the first card's place of its hand, which lies at <paramref name="handX"/>.</summary>
    internal void SplitCards(float handX)
    {
        splitX = handX;
        y = 410;
        x = handX - 50;
        scheduler.MoveX(piece, x, 0.5).Eased(Ease.Out);
        scheduler.MoveY(piece, y, 0.5).Eased(Ease.Out);
        scheduler.RotateZ(piece, 10, 0.5).Eased(Ease.Out);
    }

    /// <summary>Gathers a player's card onto its hand's gathering place, <paramref name="gatherX"/>, a moment later.</summary>
    internal void ReadyToGo(float gatherX)
    {
        x = gatherX;
        scheduler.After(piece, 0.1, this, static card => card.Gather());
    }

    internal void DeckReadyToGo() => ReadyToGo(0);

    void Gather()
    {
        scheduler.RotateZ(piece, 0, 0.15).Eased(Ease.Out);
        scheduler.MoveX(piece, x, 0.2).Eased(Ease.Out);
    }

    internal void DestroyCards() => Discard(1000);

    internal void DestroyDeckCards() => Discard(-370);

    /// <summary>A moment later the card flies off to the discard, and is gone once there.</summary>
    void Discard(float targetY)
    {
        y = targetY;
        discarded = false;
        scheduler.After(piece, 0.2, this, static card => card.Discarding());
    }

    double Discarding()
    {
        if (discarded)
        {
            piece.Remove();
            return Scheduler.Done;
        }
        discarded = true;
        services.PlayIfOn(SoundNames.Go);
        scheduler.MoveX(piece, -400, 0.2);
        scheduler.MoveY(piece, y, 0.2);
        return 0.2;
    }
}
