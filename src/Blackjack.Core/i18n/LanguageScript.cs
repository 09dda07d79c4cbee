using Blackjack.Lobby;
using Blackjack.Platform;

namespace Blackjack.I18n;

/// <summary>Applies a language: writes the language words into the store and tells the lobby.</summary>
public sealed class LanguageScript
{
    readonly GameServices services;
    readonly Element owner;

    public GameControl GameManager = null!;

    public LanguageScript(GameServices services, ElementBinder ui)
    {
        this.services = services;
        owner = ui["GameManager"];
    }

    public void Create() => services.Scheduler.OnFirstFrame(owner, StartAgain);

    public void StartAgain()
    {
        var store = services.Store;
        foreach (var (key, word) in EnglishWords.Words) store.SetString(key, word);
        store.Save();
        store.SetString(WordKeys.MaxMainBetTextString, EnglishWords.MaxBet);
        store.SetString(WordKeys.Free, EnglishWords.Free);
        if (store.GetString(StoreKeys.Language) == "") store.SetString(StoreKeys.Language, "English");
        GameManager.SetLanguage();
    }
}

/// <summary>The English language words, until the full language tables are in.</summary>
static class EnglishWords
{
    public const string MaxBet = "Max Bet";
    public const string Free = "FREE";

    public static readonly (string Key, string Word)[] Words =
    [
        (WordKeys.MinValue, "Min Value : "), (WordKeys.MinMaxBet, "Min / Max Bet : "), (WordKeys.DeckTextString, "DECKS"),
        (WordKeys.Times1, "Time"), (WordKeys.Times2, "Times"), (WordKeys.Thousand, "k"), (WordKeys.Million, "mil"),
        (WordKeys.Billion, "bn"), (WordKeys.ResetFor, "Reset"), (WordKeys.WhenPlayerHands, "PLAYER'S HAND"),
    ];
}
