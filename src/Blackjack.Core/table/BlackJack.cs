using Blackjack.Lobby;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>
/// The table controller: one visit at a table, the phases of a hand, the shoe, the bets and their
/// piles, dealing, decisions, settlement and payout. Each concern lives in its own partial file.
/// </summary>
public sealed partial class BlackJack
{
    readonly GameServices services;
    readonly ISettingsStore store;
    readonly Scheduler scheduler;
    readonly ElementBinder ui;

    /// <summary>The element this controller sits on; its sequences stop when the table is hidden.</summary>
    public readonly Element Owner;

    public GameControl GameManager = null!;
    public DeckScript Deck = null!;
    public BetSidesScript BetSides = null!;
    public Ledger Ledger = null!;

    public int roomSelected;
    public int PlayerMoney;
    public int totalMoney;
    public string GameSounds = "";
    public string sideSelect = "MainSide";
    public string playerChoosing = "";
    public string cardStat = "";
    public int givedCardsCount;
    public string splitString = "";
    public bool splitButtonPressControl;
    public bool doubleDownPressed, doubleDownPressed1, doubleDownPressed2;
    public bool hitSecondCards;
    public bool hitButtonPressble = true;
    public bool closeGameButtonsBool;
    public bool flipDeckCardPressed;
    public bool changingTextColour;
    public bool insurance;
    public bool playerBust;
    public bool playerMadeBlackjack;
    public bool deckMadeBlackjack;
    public string Thousand = "", Million = "";

    public BlackJack(GameServices services, ElementBinder tableBinder)
    {
        this.services = services;
        store = services.Store;
        scheduler = services.Scheduler;
        ui = tableBinder;
        Owner = ui["Player"];
        Owner.Behaviour = this;
        InGameScene = ui["InGameScene"];
        BindVisit();
        BindShoe();
        BindBetting();
        BindHand();
        BindResults();
        tableAsBuilt = ElementSnapshot.Record(InGameScene);
    }

#pragma warning disable IDE1006 // fields that hold a scene element keep the element's name
    readonly Element InGameScene;
#pragma warning restore IDE1006
    /// <summary>The table as the scene built it; every visit starts from it, whatever the last one was doing when it ended.</summary>
    readonly ElementSnapshot tableAsBuilt;

    /// <summary>Binds the table's buttons to their operations; runs once every controller exists.</summary>
    public void Connect()
    {
        On("LobbyButton", ReturnMain);
        On("ReturnYesButton", ReturnMainPressedYes);
        On("ReturnNoButton", ReturnMainPressedNo);
        On("SoundButton", SoundOnOff);
        On("changeCardsButton", RefreshCardsListButton);
        ConnectBetting();
        ConnectHand();
        ConnectWatcher();
    }

    void On(string button, Action action) => ui[button].Button!.Click = action;

    /// <summary>Plays a table sound when "GameSounds" reads "On" at this moment.</summary>
    void Play(string sound) => GameSounds = services.PlayIfOn(sound);

    void Start(IEnumerator<Wait> steps) => scheduler.Start(Owner, steps);

    static void SetInteractable(Element button, bool on) => button.Button!.Interactable = on;

    static void SetText(Element text, string value) => text.Text!.Value = value;
}
