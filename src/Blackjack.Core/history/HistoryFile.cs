using System.Text.Json;
using System.Text.Json.Serialization;
using Blackjack.Rules;

namespace Blackjack.History;

/// <summary>
/// The history file: JSON with a version, the hands newest first and the shoes they came from. A file
/// of another version, or one that is no JSON, cannot be read; a hand or shoe with values no game
/// writes is dropped. Either way the caller keeps the original aside before writing over it.
/// </summary>
public static class HistoryFile
{
    public const int Version = 1;

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        AllowDuplicateProperties = false,
    };

    sealed record Content(int Version, IReadOnlyList<HandRecord>? Hands, IReadOnlyList<ShoeRecord>? Shoes);

    public static byte[] Write(HistorySnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        return JsonSerializer.SerializeToUtf8Bytes(new Content(Version, snapshot.Hands, snapshot.Shoes), Options);
    }

    /// <summary>What a file holds; <c>Dropped</c> counts the hands and shoes that could not be used.</summary>
    /// <exception cref="JsonException">The file is no history file this game can read.</exception>
    public static (HistorySnapshot History, int Dropped) Parse(byte[] bytes)
    {
        var content = JsonSerializer.Deserialize<Content>(bytes, Options) ?? throw new JsonException("the file holds no history");
        if (content.Version != Version) throw new JsonException($"version {content.Version} is not {Version}");
        var hands = content.Hands ?? [];
        var shoes = content.Shoes ?? [];
        var goodHands = hands.Where(h => h != null && Sound(h)).ToList();
        var goodShoes = shoes.Where(s => s != null && Sound(s)).ToList();
        int dropped = hands.Count - goodHands.Count + shoes.Count - goodShoes.Count;
        return (new HistorySnapshot(goodHands, goodShoes, null), dropped);
    }

    static bool Sound(HandRecord h) =>
        h.Room is >= 1 and <= 6 && TableRules.DeckChoices.Contains(h.Decks) && SoundRules(h)
        && h.Hands is { Count: >= 1 and <= TableRules.MaxSplitHands }
        && h.Hands.All(p => p != null && p.Cards != null && p.Cards.All(c => Card(c, h.Decks)) && p.Stake >= 0 && p.Returned >= 0)
        && h.Dealer != null && h.Dealer.All(c => Card(c, h.Decks))
        && h.Decisions != null && h.Decisions.All(d => d != null && d.Hand >= 1 && d.Hand <= h.Hands.Count && Word(d.Action) && (d.Best == null || Word(d.Best)))
        && SideBet(h.Pair, SideBetRecord.PairCategories) && SideBet(h.ThreeCard, SideBetRecord.ThreeCardCategories)
        && h.InsuranceStake >= 0 && h.InsuranceReturned >= 0 && h.Stake >= 0 && h.Returned >= 0
        && h.Dealt != null && h.Dealt.All(d => d != null && d.Shoe != null && d.Index >= 0 && Card(d.Code, h.Decks));

    static bool Card(int code, int decks) => code >= 1 && code <= 52 * decks;

    /// <summary>No rules (a file of before tables had their own: the rooms'), or rules the game plays, of the hand's decks.</summary>
    static bool SoundRules(HandRecord h) => h.Rules is not { } text || TableRules.Parse(text, out _) is { } rules && rules.Decks == h.Decks;

    // Only the game's own words: they are shown and exported as they are read.
    static bool Word(string? action) => action != null && DecisionRecord.Actions.Contains(action);

    static bool SideBet(SideBetRecord? s, IReadOnlySet<string> categories) =>
        s != null && s.Stake >= 0 && s.Returned >= 0 && s.Category != null && categories.Contains(s.Category);

    static bool Sound(ShoeRecord s) => s.Commitment is { Length: 64 } && TableRules.DeckChoices.Contains(s.Decks);
}
