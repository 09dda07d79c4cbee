using Blackjack.Platform;

namespace Blackjack.Tests.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "bj-store-" + Guid.NewGuid().ToString("N"));
    string FilePath => Path.Combine(dir, "settings.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void ValuesSurviveASaveAndAReadAsAnotherTypeGivesTheDefault()
    {
        var store = JsonFileSettingsStore.Open(FilePath);
        store.SetInt("PlayerMoney", 2000);
        store.SetString("language", "Türkçe «ok»");
        store.SetFloat("volume", 0.5f);
        store.Save();

        var again = JsonFileSettingsStore.Open(FilePath);
        Assert.Equal(2000, again.GetInt("PlayerMoney"));
        Assert.Equal("Türkçe «ok»", again.GetString("language"));
        Assert.Equal(0.5f, again.GetFloat("volume"));
        Assert.Equal("", again.GetString("PlayerMoney"));
        Assert.Equal(0, again.GetInt("language"));
        Assert.False(again.HasKey("missing"));
        again.DeleteKey("PlayerMoney");
        Assert.False(again.HasKey("PlayerMoney"));
    }

    [Fact]
    public void ASaveInterruptedBeforeTheRenameLeavesTheOldFileIntact()
    {
        var store = JsonFileSettingsStore.Open(FilePath);
        store.SetInt("PlayerMoney", 2000);
        store.Save();
        // A crash after writing the temporary file but before the rename leaves this behind.
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":{\"PlayerMo");

        var again = JsonFileSettingsStore.Open(FilePath);
        Assert.Equal(2000, again.GetInt("PlayerMoney"));
        Assert.Empty(again.Notices);
        again.SetInt("PlayerMoney", 2100);
        again.Save();
        Assert.Equal(2100, JsonFileSettingsStore.Open(FilePath).GetInt("PlayerMoney"));
    }

    [Theory]
    [InlineData("{\"ints\":{\"PlayerMoney\":20")]
    [InlineData("[1,2,3]")]
    [InlineData("\u0000\u00ff garbage")]
    public void ADamagedFileIsKeptAsideAndTheGameStartsFromDefaults(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, content);

        var store = JsonFileSettingsStore.Open(FilePath);
        Assert.False(store.HasKey("PlayerMoney"));
        Assert.Single(store.Notices);
        var aside = Directory.GetFiles(dir, "settings.json.damaged-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
    }

    [Fact]
    public void AFailedSaveKeepsTheValuesAndTheNextSaveWritesThem()
    {
        Directory.CreateDirectory(dir);
        // A folder where the file should be makes every write fail, as a full or read-only disk would.
        Directory.CreateDirectory(FilePath);
        var failing = JsonFileSettingsStore.Open(FilePath);
        failing.SetInt("PlayerMoney", 2500);
        failing.Save();
        Assert.Single(failing.Notices);
        Assert.Equal(2500, failing.GetInt("PlayerMoney"));
        Directory.Delete(FilePath);
        failing.Save();
        Assert.Equal(2500, JsonFileSettingsStore.Open(FilePath).GetInt("PlayerMoney"));
    }

    [Fact]
    public void WrongTypesInsideAValidFileAreSkippedOneByOne()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, "{\"ints\":{\"PlayerMoney\":\"lots\",\"deckStat\":6,\"huge\":99999999999},\"strings\":{\"GameSounds\":1,\"language\":\"German\"}}");
        var store = JsonFileSettingsStore.Open(FilePath);
        Assert.False(store.HasKey("PlayerMoney"));
        Assert.False(store.HasKey("huge"));
        Assert.Equal(6, store.GetInt("deckStat"));
        Assert.Equal("", store.GetString("GameSounds"));
        Assert.Equal("German", store.GetString("language"));
    }
}
