/*
 * Drives a Pointer through presses, moves and releases over two buttons and checks which clicks
 * result, what Look reports and when drop-down lists open and close. The constructor builds the
 * tree, and each button counts its clicks under its own name in a shared dictionary. Tests name
 * their points A, B or "-" and look the coordinates up. xUnit creates a new instance for each test
 * case, so neither the counts nor a held press carry over.
 */
using System.Numerics;
using Blackjack.Platform;

namespace Blackjack.Tests.Platform;

/// <summary>Presses, releases and moves as the window delivers them: a button acts on release over the element it was pressed on.</summary>
public class PointerTests
{
    // Two buttons side by side on a 200 x 100 root; "-" is the empty root beside them.
    readonly Element root = new("root") { Size = new Vector2(300, 100), Pivot = Vector2.Zero, AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero };
    /// <summary>
    /// Both keys must be there from the start, since the increment in the click handler reads the
    /// entry first and a missing key would throw.
    /// </summary>
    readonly Dictionary<string, int> clicks = new() { ["A"] = 0, ["B"] = 0 };
    /// <summary>
    /// The centres of three 100 wide columns on the 300 wide root: A covers 0 to 100, B 100 to 200,
    /// and "-" the rest.
    /// </summary>
    readonly Dictionary<string, Vector2> at = new() { ["A"] = new(50, 50), ["B"] = new(150, 50), ["-"] = new(250, 50) };
    readonly Pointer pointer = new();

    public PointerTests()
    {
        // Offsets count from the root's centre at x = 150, so -100 puts A at 50 and 0 puts B at
        // 150. The name is a fresh variable in each round, so each handler keeps its own.
        foreach (var (name, x) in new[] { ("A", -100f), ("B", 0f) })
            root.Add(new Element(name)
            {
                Size = new(100, 100),
                AnchoredPosition = new(x, 0, 0),
                Image = new ImagePart(),
                Button = new ButtonPart { Click = () => clicks[name]++ },
            });
    }

    /// <summary>
    /// Leaving the button and coming back before the release still counts, as in the third row. A
    /// press that began elsewhere does not, even if the release is over A.
    /// </summary>
    [Theory]
    // Each step is "press X", "release X" or "move X"; the clicks of A and B after them.
    [InlineData("press A,release A", 1, 0)]
    [InlineData("press A,move B,release B", 0, 0)]
    [InlineData("press A,move -,move A,release A", 1, 0)]
    [InlineData("press -,move A,release A", 0, 0)]
    [InlineData("release A", 0, 0)]
    [InlineData("press A,release A,press B,release B,press A,release A", 2, 1)]
    public void AButtonActsOnReleaseOverTheElementItWasPressedOn(string steps, int clicksOfA, int clicksOfB)
    {
        foreach (var step in steps.Split(','))
        {
            var (action, name) = (step.Split(' ')[0], step.Split(' ')[1]);
            if (action == "press") pointer.Press(root, at[name]);
            else if (action == "release") pointer.Release(root, at[name]);
            else pointer.MoveTo(at[name]);
        }
        Assert.Equal((clicksOfA, clicksOfB), (clicks["A"], clicks["B"]));
    }

    [Fact]
    public void AButtonThatStopsRespondingWhileHeldIgnoresTheRelease()
    {
        pointer.Press(root, at["A"]);
        // Disabled between press and release: the button has to be checked again at release, not
        // only when it is pressed.
        root.Find("A")!.Button!.Enabled = false;
        Assert.False(pointer.Release(root, at["A"]));
        Assert.Equal(0, clicks["A"]);
    }

    [Fact]
    public void TheLookShowsHoverAndTheHeldButtonOnlyWhileThePointerIsOverIt()
    {
        var a = root.Find("A");
        pointer.MoveTo(at["A"]);
        Assert.Equal((a, false), pointer.Look(root));
        pointer.Press(root, at["A"]);
        Assert.Equal((a, true), pointer.Look(root));
        pointer.MoveTo(at["B"]);
        // While A is held, B gets no hover although the pointer is over it. Cancel then drops the
        // press but keeps the position, so B shows up next; Leave gives up the position too.
        Assert.Equal((null, false), pointer.Look(root));
        pointer.Cancel();
        Assert.Equal((root.Find("B"), false), pointer.Look(root));
        pointer.Leave();
        Assert.Equal((null, false), pointer.Look(root));
    }

    [Fact]
    public void ADropDownOpensOnReleaseAndAPressOutsideClosesItOnRelease()
    {
        // Offset 100 puts the list's centre at x = 250, the "-" point, so pressing there now hits
        // the list.
        var list = root.Add(new Element("list") { Size = new(100, 100), AnchoredPosition = new(100, 0, 0), Image = new ImagePart(), DropDown = new DropDownPart() });
        list.DropDown!.AddOptions(["one", "two"]);
        pointer.Press(root, at["-"]);
        Assert.False(list.DropDown.IsOpen);
        pointer.Release(root, at["-"]);
        Assert.True(list.DropDown.IsOpen);
        pointer.Press(root, at["B"]);
        Assert.True(list.DropDown.IsOpen);
        pointer.Release(root, at["B"]);
        Assert.False(list.DropDown.IsOpen);
        // The click that closes the list is not swallowed: B receives it as well.
        Assert.Equal(1, clicks["B"]);
    }

    [Fact]
    public void AClickClosesTheOpenListsOfItsOwnTreeOnly()
    {
        Element WithList(Element parent) =>
            parent.Add(new Element("list") { Size = new(100, 100), AnchoredPosition = new(100, 0, 0), Image = new ImagePart(), DropDown = new DropDownPart() });
        // Same size and layout as the shared root, so the "-" point hits the list in either tree.
        var other = new Element("other") { Size = new Vector2(300, 100), Pivot = Vector2.Zero, AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero };
        var mine = WithList(root).DropDown!;
        var theirs = WithList(other).DropDown!;
        mine.AddOptions(["one"]);
        theirs.AddOptions(["one"]);
        Assert.True(PointerInput.ClickAt(root, at["-"]));
        Assert.True(PointerInput.ClickAt(other, at["-"]));

        PointerInput.ClickAt(root, at["A"]);
        // The click on A went to root, so only the list under root closes.
        Assert.Equal((false, true), (mine.IsOpen, theirs.IsOpen));
        Assert.Empty(DropDownList.OpenLists(root));
        Assert.Single(DropDownList.OpenLists(other));
    }
}
