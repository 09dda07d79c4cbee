using System.Globalization;
using System.Text.RegularExpressions;
using Blackjack.I18n;
using Blackjack.Scene;

namespace Blackjack.Tests.I18n;

public class LanguageTableTests
{
    static readonly string[] Languages = ["English", "German", "French", "Spanish", "Portuguese", "Russian", "Turkish"];

    /// <summary>The fields the localization writes, in the order it writes them.</summary>
    static readonly string[] TextFields =
    [
        "FreeTextGreen", "FreeTextRed", "SelectGift", TableNames.BetStandButtonText, TableNames.BackText, TableNames.RefreshText, TableNames.DoubleText,
        TableNames.ChangeCardsText, "insuranceText", TableNames.InsuranceCheckingText, TableNames.NoBJText, TableNames.YesBJText, TableNames.BigWinText, TableNames.NoText, TableNames.YesText,
        TableNames.ReturnToLobbyText, "thereIsNoCardText", "cardsShufflingText", "cardsShufflingCompletedText", TableNames.DontHaveEnoughBudgetText,
        TableNames.SidePerfectPairText, TableNames.ColouredPairText, TableNames.MixedPairText, TableNames.SuitedTripsText, TableNames.StraightFlushText, TableNames.ThreeOfAKindText,
        TableNames.FlushText, TableNames.StraightText, "OptionsText", "VolumeText", "LanguageText", "DeckCountText", "OptionsPerfectPairText",
        "VersionText", "MainBetText", "TotalSpentText", TableNames.PerfectPairText, "DetailText", TableNames.HitButtonText, TableNames.StandButtonText,
        TableNames.SplitButtonText, TableNames.DoubleDownButtonText, "BetsText", "PushText", "WonText", "LoseText", "ResetText", "DealerBustText",
        "PlayerBustText", "HighCardText", "LowCardText", "PlayersHandText", "SelectText", "ChooserText", "SoftlyText", "ListText",
        "DealerText", "ChooseText", "RateText", "ResetAllText",
        "ThreeCardBetText", "PairSpotText", "MainSpotText", "ThreeCardSpotText", "BlackJackPaysText", "DealerMustStandText",
        "InsurancePaysText", "AdSkipText", "AdSponsorText", "AdRewardText", "GiftMoneyText", "PlusMoneyText", "NoAdText",
        "StatisticsText", "CloseText",
        "WonPictureText", "LosePictureText", "PushPictureText", "BustPictureText", TableNames.BlackjackLabelText, TableNames.WinScreenText, TableNames.PushScreenText,
        "WonStakeText", "ResetConfirmText",
        "SettingsDamagedText", "SettingsRepairedText", "SettingsNotKeptText", "SettingsUnreadableText", "SaveFailedText",
        "SaveWorksAgainText", "QuitSaveFailedText", "CrashLoggedText", "AlreadyRunningText",
        "quitGameText",
        TableNames.ReturnToLobbyLostText, "TitleText",
        // The side panels and the game speed
        "GameSpeedText", "ShoeTitleText", "ShoeNoTableText", "ShoeBuildingText", "ShoePenetrationText", "ShoeDecksText", "ShoeDealtText", "ShoeLeftText", "ShoeTensText", "ShoeAcesText", "ShoeUnseenText", "ShoeSealText", "ShoeSealNoteText", "SidePanelSpeedText", "RulesTitleText", "OddsEdgeText", "OddsMainText", "OddsPairText", "OddsThreeText", "OddsInsuranceText", "OddsNoteText", "HistoryTitleText", "HistoryTimeHeader", "HistoryRoomHeader", "HistoryCardsHeader", "HistoryDealerHeader", "HistoryResultHeader", "HistoryEmptyText", "ExportText", "ExportDoneText", "ExportFailedText", "ChartHandsText", "ChartSessionText", "ChartEmptyText", "ChartHandsAxisText", "DetailPlayerText", "DetailSecondText", "DetailDealerText", "DetailDecisionsText", "DetailPairText", "DetailThreeText", "DetailInsuranceText", "DetailStakeText", "DetailReturnText", "DetailBalanceText", "DetailSealText", "VerifyText", "VerifyMatchesText", "VerifyBrokenText", "VerifyNotFullText", "VerifyMisplacedText", "VerifyPendingText", "VerifyLostText", "DataFileDamagedText", "DataFileNotSavedText", "DataFileSavedAgainText",
        "HintsText", "OddsCardTitleText", "OddsCardLimitsText",
        "OddsCardHouseEdgeText", "OddsCardInsuranceText", "OddsCardPairBetText", "OddsCardThreeCardText", "OddsCardReturnText", "OddsCardPaysText", "OddsCardChanceText",
        "OddsCardNoteText", "CoachText", "CoachAccuracyText", "CoachDecisionsText", "CoachLostText", "CoachWorstText", "CoachHandText",
        "CoachBestText", "CoachCostText", "CoachNoMistakesText", "CoachMapText", "CoachHardText", "CoachSoftText", "CoachPairsText",
        "CoachMapNoteText",
    ];

