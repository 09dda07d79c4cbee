using System.Globalization;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>Dealing: who gets each card, the card pieces, the player's fan and the evaluation of totals.</summary>
public sealed partial class BlackJack
{
    public readonly List<int> cardsList1 = [], cardsList2 = [];
    public readonly List<CardScript> instantiatedCardsList1 = [], instantiatedCardsList2 = [];
    public CardScript? instantiatedCard;
    public int totalCardsNumber1, totalCardsNumber2;
    public string totalCardsNumber1String = "", totalCardsNumber2String = "";
    public string firstRoundCards = "";
    public int deckTotalCardsNumber;
    /// <summary>Player cards asked for by a hit and not yet dealt.</summary>
    int playerCardsPending;

#pragma warning disable IDE1006 // fields that hold a scene element keep the element's name
    Element totalCardsNumber1Image = null!, totalCardsNumber2Image = null!, totalCardsNumber1Text = null!, totalCardsNumber2Text = null!, BJText = null!;
#pragma warning restore IDE1006

    void BindDealing()
    {
        totalCardsNumber1Image = ui["totalCardsNumber1Image"];
        totalCardsNumber2Image = ui["totalCardsNumber2Image"];
        totalCardsNumber1Text = ui["totalCardsNumber1Text"];
        totalCardsNumber2Text = ui["totalCardsNumber2Text"];
        BJText = ui["BJText"];
    }

    /// <summary>Draws the card and creates its piece, face down at the shoe.</summary>
    CardScript NewCardPiece()
    {
        DrawNextCard();
        var element = services.Templates.Instantiate(GameScene.CardTemplate, Cards);
        instantiatedCard = new CardScript(element, services) { generatedCard = generatedCard, cardSpriteNumber = cardBackImageNumber };
        return instantiatedCard;
    }

    /// <summary>The initial deal: player, dealer, player, dealer hole card, 0.4 s apart.</summary>
    public void SendFirstCards()
    {
        var piece = NewCardPiece();
        if (givedCardsCount is 1 or 3)
        {
            piece.whomCard = "Player";
            piece.playerGivedCardsCount = cardsList1.Count + 1;
            ReceivePlayerCard();
        }
        else
        {
            GiveToDealer(piece);
        }
        if (givedCardsCount < 4) Start(CardWaitBeforeGive());
        else if (givedCardsCount == 4) Deck.CheckInsurance();
    }

    IEnumerator<Wait> CardWaitBeforeGive()
    {
        yield return Wait.Seconds(0.4);
        GetCards();
    }

    public void SendInGameCard()
    {
        var piece = NewCardPiece();
        if (cardStat == "Player")
        {
            piece.whomCard = "Player";
            ReceivePlayerCard();
        }
        else
        {
            GiveToDealer(piece);
        }
    }

    void GiveToDealer(CardScript piece)
    {
        piece.whomCard = "Deck";
        Deck.generatedCard = generatedCard % 13;
        Deck.instantiatedCard = piece;
        Deck.AddCard();
        piece.deckGivedCardsCount = Deck.instantiatedCardsList.Count;
    }

    public void PlayerGetNewCard()
    {
        cardStat = "Player";
        GetCards();
    }

    public void DeckGetNewCard()
    {
        cardStat = "Deck";
        GetCards();
    }

    /// <summary>The player's card reception: into the active hand, side-bet checks, fan layout, evaluation.</summary>
    public void ReceivePlayerCard()
    {
        if (playerCardsPending > 0) playerCardsPending--;
        var piece = instantiatedCard!;
        bool secondHand = splitString == "2";
        var pieces = secondHand ? instantiatedCardsList2 : instantiatedCardsList1;
        (secondHand ? cardsList2 : cardsList1).Add(generatedCardNumber);
        pieces.Add(piece);

        if (instantiatedCardsList1.Count == 2 && instantiatedCardsList2.Count == 0)
        {
            if (leftBetValue > 0) Start(CheckLeftBet());
            if (rightBetValue > 0) Start(CheckRightBet());
        }

        int n = pieces.Count;
        switch (splitString)
        {
            case "1":
                piece.playerGivedCardsCount2 = n;
                piece.splitStandButtonPressed = 1;
                break;
            case "2":
                piece.playerGivedCardsCount3 = n;
                piece.splitStandButtonPressed = 2;
                break;
            default:
                piece.playerGivedCardsCount = n;
                break;
        }
        foreach (var (index, x, rotation) in FanLayout.Player(n, splitString))
        {
            var older = pieces[index].Piece;
            scheduler.MoveX(older, x, 0.5).Eased(Ease.Out);
            scheduler.MoveY(older, 410, 0.5).Eased(Ease.Out);
            scheduler.RotateZ(older, rotation, 0.5).Eased(Ease.Out);
        }
        Start(CardsInfo());
    }

