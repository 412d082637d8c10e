/*
 * Tests SettingsStore against real files: values written through one store are read back through a
 * new one on the same folder, and a file that can't be read as settings is set aside with its
 * content kept.
 */
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Core;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder of its own, which
    /// Dispose removes.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vexmoor-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void ValuesSurviveANewStoreAndMissingKeysReadZero()
    {
        var store = new SettingsStore(_dir);
        Assert.Equal(0, store.GetInt("Level"));
        store.SetInt("Level", 4);
        store.SetInt("CurrencyAmount", -5);

        // Nothing is saved or closed explicitly, so SetInt alone must have put the values on disk.
        var reopened = new SettingsStore(_dir);
        Assert.Equal(4, reopened.GetInt("Level"));
        Assert.Equal(-5, reopened.GetInt("CurrencyAmount"));
        Assert.False(File.Exists(Path.Combine(_dir, SettingsStore.FileName + ".tmp")));

        reopened.DeleteAll();
        Assert.Equal(0, new SettingsStore(_dir).GetInt("Level"));
    }

    [Theory]
    [InlineData("{ \"Level\": 3")]
    [InlineData("not json at all")]
    [InlineData("{ \"Level\": \"three\" }")]
    [InlineData("null")]
    public void ADamagedFileIsSetAsideAndReadsAsEmpty(string content)
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, SettingsStore.FileName);
        File.WriteAllText(path, content);

        var store = new SettingsStore(_dir);

        Assert.Equal(0, store.GetInt("Level"));
        Assert.NotNull(store.SetAsidePath);
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath!));
        // The store must still accept and persist values after setting the damaged file aside.
        store.SetInt("Level", 1);
        Assert.Equal(1, new SettingsStore(_dir).GetInt("Level"));
    }
}