    static readonly string[] WordKeys =
    [
        "MinValue", "MinMaxBet", "DeckTextString", "Times1TextString", "Times2TextString", "ThousandText", "MillionText",
        "BillionText", "ResetForText", "WhenPlayerHandsString", "maxMainBetTextString",
        "HintBestPlayString", "HintExactString", "HintFreshShoeString", "HintInsuranceGainsString",
        "HintInsuranceLosesString", "HintHitString", "HintStandString", "HintDoubleString", "HintSplitString", "HintInsureString",
        "HintDeclineString", "CoachInsuranceString", "HouseEdgeString",
    ];

    /// <summary>
    /// The texts that are fixed for every language, one row per key with the languages in the order
    /// English, German, French, Spanish, Portuguese, Russian, Turkish. "GamesNoN" is room N's tail.
    /// </summary>
    static readonly (string Key, string[] Texts)[] FixedRows =
    [
        ("MinValue", ["Min Value : ", "Min Wert : ", "Valeur Min : ", "Valor Mín : ", "Min Valor : ", "Mин. Значения : ", "Min Giriş : "]),
        ("MinMaxBet", ["Min / Max Bet : ", "Min / Max Wetten : ", "Mise Max / Min : ", "Apuesta Min / Máx : ", "Aposta Min / Máx : ", "Мин / Макс Cтавка : ", "Min / Maks Bahis : "]),
        ("maxMainBetTextString", ["Max Bet", "Max Wetten", "Mise Max", "Apuesta Máx", "Aposta Máx", "Макс Cтавка", "Maks Bahis"]),
        ("DeckTextString", ["DECKS", "DECKS", "DECKS", "BARAJAS", "BARALHOS", "КОЛОД", "DESTE"]),
        ("Times1TextString", ["Time", "Mal", "Fois", "Vez", "Vez", "Paз", "Kez"]),
        ("Times2TextString", ["Times", "Mal", "Fois", "Veces", "Veces", "Paзa", "Kez"]),
        ("ThousandText", ["k", "k", "k", "k", "k", "k", "b"]),
        ("MillionText", ["mil", "mio", "mil", "mil", "mil", "млн", "mil"]),
        ("BillionText", ["bn", "mrd", "md", "b", "b", "млрд", "mr"]),
        ("ResetForText", ["Reset", "Reset", "Réinitialiser", "Restablecer", "Reiniciar", "Сброс", "Sıfırla"]),
        ("WhenPlayerHandsString", ["PLAYER'S HAND", "IHRE HAND", "MAIN DU JOUEUR", "MANO DEL JUGADOR", "MÃO DO JOGADOR", "РУКА ИГРОКА", "OYUNCUNUN ELİ"]),
        ("FreeTextRed", ["FREE", "FREI", "GRATUIT", "GRATIS", "GRÁTIS", "БЕСПЛАТНО", "BEDAVA"]),
        ("GamesNo4", ["50/20k", "50/20k", "50/20k", "50/20k", "50/20k", "50/20k", "50/20k"]),
        ("GamesNo5", ["100/100k", "100/100k", "100/100k", "100/100k", "100/100k", "100/100k", "100/100b"]),
        ("GamesNo6", ["200/1mil", "200/1mio", "200/1mil", "200/1mil", "200/1mil", "200/1млн", "200/1mil"]),
        (TableNames.DoubleText, ["DOUBLE", "DOPPEL", "DOUBLER", "DOBLAR", "DOBRAR", "УДВОИТЬ", "İKİYE <br>KATLA"]),
        (TableNames.BetStandButtonText, ["BET", "WETTEN", "MISE", "APUESTA", "APOSTAR", "CTABKA", "BAHİS"]),
        (TableNames.HitButtonText, ["HIT", "ZIEHEN", "TIRER", "PEDIR", "SORTEAR", "EЩE", "KART AL"]),
        (TableNames.StandButtonText, ["STAND", "HALTEN", "RESTER", "PLANTARSE", "FICAR", "OCTABИTЬ", "KAL"]),
    ];

