using Blackjack.Platform;
using static Blackjack.Scene.Ui;

namespace Blackjack.Scene;

/// <summary>The lobby's options panel: sound and side-bet switches, language and deck lists.</summary>
public static class OptionsView
{
    public static void Build(Element lobby)
    {
        var backdrop = Cover(lobby, "SettingsObject", "ui:overlay", Dim).Hidden();
        backdrop.Button = new ButtonPart();
        var panel = Image(lobby, "SettingsOptions", "ui:panel", 0, 0, 760, 1000).Hidden();
        LobbyView.DropDown(panel, "languageDropDown", 0, 100);
        LobbyView.DropDown(panel, "deckDropDown", 0, -60);
    }
}
