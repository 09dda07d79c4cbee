namespace Blackjack.I18n;

/// <summary>
/// Every fixed text of one language. The localization applies it as it stands: the words go to the
/// settings store under their keys, each room label is the "MinMaxBet" word followed by its tail, and
/// each text goes to the element (or list of elements) named by its field.
/// </summary>
/// <param name="Name">The language's English name, as stored under "language".</param>
/// <param name="Words">
/// The language words in the order they are written: the ten stored keys from "MinValue" to
/// "WhenPlayerHandsString", then "maxMainBetTextString", which is stored later with the language.
/// </param>
/// <param name="RoomTails">The bet limits of rooms 1 to 6 that follow the "MinMaxBet" word.</param>
/// <param name="Texts">The text of every fixed text field, in the order they are written.</param>
public sealed record LanguageTable(
    string Name,
    IReadOnlyList<(string Key, string Word)> Words,
    IReadOnlyList<string> RoomTails,
    IReadOnlyList<(string Field, string Text)> Texts);
