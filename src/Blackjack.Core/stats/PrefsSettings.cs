using Blackjack.Lobby;
using Blackjack.Platform;

namespace Blackjack.Stats;

/// <summary>The statistics panel: bet statistics with rates, the decision table and the resets.</summary>
public sealed partial class PrefsSettings
{
    readonly GameServices services;
    readonly Element owner;

    public GameControl GameManager = null!;

    public PrefsSettings(GameServices services, ElementBinder lobby)
    {
        this.services = services;
        owner = lobby["Statistics"];
        owner.Behaviour = this;
    }

    /// <summary>Binds the panel's buttons; runs once every controller exists.</summary>
    public void Connect()
    {
    }

    /// <summary>Opens the panel: every figure is read from the store again.</summary>
    public void StartAgain()
    {
    }
}
