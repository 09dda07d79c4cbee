using System.Text;
using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Platform;

namespace Blackjack.Tests.Soak;

/// <summary>
/// A few hundred random and hostile settings files from a fixed seed: flipped bytes, cut-off files,
/// hostile tokens spliced into a real profile, well-formed files of wrong types and random bytes. Each
/// must start the game without an exception or a hang, keep aside exactly what it could not use, and
/// leave behind a file that reads back cleanly.
/// </summary>
public sealed class SettingsFuzzTests : IDisposable
{
    const int Cases = 300;
    const int Seed = 12;
    static readonly TimeSpan CaseTimeout = TestLimits.Seconds(20);

    static readonly string[] HostileTokens =
    [
        "1e39", "-1e400", "NaN", "Infinity", "\"\\ud800\"", "null", "true", "[]", "{}", "99999999999", "-0", "0.5",
        "\"PlayerMoney\": 1, \"PlayerMoney\": 2", new string('[', 200), "\u0000", "\"\u00e9\"", "\uFEFF", "//", ",", "\"", "}", ":",
    ];

    readonly string root = Path.Combine(Path.GetTempPath(), "blackjack-fuzz-" + Guid.NewGuid().ToString("N"));

    public SettingsFuzzTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public async Task NoRandomOrHostileFileCrashesHangsOrLosesWhatItHeld()
    {
        var random = new Random(Seed);
        byte[] profile = RealProfile();
        var kinds = new Dictionary<string, int>();
        for (int i = 0; i < Cases; i++)
        {
            var (kind, bytes) = Mutate(random, profile, i);
            kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
            string folder = Path.Combine(root, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            string file = Path.Combine(folder, "settings.json");
            File.WriteAllBytes(file, bytes);
            bool playAHand = i % 25 == 0;
            var run = Task.Run(() => StartsAndKeeps(file, bytes, playAHand));
            if (await Task.WhenAny(run, Task.Delay(CaseTimeout)) != run) Assert.Fail($"case {i} ({kind}) did not finish within {CaseTimeout.TotalSeconds} s");
            if (run.Exception is { } e) Assert.Fail($"case {i} ({kind}): {e.InnerException}");
        }
        Assert.All(kinds.Values, n => Assert.True(n > 10));
    }

    static void StartsAndKeeps(string file, byte[] original, bool playAHand)
    {
        var store = JsonFileSettingsStore.Open(file);
        var host = new HeadlessHost(store, seed: 5);
        host.Advance(1);
        Assert.True(host.Shown("MainScene"));
        Assert.InRange(store.GetInt(StoreKeys.PlayerMoney), 11, int.MaxValue);
        if (playAHand) SoakPlay.PlayOneHand(host);
        store.Dispose();

        var notice = Assert.Single(store.Notices.Where(n => n.Kind is NoticeKind.SettingsDamaged or NoticeKind.SettingsRepaired).DefaultIfEmpty());
        var aside = Directory.GetFiles(Path.GetDirectoryName(file)!, "settings.json.damaged-*");
        if (notice == null) Assert.Empty(aside);
        else Assert.Equal(original, File.ReadAllBytes(Assert.Single(aside)));
        using var reread = JsonFileSettingsStore.Open(file);
        Assert.Empty(reread.Notices);
        Assert.Equal(store.GetInt(StoreKeys.PlayerMoney), reread.GetInt(StoreKeys.PlayerMoney));
    }

    /// <summary>A settings file as the game writes it after some play, with statistics.</summary>
    byte[] RealProfile()
    {
        string file = Path.Combine(root, "profile", "settings.json");
        using (var store = JsonFileSettingsStore.Open(file))
        {
            store.SetInt(StoreKeys.PlayerMoney, 2000);
            store.SetFloat("volume", 0.75f);
            var host = new HeadlessHost(store, seed: 9);
            host.Tick();
            SoakPlay.PlayOneHand(host);
        }
        return File.ReadAllBytes(file);
    }

    static (string Kind, byte[] Bytes) Mutate(Random random, byte[] profile, int i)
    {
        switch (i % 5)
        {
            case 0:
                var noise = new byte[random.Next(0, 3000)];
                random.NextBytes(noise);
                return ("random bytes", noise);
            case 1:
                var flipped = (byte[])profile.Clone();
                for (int n = random.Next(1, 12); n > 0; n--) flipped[random.Next(flipped.Length)] = (byte)random.Next(256);
                return ("flipped bytes", flipped);
            case 2:
                return ("cut off", profile[..random.Next(profile.Length)]);
            case 3:
                var text = Encoding.UTF8.GetString(profile);
                for (int n = random.Next(1, 4); n > 0; n--)
                    text = text.Insert(random.Next(text.Length), HostileTokens[random.Next(HostileTokens.Length)]);
                return ("hostile tokens", Encoding.UTF8.GetBytes(text));
            default:
                return ("well-formed, wrong types", Encoding.UTF8.GetBytes(WrongTypes(random)));
        }
    }

    /// <summary>Valid JSON whose sections hold values of every type, keys given twice and members of no section.</summary>
    static string WrongTypes(Random random)
    {
        string[] keys = [StoreKeys.PlayerMoney, StoreKeys.DeckStat, StoreKeys.Language, StoreKeys.GameSounds, StoreKeys.RightBetStat, StoreKeys.Softly, "MainBetBetsValue", "x"];
        string[] values = ["5000", "-7", "1e39", "3000000000", "2.5", "\"On\"", "\"German\"", "null", "true", "[1]", "{\"a\": 1}", "\"\\ud800\""];
        string[] sections = ["strings", "ints", "floats", "extra"];
        var members = Enumerable.Range(0, random.Next(1, 4)).Select(_ =>
        {
            var pairs = Enumerable.Range(0, random.Next(0, 6)).Select(_ => $"\"{keys[random.Next(keys.Length)]}\": {values[random.Next(values.Length)]}");
            return $"\"{sections[random.Next(sections.Length)]}\": {{{string.Join(", ", pairs)}}}";
        });
        return "{" + string.Join(", ", members) + "}";
    }
}
