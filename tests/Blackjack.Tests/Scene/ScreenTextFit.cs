using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Tests.I18n;

namespace Blackjack.Tests.Scene;

/// <summary>
/// The texts a screen composes at run time from words and figures, which the fixed texts' fit test
/// never sees, measured as the window lays them out: those drawn below the legible scale.
/// </summary>
static class ScreenTextFit
{
    /// <summary>Every text shown on the host's screen now that only fits its element below the legible scale.</summary>
    public static IEnumerable<string> Squeezed(HeadlessHost host)
    {
        foreach (var e in host.Game.Canvas.SelfAndDescendants())
        {
            if (!e.ShownInHierarchy || e.Text is not { Value: not "" } text) continue;
            var size = Layout.RectSize(e);
            var block = BundledFonts.Layout.Layout(text, size.X, size.Y);
            if (block.Scale < TextBlock.LegibleScale) yield return $"{e.Name} \"{RichText.Plain(text.Value)}\": scale {block.Scale:0.00}";
        }
    }
}
