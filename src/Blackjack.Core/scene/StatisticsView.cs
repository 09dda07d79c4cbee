using Blackjack.Platform;
using static Blackjack.Scene.Ui;

namespace Blackjack.Scene;

/// <summary>The statistics panel: bet statistics and the decision table.</summary>
public static class StatisticsView
{
    public static void Build(Element lobby)
    {
        Image(lobby, "Statistics", "ui:panel", 0, 0, 1040, 1880).Hidden();
    }
}
