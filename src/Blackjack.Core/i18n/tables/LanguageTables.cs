namespace Blackjack.I18n;

/// <summary>The seven built-in languages; each language's table lives in its own file.</summary>
public static partial class LanguageTables
{
    /// <summary>The languages in the order of the options list.</summary>
    public static readonly IReadOnlyList<LanguageTable> All =
        [German(), English(), Spanish(), French(), Portuguese(), Russian(), Turkish()];

    /// <summary>The table of the language with this English name; any other name gets English.</summary>
    public static LanguageTable For(string name) =>
        All.FirstOrDefault(t => t.Name == name) ?? All.First(t => t.Name == "English");
}
