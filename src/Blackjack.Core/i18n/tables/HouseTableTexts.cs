using Blackjack.Common;

namespace Blackjack.I18n;

public static partial class LanguageTables
{
    /// <summary>
    /// A house table at play: the felt's prints for rules the rooms do not play (the rooms' own taken word
    /// for word from each language's table), the early surrender's question and its "play on", and the tag
    /// of a hand given up, and the history's line of the split hands after the first.
    /// </summary>
    static TextSection HouseTableTexts() => new("A house table at play", new Dictionary<string, SectionTexts>
    {
        ["English"] = HouseTable(English(), "Split hands 2–{0}", "BLACKJACK PAYS 6 TO 5", "BLACKJACK PAYS EVEN MONEY", "BLACKJACK PAYS 2 TO 1",
            "Dealer must hit soft 17", "EARLY SURRENDER?", "PLAY ON", "SURRENDER"),
        ["German"] = HouseTable(German(), "Geteilte Hände 2–{0}", "BLACKJACK ZAHLT 6 ZU 5", "BLACKJACK ZAHLT 1 ZU 1", "BLACKJACK ZAHLT 2 ZU 1",
            "Dealer muss auf weicher 17 ziehen", "FRÜHE AUFGABE?", "WEITERSPIELEN", "AUFGABE"),
        ["French"] = HouseTable(French(), "Mains partagées 2 à {0}", "LE BLACKJACK PAIE 6 POUR 5", "LE BLACKJACK PAIE 1 POUR 1", "LE BLACKJACK PAIE 2 POUR 1",
            "Le croupier tire sur un 17 souple", "ABANDON PRÉCOCE\u00A0?", "CONTINUER", "ABANDON"),
        ["Spanish"] = HouseTable(Spanish(), "Manos divididas 2 a {0}", "EL BLACKJACK PAGA 6 A 5", "EL BLACKJACK PAGA 1 A 1", "EL BLACKJACK PAGA 2 A 1",
            "El crupier pide con 17 blando", "¿RENDICIÓN TEMPRANA?", "SEGUIR", "RENDICIÓN"),
        ["Portuguese"] = HouseTable(Portuguese(), "Mãos divididas 2 a {0}", "BLACKJACK PAGA 6 PARA 5", "BLACKJACK PAGA 1 PARA 1", "BLACKJACK PAGA 2 PARA 1",
            "O crupiê deve comprar com 17 suave", "DESISTÊNCIA ANTECIPADA?", "CONTINUAR", "DESISTIU"),
        ["Russian"] = HouseTable(Russian(), "Руки со 2-й по {0}-ю", "БЛЭКДЖЕК ПЛАТИТ 6 К 5", "БЛЭКДЖЕК ПЛАТИТ 1 К 1", "БЛЭКДЖЕК ПЛАТИТ 2 К 1",
            "Дилер берёт на мягких 17", "РАННЯЯ СДАЧА?", "ИГРАТЬ ДАЛЬШЕ", "СДАЧА"),
        ["Turkish"] = HouseTable(Turkish(), "Bölünmüş eller 2–{0}", "BLACKJACK 6'YA 5 ÖDER", "BLACKJACK 1'E 1 ÖDER", "BLACKJACK 2'YE 1 ÖDER",
            "Krupiye yumuşak 17'de kart çekmelidir", "ERKEN TESLİM?", "DEVAM ET", "TESLİM"),
    });

    static SectionTexts HouseTable(LanguageTable rooms, string splitHands, string pays6To5, string pays1To1, string pays2To1, string hitsSoft17,
        string earlySurrender, string playOn, string surrendered) => new(
        [
            (HouseTableWordKeys.BlackjackPays3To2, Text(rooms, "BlackJackPaysText")), (HouseTableWordKeys.BlackjackPays6To5, pays6To5),
            (HouseTableWordKeys.BlackjackPays1To1, pays1To1), (HouseTableWordKeys.BlackjackPays2To1, pays2To1),
            (HouseTableWordKeys.DealerStandsSoft17, Text(rooms, "DealerMustStandText")), (HouseTableWordKeys.DealerHitsSoft17, hitsSoft17),
            (HouseTableWordKeys.InsurancePays2To1, Text(rooms, "InsurancePaysText")), (CoachWordKeys.PlayOn, playOn),
            (HouseTableWordKeys.SplitHands, splitHands),
        ],
        [
            ("EarlySurrenderText", earlySurrender), ("SurrenderPictureText", surrendered),
            // The surrender button says what the coach calls it.
            ("surrenderButtonText", CoachFiguresTexts().For(rooms.Name).Words.First(w => w.Key == CoachWordKeys.Surrender).Word),
        ]);

    /// <summary>A fixed text of a language's own table, so a word that repeats it is that text and nothing else.</summary>
    static string Text(LanguageTable table, string field) => table.Texts.First(t => t.Field == field).Text;
}