    IEnumerator<Wait> CardsInfo()
    {
        yield return Wait.Seconds(0.5);
        EvaluateActiveHand(fromSplit: false);
    }

    public void SplitCardsInfo() => Start(SplitCardsInfoSequence());

    IEnumerator<Wait> SplitCardsInfoSequence()
    {
        if (splitString is "" or "1")
        {
            EvaluateHand1(fromSplit: true);
            yield break;
        }
        yield return Wait.Seconds(0.5);
        EvaluateHand2();
    }

    void EvaluateActiveHand(bool fromSplit)
    {
        if (splitString is "" or "1") EvaluateHand1(fromSplit);
        else EvaluateHand2();
    }

    /// <summary>Total text of a hand: "t", "t/u" while a soft count fits under 21, or "21".</summary>
    static (int Hard, bool Ace, bool Ten) Count(List<int> hand) => (hand.Sum(), hand.Contains(1), hand.Contains(10));

    void EvaluateHand1(bool fromSplit)
    {
        if (!totalCardsNumber1Image.ShownSelf) totalCardsNumber1Image.Show();
        var (t, ace, ten) = Count(cardsList1);
        totalCardsNumber1 = t;
        bool split = splitButtonPressControl;
        int n = cardsList1.Count;

        if (ace && ten && n == 2 && !split)
        {
            playerMadeBlackjack = true;
            Deck.playerMadeBlackjack = true;
            if (!fromSplit)
            {
                totalCardsNumber1String = "";
                SetText(totalCardsNumber1Text, "");
                totalCardsNumber1Image.Hide();
                BJText.Show();
            }
        }
        else if (ace && t + 10 <= 20)
        {
            totalCardsNumber1String = $"{t}/{t + 10}";
            if (split && doubleDownPressed1) StandButtonPressed();
        }
        else if (ace && t + 10 == 21)
        {
            totalCardsNumber1String = "21";
            StandButtonPressed();
        }
        else if (ace && t is >= 12 and <= 20)
        {
            totalCardsNumber1String = t.ToString(CultureInfo.InvariantCulture);
            if (split && doubleDownPressed1) StandButtonPressed();
        }
        else if (t == 21)
        {
            totalCardsNumber1String = "21";
            StandButtonPressed();
        }
        else if (t >= 22 && ace && !split)
        {
            totalCardsNumber1String = t.ToString(CultureInfo.InvariantCulture);
            StandButtonPressed();
        }
        else if (t >= 22 && ace)
        {
            totalCardsNumber1String = t.ToString(CultureInfo.InvariantCulture);
            Start(StandButtonPressedStart());
        }
        else if (t >= 22)
        {
            totalCardsNumber1String = t.ToString(CultureInfo.InvariantCulture);
            Start(StandButtonPressedStart());
            if (!split) hitButtonPressble = false;
        }
        else
        {
            totalCardsNumber1String = t.ToString(CultureInfo.InvariantCulture);
            if (doubleDownPressed || doubleDownPressed1) StandButtonPressed();
            if (!split) hitButtonPressble = true;
        }

        if (!split && n == 2) firstRoundCards = totalCardsNumber1String;
        ShowText();
    }

    void EvaluateHand2()
    {
        var (t, ace, _) = Count(cardsList2);
        totalCardsNumber2 = t;
        if (ace && t + 10 <= 20)
        {
            totalCardsNumber2String = $"{t}/{t + 10}";
            if (doubleDownPressed2) StandButtonPressed();
        }
        else if ((ace && t + 10 == 21) || t == 21)
        {
            totalCardsNumber2String = "21";
            StandButtonPressed();
        }
        else if (t >= 22)
        {
            totalCardsNumber2String = t.ToString(CultureInfo.InvariantCulture);
            Start(StandButtonPressedStart2());
        }
        else
        {
            totalCardsNumber2String = t.ToString(CultureInfo.InvariantCulture);
            if (doubleDownPressed2) StandButtonPressed();
        }
        ShowText();
    }

    public void ShowText()
    {
        SetText(totalCardsNumber1Text, totalCardsNumber1String);
        if (splitButtonPressControl) SetText(totalCardsNumber2Text, totalCardsNumber2String);
    }
}
