using Blackjack.Platform;

namespace Blackjack.Lobby;

/// <summary>Quitting from the lobby: its quit button (and Escape) asks first; yes ends the game like closing the window.</summary>
public sealed partial class GameControl
{
    Element quitDialog = null!;
    BoundButton quitButton = null!, quitYes = null!, quitNo = null!;

    void BindQuit(ElementBinder lobby)
    {
        quitButton = lobby.Button("QuitButton");
        quitDialog = lobby["QuitGame"];
        quitYes = lobby.Button("QuitYesButton");
        quitNo = lobby.Button("QuitNoButton");
    }

    void ConnectQuit()
    {
        quitButton.Button.Click = AskToQuit;
        quitYes.Button.Click = Quit;
        quitNo.Button.Click = StayInGame;
    }

    void AskToQuit()
    {
        CheckHighButtonClick();
        quitDialog.Show();
    }

    void StayInGame()
    {
        CheckHighButtonClick();
        quitDialog.Hide();
    }

    void Quit()
    {
        CheckHighButtonClick();
        services.Device.Quit();
    }
}
