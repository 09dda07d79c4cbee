using Blackjack.Headless;

namespace Blackjack.Tests.Platform;

public class SceneIntegrityTests
{
    [Fact]
    public void EveryElementTheControllersBindExists()
    {
        // The composition root throws, listing every missing name, when a controller binds one the scene lacks.
        var host = new HeadlessHost();
        Assert.NotNull(host.Game.Canvas.Find("InGameScene"));
    }
}
