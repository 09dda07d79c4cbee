using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Tests.Platform;

public class SceneIntegrityTests
{
    [Fact]
    public void EveryElementTheControllersBindExists()
    {
        // Every controller binds all its elements while the game is built, and a miss throws there.
        var host = new HeadlessHost();
        Assert.NotNull(host.Game.Canvas.Find(TableNames.InGameScene));
    }

    public enum Damage { Misnamed, LacksItsPart }

    /// <summary>One element of each controller, and of each kind of part they bind.</summary>
    [Theory]
    [InlineData("PlayerMoneyText", Damage.LacksItsPart)]
    [InlineData("GameButton4", Damage.LacksItsPart)]
    [InlineData("languageDropDown", Damage.LacksItsPart)]
    [InlineData("GiftButton", Damage.Misnamed)]
    [InlineData("giftPlayerMoney", Damage.LacksItsPart)]
    [InlineData("righBetButton", Damage.LacksItsPart)]
    [InlineData("StatisticsCloseButton", Damage.Misnamed)]
    [InlineData("DeckCardLoadingBar3", Damage.LacksItsPart)]
    [InlineData("DecisionStatisticsTab", Damage.LacksItsPart)]
    [InlineData("PlayersCardNumberListDropDown", Damage.LacksItsPart)]
    [InlineData("FreeTextRed", Damage.LacksItsPart)]
    [InlineData("GiftReadyGreen", Damage.Misnamed)]
    [InlineData("SafeArea", Damage.Misnamed)]
    [InlineData(TableNames.HitButton, Damage.Misnamed)]
    [InlineData(TableNames.StandButton, Damage.LacksItsPart)]
    [InlineData("totalCardsNumber2Image", Damage.LacksItsPart)]
    [InlineData("MainBetChipSpriteText2", Damage.LacksItsPart)]
    [InlineData("MainBetChipSprite2", Damage.LacksItsPart)]
    [InlineData("Won2Picture", Damage.Misnamed)]
    [InlineData(TableNames.TotalCardsNumberText, Damage.LacksItsPart)]
    [InlineData("Chip4Location", Damage.Misnamed)]
    [InlineData(TableNames.BetSpots, Damage.Misnamed)]
    public void ADamagedSceneStopsStartUpNamingTheElement(string name, Damage damage)
    {
        var templates = new TemplateLibrary();
        var canvas = GameScene.Build(templates);
        var element = canvas.Find(name)!;
        if (damage == Damage.Misnamed) element.Name += "s";
        else
        {
            // Strip every part: the test does not need to know which one the controller reads.
            element.Text = null;
            element.Button = null;
            element.DropDown = null;
            element.Image = null;
        }
        var services = new GameServices(new Scheduler(), new MemorySettingsStore(), new RecordingSoundPlayer(),
            new FixedDevice("English", 1), new ScriptedAdService(), templates);

        var error = Assert.Throws<MissingElementException>(() => new BlackjackGame(services, canvas));
        Assert.Equal(name, error.ElementName);
        Assert.Contains("/" + name, error.Message);
    }
}

public class ElementBinderTests
{
    static (Element Root, ElementBinder Binder) Fixture()
    {
        var root = new Element("Panel");
        var row = root.Add(new Element("Row"));
        row.Add(new Element("Title") { Text = new TextPart { Value = "Options" } });
        row.Add(new Element("Close") { Button = new ButtonPart(), Image = new ImagePart() });
        row.Add(new Element("Decks") { DropDown = new DropDownPart(), Text = new TextPart() });
        row.Add(new Element("Bare") { DropDown = new DropDownPart() });
        return (root, new ElementBinder(root));
    }

    [Fact]
    public void TypedLookupsHandOutTheElementAndItsPart()
    {
        var (root, ui) = Fixture();
        var close = root.Find("Close")!;
        Assert.Same(close.Button, ui.Button("Close").Button);
        Assert.Same(close.Image, ui.Image("Close").Image);
        Assert.Same(close, ui.Button("Close").Element);
        Assert.Same(root.Find("Title")!.Text, ui.Text("Title").Text);

        var decks = ui.DropDown("Decks");
        decks.DropDown.AddOptions(["8", "6", "4"]);
        decks.DropDown.SetValueWithoutNotify(2);
        decks.ShowSelected();
        Assert.Equal("4", decks.Text.Value);
    }

    public static TheoryData<string, Func<ElementBinder, object>, string> Misses => new()
    {
        { "Missing", ui => ui["Missing"], "no element Panel/Missing" },
        { "Missing", ui => ui.Text("Missing"), "no element Panel/Missing" },
        { "Title", ui => ui.Button("Title"), "Panel/Title is not a button (it has a text)" },
        { "Close", ui => ui.Text("Close"), "Panel/Close is not a text (it has an image, a button)" },
        { "Row", ui => ui.Image("Row"), "Panel/Row is not an image (it has no part)" },
        { "Bare", ui => ui.DropDown("Bare"), "Panel/Bare is not a drop-down with a text" },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void AMissOrAWrongKindThrowsWithTheName(string name, Func<ElementBinder, object> lookup, string message)
    {
        var (_, ui) = Fixture();
        var error = Assert.Throws<MissingElementException>(() => lookup(ui));
        Assert.Equal(name, error.ElementName);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void AnElementRemovedAfterALookupIsNotHandedOutAgain()
    {
        var (root, ui) = Fixture();
        Assert.Same(root.Find("Title"), ui["Title"]);
        root.Find("Title")!.Remove();
        Assert.Throws<MissingElementException>(() => ui["Title"]);

        // A new element of that name is found in its place.
        var replacement = root.Add(new Element("Title") { Text = new TextPart() });
        Assert.Same(replacement, ui["Title"]);
    }
}
