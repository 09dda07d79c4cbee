using Blackjack.Common;
using Blackjack.Platform;

namespace Blackjack.Lobby;

/// <summary>The options panel's game speed: the table plays 1, 2 or 4 times as fast, from the choice on.</summary>
public sealed partial class GameControl
{
    BoundDropDown speedDropDown = null!;

    void BindSpeed(ElementBinder ui) => speedDropDown = ui.DropDown("speedDropDown");

    void ConnectSpeed()
    {
        speedDropDown.DropDown.Opened = DropDownButtonClick.On(scheduler, this);
        speedDropDown.DropDown.Changed = SpeedChosen;
    }

    /// <summary>Fills the list and runs the table at the stored speed.</summary>
    void CreateSpeed()
    {
        speedDropDown.DropDown.ClearOptions();
        speedDropDown.DropDown.AddOptions(GameSpeed.Choices.Select(GameSpeed.Text));
        GameSpeed.Apply(store, scheduler, InGameScene);
        ShowSpeed();
    }

    /// <summary>The list shows the stored speed (another screen may have changed it).</summary>
    public void ShowSpeed()
    {
        speedDropDown.DropDown.SetValueWithoutNotify(Array.IndexOf(GameSpeed.Choices, GameSpeed.Read(store)));
        speedDropDown.ShowSelected();
    }

    void SpeedChosen(int entry)
    {
        CheckLowButtonClick();
        if (entry >= 0 && entry < GameSpeed.Choices.Length) GameSpeed.Set(store, scheduler, InGameScene, GameSpeed.Choices[entry]);
    }
}