    public static TheoryData<string, string, string> FixedTexts()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var (key, texts) in FixedRows)
            for (int i = 0; i < Languages.Length; i++) data.Add(Languages[i], key, texts[i]);
        return data;
    }

    /// <summary>A language word, a room tail ("GamesNo1" to "GamesNo6") or a text field of the table.</summary>
    static string Lookup(LanguageTable table, string key)
    {
        if (key.StartsWith("GamesNo", StringComparison.Ordinal)) return table.RoomTails[int.Parse(key["GamesNo".Length..], CultureInfo.InvariantCulture) - 1];
        var word = table.Words.Where(w => w.Key == key).Select(w => w.Word);
        var text = table.Texts.Where(t => t.Field == key).Select(t => t.Text);
        return Assert.Single(word.Concat(text));
    }

    static IEnumerable<(string Language, string Key, string Text)> EveryString() =>
        LanguageTables.All.SelectMany(t =>
            t.Words.Select(w => (t.Name, w.Key, w.Word))
                .Concat(t.RoomTails.Select((tail, i) => (t.Name, $"GamesNo{i + 1}", tail)))
                .Concat(t.Texts.Select(x => (t.Name, x.Field, x.Text))));

    [Fact]
    public void The_seven_languages_come_in_the_order_of_the_options_list()
    {
        Assert.Equal(["German", "English", "Spanish", "French", "Portuguese", "Russian", "Turkish"], LanguageTables.All.Select(t => t.Name));
    }

    [Theory]
    [InlineData("German", "German")]
    [InlineData("Turkish", "Turkish")]
    [InlineData("English", "English")]
    [InlineData("Italian", "English")]
    [InlineData("", "English")]
    [InlineData("russian", "English")]
    public void A_name_finds_its_table_and_any_other_name_finds_English(string name, string expected)
    {
        Assert.Equal(expected, LanguageTables.For(name).Name);
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Every_language_has_every_key_in_the_same_order(string language)
    {
        var table = LanguageTables.For(language);
        Assert.Equal(language, table.Name);
        // The base table's keys first, then those of the sections, the same in every language.
        Assert.Equal(WordKeys, table.Words.Select(w => w.Key).Take(WordKeys.Length));
        Assert.Equal(TextFields, table.Texts.Select(t => t.Field).Take(TextFields.Length));
        var english = LanguageTables.For("English");
        Assert.Equal(english.Words.Select(w => w.Key), table.Words.Select(w => w.Key));
        Assert.Equal(english.Texts.Select(t => t.Field), table.Texts.Select(t => t.Field));
        Assert.Equal(6, table.RoomTails.Count);
        Assert.Equal(["2/500", "10/2000", "20/8000"], table.RoomTails.Take(3));
    }

    public static TheoryData<string> AllLanguages() => new(Languages);

    [Theory]
    [MemberData(nameof(FixedTexts))]
    public void The_fixed_rows_are_written_exactly(string language, string key, string expected)
    {
        Assert.Equal(expected, Lookup(LanguageTables.For(language), key));
    }

    /// <summary>Look-alike letters pass a string comparison by eye but not here: Latin C is 0043, Cyrillic С is 0421.</summary>
    [Theory]
    [InlineData("Russian", "MinValue", "004D 0438 043D 002E 0020 0417 043D 0430 0447 0435 043D 0438 044F 0020 003A 0020")] // Mин. Значения :
    [InlineData("Russian", "MinMaxBet", "041C 0438 043D 0020 002F 0020 041C 0430 043A 0441 0020 0043 0442 0430 0432 043A 0430 0020 003A 0020")] // Мин / Макс Cтавка :
    [InlineData("Russian", "maxMainBetTextString", "041C 0430 043A 0441 0020 0043 0442 0430 0432 043A 0430")] // Макс Cтавка
    [InlineData("Russian", "Times1TextString", "0050 0061 0437")] // Paз
    [InlineData("Russian", "Times2TextString", "0050 0061 0437 0061")] // Paзa
    [InlineData("Russian", "ThousandText", "006B")] // k
    [InlineData("Russian", TableNames.BetStandButtonText, "0043 0054 0041 0042 004B 0041")] // CTABKA
    [InlineData("Russian", TableNames.HitButtonText, "0045 0429 0045")] // EЩE
    [InlineData("Russian", TableNames.StandButtonText, "004F 0043 0054 0041 0042 0418 0054 042C")] // OCTABИTЬ
    [InlineData("Russian", TableNames.BackText, "004F 0054 004D 0045 0048 0041")] // OTMEHA
    [InlineData("Turkish", TableNames.DoubleText, "0130 004B 0130 0059 0045 0020 003C 0062 0072 003E 004B 0041 0054 004C 0041")] // İKİYE <br>KATLA
    [InlineData("Turkish", TableNames.BetStandButtonText, "0042 0041 0048 0130 0053")] // BAHİS
    [InlineData("Turkish", "ThousandText", "0062")] // b
    public void Look_alike_letters_are_the_ones_of_the_table(string language, string key, string codePoints)
    {
        var text = Lookup(LanguageTables.For(language), key);
        Assert.Equal(codePoints, string.Join(" ", text.EnumerateRunes().Select(r => r.Value.ToString("X4", CultureInfo.InvariantCulture))));
    }

    [Fact]
    public void Words_mix_Latin_and_Cyrillic_letters_only_where_the_table_does()
    {
        var words = EveryString().SelectMany(s => Words(s.Text).Select(w => (s.Language, Word: w))).ToList();

        var mixed = words.Where(w => w.Word.Any(IsLatin) && w.Word.Any(IsCyrillic)).Distinct().OrderBy(w => w.Word, StringComparer.Ordinal);
        Assert.Equal([("Russian", "Cтавка"), ("Russian", "EЩE"), ("Russian", "Mин"), ("Russian", "OCTABИTЬ"), ("Russian", "Paз"), ("Russian", "Paзa")], mixed);

        var latinInRussian = words.Where(w => w.Language == "Russian" && w.Word.All(IsLatin)).Select(w => w.Word).Distinct().Order(StringComparer.Ordinal);
        // Besides the table's look-alikes, the names of file formats and of the seal's hash stay Latin, and so do
        // the letters of the best-play chart, which charts print the same in every language.
        Assert.Equal(["CSV", "CTABKA", "D", "Ds", "H", "OTMEHA", "P", "PNG", "Rh", "Rp", "Rs", "S", "SHA", "k"], latinInRussian);

        Assert.DoesNotContain(words, w => w.Language != "Russian" && w.Word.Any(IsCyrillic));
    }

    /// <summary>The look-alike letters belong to the table's own Russian rows; every Russian text added since is plain Cyrillic.</summary>
    [Fact]
    public void Only_the_tables_own_Russian_rows_keep_look_alike_letters()
    {
        var keys = EveryString()
            // File formats, the seal's hash and the chart's letters are Latin in every language (see above).
            .Where(s => s.Language == "Russian" && Words(s.Text).Any(w => w.Any(IsLatin) && w is not ("CSV" or "SHA" or "PNG" or "H" or "S" or "D" or "Ds" or "P" or "Rh" or "Rs" or "Rp")))
            .Select(s => s.Key).Order(StringComparer.Ordinal);
        Assert.Equal(
            ["GamesNo4", "GamesNo5", "MinMaxBet", "MinValue", "ThousandText", "Times1TextString", "Times2TextString", TableNames.BackText, TableNames.BetStandButtonText, TableNames.HitButtonText,
             "maxMainBetTextString", TableNames.StandButtonText], keys);
    }

    /// <summary>
    /// One word for one thing in each language: every text about the shoe names it with the same word,
    /// and so for the decks, the best play and the house edge (the felt's deck word is the table's own).
    /// </summary>
    [Theory]
    [InlineData("English", "shoe", "deck", "best play", "house edge")]
    [InlineData("German", "schlitten", "deck", "spiel", "hausvorteil")]
    [InlineData("French", "sabot", "deck", "meilleur jeu", "avantage maison")]
    [InlineData("Spanish", "zapato", "baraja", "mejor jugada", "ventaja de la casa")]
    [InlineData("Portuguese", "sapato", "baralho", "melhor jogada", "vantagem da casa")]
    [InlineData("Russian", "шуз", "колод", "лучш", "перевес казино")]
    [InlineData("Turkish", "kutu", "deste", "en iyi oyun", "kasa avantajı")]
    public void Each_thing_has_one_word_in_the_texts_about_it(string language, string shoe, string decks, string bestPlay, string houseEdge)
    {
        var table = LanguageTables.For(language);
        var culture = CultureInfo.GetCultureInfo(language switch { "German" => "de", "French" => "fr", "Spanish" => "es", "Portuguese" => "pt", "Russian" => "ru", "Turkish" => "tr", _ => "en" });
        string[] aboutTheShoe =
        [
            Blackjack.Common.CoachWordKeys.Exact, Blackjack.Common.CoachWordKeys.FreshShoe,
            "ShoeTitleText", "ShoeBuildingText", "ShoePenetrationText", "ShoeSealText", "OddsNoteText", "OddsCardNoteText", "VerifyText",
            Blackjack.Common.RuleWordKeys.ShoeToLastCard, Blackjack.Common.RuleWordKeys.ShoeToCutCard,
        ];
        string[] aboutTheDecks = ["DeckTextString", "DeckCountText", "ShoeDecksText", "OddsNoteText", "OddsCardNoteText"];
        string[] aboutTheBestPlay = [Blackjack.Common.CoachWordKeys.BestPlay, "OddsNoteText", "OddsCardNoteText"];
        string[] aboutTheHouseEdge = [Blackjack.Common.CoachWordKeys.HouseEdge, "OddsEdgeText", "OddsCardHouseEdgeText"];
        var faults = new List<string>();
        foreach (var (keys, word) in new[] { (aboutTheShoe, shoe), (aboutTheDecks, decks), (aboutTheBestPlay, bestPlay), (aboutTheHouseEdge, houseEdge) })
            foreach (var key in keys)
                if (!Lookup(table, key).ToLower(culture).Contains(word, StringComparison.Ordinal)) faults.Add($"{key} \"{Lookup(table, key)}\" does not say \"{word}\"");
        Assert.Empty(faults);
    }

    static IEnumerable<string> Words(string text) => Regex.Matches(text, @"\p{L}+").Select(m => m.Value);

    static bool IsLatin(char c) => char.IsLetter(c) && c <= '\u024F';
    static bool IsCyrillic(char c) => c is >= '\u0400' and <= '\u04FF';

    [Fact]
    public void No_text_is_empty()
    {
        Assert.DoesNotContain(EveryString(), s => s.Text.Length == 0);
    }

    [Fact]
    public void Only_the_two_label_words_end_in_a_blank_for_the_number_that_follows()
    {
        var padded = EveryString().Where(s => s.Text != s.Text.Trim()).ToList();
        Assert.All(padded, s => Assert.Contains(s.Key, new[] { "MinValue", "MinMaxBet" }));
        Assert.All(padded, s => Assert.EndsWith(" : ", s.Text, StringComparison.Ordinal));
        Assert.Equal(2 * Languages.Length, padded.Count);
    }

    [Fact]
    public void Only_the_Turkish_double_button_breaks_its_line()
    {
        var broken = EveryString().Where(s => s.Text.Contains("<br>", StringComparison.Ordinal)).Select(s => (s.Language, s.Key));
        Assert.Equal([("Turkish", TableNames.DoubleText)], broken);
    }

    /// <summary>One label shown in two places reads the same in both.</summary>
    [Theory]
    [InlineData("FreeTextGreen", "FreeTextRed")]
    [InlineData("PlayersHandText", "WhenPlayerHandsString")]
    [InlineData("ResetText", "ResetForText")]
    [InlineData(TableNames.PushScreenText, "PushPictureText")]
    [InlineData(TableNames.BlackjackLabelText, TableNames.YesBJText)]
    [InlineData("TitleText", TableNames.YesBJText)]
    [InlineData("HintHitString", TableNames.HitButtonText)]
    [InlineData("HintStandString", TableNames.StandButtonText)]
    [InlineData("HintSplitString", TableNames.SplitButtonText)]
    [InlineData("OddsCardPairBetText", TableNames.PerfectPairText)]
    public void A_label_shown_twice_reads_the_same(string key, string sameAs)
    {
        Assert.All(LanguageTables.All, t => Assert.Equal(AsRead(Lookup(t, sameAs)), AsRead(Lookup(t, key))));
    }

    /// <summary>A text as the eye reads it: the Latin letters of the table's Russian look-alikes read as their Cyrillic twins.</summary>
    static string AsRead(string text) =>
        string.Concat(text.Select(c => "ABCEHKMOPTXaceopxy".IndexOf(c, StringComparison.Ordinal) is var i and >= 0 ? "АВСЕНКМОРТХасеорху"[i] : c));
}
