using Blackjack.Stats;

namespace Blackjack.Lobby;

/// <summary>The options panel: sound, side bets, deck count, language, and the statistics panel.</summary>
public sealed partial class GameControl
{
    public PrefsSettings Statistics = null!;
}
