using Blackjack.Common;
using Blackjack.Platform;

namespace Blackjack.Lobby;

/// <summary>The text lighting of the free-gift label: typed letter by letter, then blinked, over and over (with less motion it stands still).</summary>
public sealed partial class GameControl
{
    BoundText freeString = null!;
    string freeTextChanged = "";

    void BindEffects(ElementBinder lobby) => freeString = lobby.Text("FreeTextGreen");

    IEnumerator<Wait> TextLightingStart()
    {
        if (freeTextChanged != freeText)
        {
            freeTextChanged = freeText;
            scheduler.Start(owner, TextLighting());
        }
        yield break;
    }

    /// <summary>A new word was read: the running cycle hands over to a fresh one.</summary>
    bool WordChanged()
    {
        if (freeTextChanged == freeText) return false;
        scheduler.Start(owner, TextLightingStart());
        return true;
    }

    string typedWord = "";
    string[] typedPrefixes = [];

    /// <summary>The word's beginnings as it is typed on, made once per word rather than a string per letter every cycle.</summary>
    string[] Prefixes(string word)
    {
        if (word != typedWord)
        {
            typedWord = word;
            typedPrefixes = new string[word.Length];
            for (int n = 1; n <= word.Length; n++) typedPrefixes[n - 1] = word[..n];
        }
        return typedPrefixes;
    }

    IEnumerator<Wait> TextLighting()
    {
        var label = freeString.Text;
        if (WordChanged()) yield break;
        // Behind the table no one sees the label: it waits to be seen again rather than typing on.
        while (!MainScene.ShownSelf)
        {
            yield return Wait.Seconds(1);
            if (WordChanged()) yield break;
        }
        yield return Wait.Seconds(0.3);
        if (WordChanged()) yield break;
        if (services.Presentation.StillPictures)
        {
            // Less motion: the word stands still, and is looked at again in a moment.
            yield return Wait.Seconds(1.5);
            scheduler.Start(owner, TextLighting());
            yield break;
        }
        string word = label.Value;
        label.Value = "";
        if (word == "")
        {
            yield return Wait.Seconds(1.5);
            scheduler.Start(owner, TextLighting());
            yield break;
        }
        var prefixes = Prefixes(word);
        for (int i = 0; i < word.Length; i++)
        {
            if (WordChanged()) yield break;
            yield return Wait.Seconds(0.15);
            if (WordChanged()) yield break;
            // Should another writer have changed the label meanwhile, the letter goes after what it shows.
            label.Value = label.Value == (i == 0 ? "" : prefixes[i - 1]) ? prefixes[i] : label.Value + word[i];
        }
        yield return Wait.Seconds(1.15);
        if (WordChanged()) yield break;
        yield return Wait.Seconds(0.15);
        for (int blink = 0; blink < 4; blink++)
        {
            if (WordChanged()) yield break;
            label.Value = "";
            yield return Wait.Seconds(0.15);
            if (WordChanged()) yield break;
            label.Value += word;
            if (blink < 3) yield return Wait.Seconds(0.15);
        }
        yield return Wait.Seconds(1.5);
        scheduler.Start(owner, TextLighting());
    }
}

/// <summary>Plays the low click each time a drop-down list opens, on the list's first frame.</summary>
public static class DropDownButtonClick
{
    public static Action<Element> On(Scheduler scheduler, GameControl gameControl) =>
        list => scheduler.OnFirstFrame(list, gameControl.CheckLowButtonClick);
}
